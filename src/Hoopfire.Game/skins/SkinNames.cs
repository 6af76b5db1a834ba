using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The name a player reads for a skin: the text "SKIN_&lt;id&gt;", else the id itself.</summary>
public static class SkinNames
{
    // The keys are made once per skin: the skins screen names every slot each time it opens.
    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal);

    public static string KeyOf(string id)
    {
        lock (Keys)
        {
            if (!Keys.TryGetValue(id, out var key))
            {
                key = "SKIN_" + id;
                Keys.Add(id, key);
            }
            return key;
        }
    }

    public static string Of(World world, string id) => world.Localization.Get(KeyOf(id)) ?? id;
}
