/*
 * Turns the JSON list of challenges into checked entries that can be walked in order or looked up
 * by id. Load reads the file from a content folder and hands it to Parse, which checks the outer
 * object and passes each element to ReadEntry. The first bad value throws, so a catalog exists
 * only when all its entries passed. The skins have to be loaded beforehand, because a special
 * ball's id is resolved to its skin here. Of prefers the catalog registered with the world and
 * otherwise falls back on one static list shared by all worlds.
 */
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The challenge list of <c>content/challenges.json</c>, in the file's order (the challenges' numbering),
/// checked at start-up: an unknown mode or ball, a repeated id or a bad value stops the game with a
/// message naming the file and the entry.
/// </summary>
public sealed class ChallengeCatalog
{
    public const string FileName = "challenges.json";

    /// <summary>
    /// Stays null when loading throws, so the next read of Shipped tries again.
    /// </summary>
    private static ChallengeCatalog? shipped;

    private ChallengeCatalog(IReadOnlyList<ChallengeEntry> entries) => Entries = entries;

    public IReadOnlyList<ChallengeEntry> Entries { get; }

    /// <summary>
    /// Compares ids exactly, case included, and gives null when none matches. Parse lets no id in
    /// twice, so the first match is the only one.
    /// </summary>
    public ChallengeEntry? Find(string id)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Id == id) return Entries[i];
        }
        return null;
    }

    public static ChallengeCatalog Load(ContentFolder content, SkinCatalog skins) => Parse(content.ReadJson(FileName), content.PathOf(FileName), skins);

    /// <summary>The list the game ships with, read once, for worlds the program did not wire (tests).</summary>
    public static ChallengeCatalog Shipped
    {
        get
        {
            if (shipped != null) return shipped;
            var content = ContentFolder.Find();
            shipped = Load(content, SkinCatalog.Load(content));
            return shipped;
        }
    }

    /// <summary>The world's list when the program wired one, else the shipped one.</summary>
    public static ChallengeCatalog Of(World world) => world.Services.Get<ChallengeCatalog>() ?? Shipped;

    /// <summary>
    /// Works on JSON already read; the file argument only goes to the reader that builds the error
    /// messages.
    /// </summary>
    public static ChallengeCatalog Parse(JsonElement root, string file, SkinCatalog skins)
    {
        var reader = new ContentReader(file);
        // Has to come before the property lookup, since TryGetProperty throws its own exception on
        // anything but an object.
        if (root.ValueKind != JsonValueKind.Object) throw reader.Error(null, "the file must hold one object with a \"challenges\" list");
        reader.OnlyProperties(root, null, "challenges", "note");
        if (!root.TryGetProperty("challenges", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw reader.Error(null, "\"challenges\" must be a list of at least one challenge");
        }
        var entries = new List<ChallengeEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var entry = ReadEntry(reader, element, index, skins);
            // Runs after the whole entry was read, so a repeated entry that also holds a bad value
            // is reported for that value first.
            if (!seen.Add(entry.Id)) throw reader.Error(EntryName(index, entry.Id), $"the id {entry.Id} is used by an earlier challenge");
            entries.Add(entry);
            index++;
        }
        return new ChallengeCatalog(entries);
    }

    /// <summary>
    /// Counts from zero: the second entry is "challenges[1]" until its id is known, then
    /// "challenges[1] (SOME_ID)".
    /// </summary>
    private static string EntryName(int index, string? id) => id == null ? $"challenges[{index}]" : $"challenges[{index}] ({id})";

    private static ChallengeEntry ReadEntry(ContentReader reader, JsonElement element, int index, SkinCatalog skins)
    {
        string name = EntryName(index, null);
        if (element.ValueKind != JsonValueKind.Object) throw reader.Error(name, "a challenge must be an object");
        string id = reader.RequireString(element, "id", name);
        name = EntryName(index, id);
        reader.OnlyProperties(element, name, "id", "mode", "endless", "objective", "time", "normalTimer", "resetOnContinue",
            "difficulty", "specialBall", "title", "description", "note");
        if (!IsId(id)) throw reader.Error(name, "the id must be capital letters, digits and _ (it is also a settings key)");

        string mode = reader.RequireString(element, "mode", name);
        if (!ChallengeModeTemplates.IsKnown(mode))
        {
            throw reader.Error(name, $"unknown mode \"{mode}\" (known: {string.Join(", ", ChallengeModeTemplates.Names)})");
        }
        bool endless = reader.OptionalBool(element, "endless", name, false);
        int objective = 0;
        if (endless)
        {
            // The mere presence of the property is refused, even with a null value; an endless
            // entry keeps objective 0.
            if (element.TryGetProperty("objective", out _)) throw reader.Error(name, "the endless challenge's objective is the player's record: leave \"objective\" out");
        }
        else
        {
            objective = reader.RequireInt(element, "objective", name, 1, 1_000_000);
        }

        float time = -1;
        if (element.TryGetProperty("time", out var timeValue))
        {
            // The kind is tested first because TryGetSingle throws on a non-number. A huge number
            // such as 1e50 can come back as infinity, hence the finite test. So 0.5, 3600 and -1
            // pass, while 0, -0.5 and 3601 fail.
            if (timeValue.ValueKind != JsonValueKind.Number || !timeValue.TryGetSingle(out time) || !float.IsFinite(time) || (time <= 0 && time != -1) || time > 3600)
            {
                // A time of 0 runs out before the first basket: such a challenge could never be won.
                throw reader.Error(name, $"\"time\" must be -1 (no limit) or a positive number of seconds up to 3600, not {timeValue.GetRawText()}");
            }
        }
        bool normalTimer = reader.OptionalBool(element, "normalTimer", name, false);
        bool resetOnContinue = reader.OptionalBool(element, "resetOnContinue", name, false);

        string difficultyText = reader.RequireString(element, "difficulty", name);
        // TryParse also accepts numbers: "1" would become Medium and count as defined, so a
        // leading digit is refused. That test stays last because an empty text has no first
        // character, and TryParse has already failed on it.
        if (!Enum.TryParse<Challenge.Difficulty>(difficultyText, ignoreCase: false, out var difficulty) || !Enum.IsDefined(difficulty) || char.IsDigit(difficultyText[0]))
        {
            throw reader.Error(name, $"\"difficulty\" must be Easy, Medium or Hard, not \"{difficultyText}\"");
        }

        BallParameters? ball = null;
        string? ballId = reader.OptionalString(element, "specialBall", name);
        if (ballId != null)
        {
            // Stops at the first skin whose id matches; a ball still null afterwards means the id
            // is unknown.
            for (int i = 0; i < skins.All.Count && ball == null; i++)
            {
                if (skins.All[i].Id == ballId) ball = skins.All[i];
            }
            if (ball == null) throw reader.Error(name, $"unknown ball \"{ballId}\" (the special ball must be a skin id of {SkinCatalog.FileName})");
        }

        // Title and description are localisation keys; whether they have a text is not checked
        // here.
        string title = reader.RequireString(element, "title", name);
        string description = reader.RequireString(element, "description", name);
        return new ChallengeEntry(id, mode, objective, time, normalTimer, resetOnContinue, difficulty, ball, title, description, endless);
    }

    /// <summary>
    /// Only ASCII characters pass: "HOOP_10" is accepted, "Hoop_10" fails at its first small
    /// letter. An empty id skips the loop and fails on its length.
    /// </summary>
    private static bool IsId(string id)
    {
        foreach (char c in id)
        {
            if (!(c is >= 'A' and <= 'Z' or >= '0' and <= '9' or '_')) return false;
        }
        return id.Length > 0;
    }
}
