using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The achievements of <c>content/achievements.json</c>, in the file's order (the order their listeners
/// run in). Checked against the skin catalogue when loaded: every achievement but the example unlocks a
/// skin of <c>skins.json</c> other than the default one, watches the counter its class reads, and has an
/// id (class and objective) of its own, since achievements sharing one share their validation mark; no
/// two achievements unlock one skin.
/// </summary>
public sealed class AchievementCatalog
{
    /// <summary>The file's path inside the content folder.</summary>
    public const string FileName = "achievements.json";

    private AchievementCatalog(IReadOnlyList<AchievementTemplate> entries) => Entries = entries;

    public IReadOnlyList<AchievementTemplate> Entries { get; }

    /// <summary>No achievement at all, for a world that loads none.</summary>
    public static AchievementCatalog Empty { get; } = new(Array.Empty<AchievementTemplate>());

    /// <summary>The templates the achievement manager instantiates, in the file's order.</summary>
    public List<Template> Templates()
    {
        var templates = new List<Template>(Entries.Count);
        foreach (var entry in Entries) templates.Add(entry.ToTemplate());
        return templates;
    }

    /// <summary>Reads and checks the file; anything wrong is a <see cref="ContentException"/> naming the
    /// file and the entry (and the skin catalogue, for a skin it does not hold).</summary>
    public static AchievementCatalog Load(ContentFolder content, SkinCatalog skins)
        => Parse(content.ReadJson(FileName), content.PathOf(FileName), skins, content.PathOf(SkinCatalog.FileName));

    public static AchievementCatalog Parse(JsonElement root, string file, SkinCatalog skins, string skinsFile)
    {
        var reader = new ContentReader(file);
        if (root.ValueKind != JsonValueKind.Object) throw reader.Error(null, "the file must hold one object with an \"achievements\" list");
        reader.OnlyProperties(root, null, "achievements", "note");
        if (!root.TryGetProperty("achievements", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw reader.Error(null, "\"achievements\" must be a list");
        }

        var entries = new List<AchievementTemplate>();
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        var unlockers = new Dictionary<string, string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var entry = ReadEntry(reader, element, index, skins, skinsFile);
            string name = EntryName(index, entry);
            if (ids.TryGetValue(entry.AchievementId, out string? earlier))
            {
                throw reader.Error(name, $"{earlier} has the same class and objective, so both share one validation mark and only the first could ever unlock its skin");
            }
            // A locked skin shows the goal of one achievement; a second one naming the same skin would
            // make that goal wrong and leave the other's reward already owned.
            if (entry.SkinId != null && unlockers.TryGetValue(entry.SkinId, out string? claimant))
            {
                throw reader.Error(name, $"{claimant} already unlocks {entry.SkinId}: a skin is unlocked by one achievement only");
            }
            ids.Add(entry.AchievementId, name);
            if (entry.SkinId != null) unlockers.Add(entry.SkinId, name);
            entries.Add(entry);
            index++;
        }
        return new AchievementCatalog(entries);
    }

    private static string EntryName(int index, AchievementTemplate entry)
        => entry.SkinId == null ? $"achievements[{index}] ({entry.AchievementId})" : $"achievements[{index}] ({entry.AchievementId} for {entry.SkinId})";

    private static AchievementTemplate ReadEntry(ContentReader reader, JsonElement element, int index, SkinCatalog skins, string skinsFile)
    {
        string entry = $"achievements[{index}]";
        if (element.ValueKind != JsonValueKind.Object) throw reader.Error(entry, "an achievement must be an object");
        reader.OnlyProperties(element, entry, "class", "objective", "description", "skin", "progressBar", "counters", "note");

        string className = reader.RequireString(element, "class", entry);
        if (!AchievementClasses.TryGetCounter(className, out var counter))
        {
            throw reader.Error(entry, $"unknown achievement class \"{className}\" (known: {string.Join(", ", AchievementClasses.Names)})");
        }
        int objective = reader.RequireInt(element, "objective", entry, 1, int.MaxValue);
        entry = $"achievements[{index}] ({className}{objective})";
        string description = reader.RequireString(element, "description", entry);
        bool progressBar = reader.OptionalBool(element, "progressBar", entry, false);

        string? skin = reader.OptionalString(element, "skin", entry);
        if (skin == null && className != nameof(ExampleAchievement)) throw reader.Error(entry, "\"skin\" is missing: which skin does it unlock?");
        if (skin != null)
        {
            if (skin == BallParameters.DefaultId) throw reader.Error(entry, $"{skin} is owned from the start; no achievement unlocks it");
            bool known = false;
            foreach (var s in skins.All) known |= s.Id == skin;
            if (!known) throw reader.Error(entry, $"the skin \"{skin}\" is not in {skinsFile}");
        }

        if (!element.TryGetProperty("counters", out var counterList)) throw reader.Error(entry, "\"counters\" is missing: which counters does it watch?");
        var counters = new List<AchievementKeys>();
        foreach (string name in reader.StringList(counterList, "counters", entry, 1))
        {
            if (!Enum.TryParse<AchievementKeys>(name, ignoreCase: false, out var key) || !Enum.IsDefined(key) || name != key.ToString())
            {
                throw reader.Error(entry, $"unknown counter \"{name}\" (known: {string.Join(", ", Enum.GetNames<AchievementKeys>())})");
            }
            if (counters.Contains(key)) throw reader.Error(entry, $"the counter {name} is listed twice");
            counters.Add(key);
        }
        if (!counters.Contains(counter))
        {
            throw reader.Error(entry, $"{className} reads the counter {counter}, which \"counters\" must list or it would never check itself");
        }
        return new AchievementTemplate(className, objective, description, skin, progressBar, counters);
    }
}
