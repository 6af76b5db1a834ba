/*
 * Turns one JSON object of the skin catalogue into a BallParameters, or throws an error that names
 * the entry at fault. Read checks the id first, then the property names, and then fills the skin,
 * handing the look and the effect to their own readers. The gradient comes last because whether it
 * is required or refused depends on the effect just read. No state is kept between entries.
 */
using System.Text.Json;

namespace Hoopfire.Game;

/// <summary>Reads and checks one entry of the skin catalogue.</summary>
internal static class SkinEntryReader
{
    private const int MaxIdLength = 32;

    // The HUD picks entries 0 to 2 by multiplier and a random one from index 3 on.
    private const int MinPerfectStrings = 4;

    /// <summary>
    /// With index 3 this gives "skins[3]" while the id is unknown or unchecked, and "skins[3]
    /// (MOON)" once it has passed.
    /// </summary>
    public static string EntryName(int index, string? id) => id == null ? $"skins[{index}]" : $"skins[{index}] ({id})";

    public static BallParameters Read(ContentReader reader, JsonElement element, int index)
    {
        string entry = EntryName(index, null);
        if (element.ValueKind != JsonValueKind.Object) throw reader.Error(entry, "a skin must be an object");

        string id = reader.RequireString(element, "id", entry);
        if (!IsValidId(id))
        {
            throw reader.Error(entry, $"the id \"{id}\" must be 1 to {MaxIdLength} capital letters, digits or '_' (it is part of settings keys)");
        }
        entry = EntryName(index, id);
        // A new property must be added to this list as well as read below. "note" is listed but
        // its value goes unused.
        reader.OnlyProperties(element, entry, "id", "offered", "look", "normalSwishColor", "onFireSwishColor",
            "perfectStrings", "hideIfLocked", "effect", "gradient", "flipWithDirection", "note");

        var skin = new BallParameters
        {
            Id = id,
            homeSprite = BallParameters.HomeSprite(id),
            Offered = reader.OptionalBool(element, "offered", entry, true),
            Look = ReadLook(reader, reader.RequireObject(element, "look", entry), entry),
            NormalSwishColor = reader.RequireColor(element, "normalSwishColor", entry),
            OnFireSwishColor = reader.RequireColor(element, "onFireSwishColor", entry),
            HideIfLocked = reader.OptionalBool(element, "hideIfLocked", entry, false),
            FlipSpriteWithDirection = reader.OptionalBool(element, "flipWithDirection", entry, false),
        };
        // Without this property the skin keeps the PerfectStrings that BallParameters starts with.
        if (element.TryGetProperty("perfectStrings", out var praise))
        {
            skin.PerfectStrings = reader.StringList(praise, "perfectStrings", entry, MinPerfectStrings);
        }
        skin.Effect = ReadEffect(reader, reader.OptionalString(element, "effect", entry), entry);
        // Presence alone counts, so a gradient written as null is still refused on a skin that is
        // not a rainbow.
        bool hasGradient = element.TryGetProperty("gradient", out var gradient);
        if (skin.Effect == SkinEffect.Rainbow)
        {
            if (!hasGradient) throw reader.Error(entry, "a rainbow skin needs a \"gradient\" of colours");
            skin.Gradient = reader.ColorList(gradient, "gradient", entry, 2);
        }
        else if (hasGradient)
        {
            throw reader.Error(entry, "only a rainbow skin has a \"gradient\"");
        }
        return skin;
    }

    private static SkinLook ReadLook(ContentReader reader, JsonElement look, string entry)
    {
        reader.OnlyProperties(look, entry, "style", "colors", "note");
        string style = reader.RequireString(look, "style", entry);
        // The match is exact, case included: "comet" passes and "Comet" is refused.
        if (!SkinStyles.IsKnown(style))
        {
            throw reader.Error(entry, $"\"look.style\" \"{style}\" is not a style the painters know ({string.Join(", ", SkinStyles.All)})");
        }
        if (!look.TryGetProperty("colors", out var colors)) throw reader.Error(entry, "\"look\" needs \"colors\"");
        return new SkinLook(style, reader.ColorList(colors, "look.colors", entry, 1));
    }

    /// <summary>
    /// A null effect means the same as "none". Names match by exact case, so "Rainbow" throws.
    /// </summary>
    private static SkinEffect ReadEffect(ContentReader reader, string? effect, string entry) => effect switch
    {
        null or "none" => SkinEffect.None,
        "lightning" => SkinEffect.Lightning,
        "rainbow" => SkinEffect.Rainbow,
        _ => throw reader.Error(entry, $"\"effect\" must be none, lightning or rainbow, not \"{effect}\""),
    };

    /// <summary>
    /// Lengths 1 to 32 pass. Since lower-case letters are refused, two different ids stay different
    /// when SkinPictures lower-cases them into picture names.
    /// </summary>
    private static bool IsValidId(string id)
    {
        if (id.Length is 0 or > MaxIdLength) return false;
        foreach (char c in id)
        {
            if (!(c is >= 'A' and <= 'Z' or >= '0' and <= '9' or '_')) return false;
        }
        return true;
    }
}
