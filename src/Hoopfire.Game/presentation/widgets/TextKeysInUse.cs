using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Every localisation key the game asks for, so a start-up check can hold them against
/// <c>content/strings/en.json</c>. Two sources:
/// <list type="bullet">
/// <item>the code: every string literal of the game written as a key is written, in capitals, digits
/// and underscores with at least one underscore (<c>"HOME_PLAY"</c>), is read from the game's compiled
/// literals, so a key written anywhere in the code is checked with nothing to register; a literal of
/// that form that is no text (a settings key) goes in <see cref="NotTexts"/>;</item>
/// <item>the content: the praise keys and the name ("SKIN_&lt;id&gt;") of every skin (and the default praises), the descriptions of the
/// achievements, the titles and descriptions of the challenges.</item>
/// </list>
/// Keys built at run time from pieces are not seen; keep such keys in the content files.
/// </summary>
public static class TextKeysInUse
{
    /// <summary>Literals of the key form in the game's code that are not texts.</summary>
    public static readonly IReadOnlySet<string> NotTexts = new HashSet<string>(StringComparer.Ordinal)
    {
        LocalPublisherSdk.SandboxKey,
        // The runtime's switch that code generated for a [GeneratedRegex] reads.
        "REGEX_DEFAULT_MATCH_TIMEOUT",
    };

    /// <summary>The keys of the code and of the content registered on <paramref name="world"/>, sorted.</summary>
    public static SortedSet<string> Of(World world)
    {
        var keys = new SortedSet<string>(InCode(), StringComparer.Ordinal);
        keys.UnionWith(BallParameters.DefaultPerfectStrings);
        foreach (var skin in world.Services.Get<SkinCatalog>()?.All ?? [])
        {
            keys.UnionWith(skin.PerfectStrings);
            keys.Add(SkinNames.KeyOf(skin.Id));
        }
        foreach (var achievement in world.Services.Get<AchievementCatalog>()?.Entries ?? []) keys.Add(achievement.Description);
        foreach (var challenge in world.Services.Get<ChallengeCatalog>()?.Entries ?? [])
        {
            keys.Add(challenge.Title);
            keys.Add(challenge.Description);
        }
        keys.Remove("");
        return keys;
    }

    /// <summary>The literals of the key form in the game's assembly, less <see cref="NotTexts"/>. Empty
    /// when the assembly has no file to read (a single-file build), where the content keys still count.</summary>
    public static IReadOnlyList<string> InCode()
    {
        string location = typeof(TextKeysInUse).Assembly.Location;
        if (string.IsNullOrEmpty(location) || !File.Exists(location)) return [];
        using var stream = File.OpenRead(location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var found = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            string literal = metadata.GetUserString(handle);
            if (HasKeyForm(literal) && !NotTexts.Contains(literal)) found.Add(literal);
        }
        return found;
    }

    /// <summary>Capitals, digits and underscores, a capital first, an underscore somewhere inside: HOME_PLAY, CH_01_DESC.</summary>
    public static bool HasKeyForm(string literal)
    {
        if (literal.Length < 3 || !char.IsAsciiLetterUpper(literal[0]) || literal[^1] == '_') return false;
        bool underscore = false;
        for (int i = 1; i < literal.Length; i++)
        {
            char c = literal[i];
            if (c == '_')
            {
                if (literal[i - 1] == '_') return false;
                underscore = true;
            }
            else if (!char.IsAsciiLetterUpper(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return underscore;
    }
}
