using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Every ball skin of <c>content/skins.json</c>, in the file's order (the skin screen's order). Rows
/// the game does not offer yet are kept in <see cref="All"/> and left out of <see cref="Offered"/>,
/// which is the inventory's catalogue. The default skin is always first and always offered.
/// </summary>
public sealed class SkinCatalog
{
    /// <summary>The file's path inside the content folder.</summary>
    public const string FileName = "skins.json";

    private SkinCatalog(IReadOnlyList<BallParameters> all)
    {
        All = all;
        var offered = new List<BallParameters>();
        foreach (var skin in all) if (skin.Offered) offered.Add(skin);
        Offered = offered;
    }

    public IReadOnlyList<BallParameters> All { get; }

    public IReadOnlyList<BallParameters> Offered { get; }

    /// <summary>The default skin as it is when no file describes it.</summary>
    public static BallParameters DefaultSkin() => new()
    {
        Id = BallParameters.DefaultId,
        homeSprite = BallParameters.HomeSprite(BallParameters.DefaultId),
        NormalSwishColor = new Color(1f, 1f, 1f, 0.35f),
        OnFireSwishColor = new Color(1f, 0.55f, 0.1f, 0.45f),
    };

    /// <summary>Reads and checks the catalogue file; anything wrong is a <see cref="ContentException"/>
    /// naming the file and the entry.</summary>
    public static SkinCatalog Load(ContentFolder content) => Parse(content.ReadJson(FileName), content.PathOf(FileName));

    /// <summary>Checks and reads the catalogue held by <paramref name="root"/>; <paramref name="file"/> names it in errors.</summary>
    public static SkinCatalog Parse(JsonElement root, string file)
    {
        var reader = new ContentReader(file);
        if (root.ValueKind != JsonValueKind.Object) throw reader.Error(null, "the file must hold one object with a \"skins\" list");
        reader.OnlyProperties(root, null, "skins", "note");
        if (!root.TryGetProperty("skins", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw reader.Error(null, "\"skins\" must be a list of at least one skin, the default first");
        }

        var skins = new List<BallParameters>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var skin = SkinEntryReader.Read(reader, element, index);
            string entry = SkinEntryReader.EntryName(index, skin.Id);
            if (!seen.Add(skin.Id)) throw reader.Error(entry, $"the id {skin.Id} is used by an earlier skin");
            if (index == 0 && skin.Id != BallParameters.DefaultId)
            {
                throw reader.Error(entry, $"the first skin must be the default skin, {BallParameters.DefaultId}");
            }
            if (skin.Id == BallParameters.DefaultId)
            {
                if (index != 0) throw reader.Error(entry, "the default skin must come first");
                if (!skin.Offered) throw reader.Error(entry, "the default skin is always offered");
            }
            skins.Add(skin);
            index++;
        }
        return new SkinCatalog(skins);
    }

}
