using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The name a player reads for a skin: the text "SKIN_&lt;id&gt;", else the id itself.</summary>
public static class SkinNames
{
    public static string KeyOf(string id) => "SKIN_" + id;

    public static string Of(World world, string id) => world.Localization.Get(KeyOf(id)) ?? id;
}
