namespace Hoopfire.Game;

/// <summary>
/// Every drawing style the painters know, by the name <c>content/skins.json</c> gives it in a skin's
/// <c>look.style</c>. The skin reader refuses any other name, so a typo stops the start instead of
/// painting a plain ball in silence; the host's painters and the game's effects match on these
/// constants. A new skin of a style listed here is a change of content only; a new style is a new
/// constant here, a painter for it, and a line in <see cref="All"/>.
/// </summary>
public static class SkinStyles
{
    /// <summary>The game's own ball: orange leather with black seams (the colours are not read).</summary>
    public const string Basketball = "basketball";

    /// <summary>A smooth leather ball in its first colour, nothing drawn on it.</summary>
    public const string Plain = "plain";

    /// <summary>Felt in the first colour with one curved seam in the second.</summary>
    public const string Tennis = "tennis";

    /// <summary>A football: panels of the first colour, pentagons of the second.</summary>
    public const string Soccer = "soccer";

    /// <summary>Six gores of the first three colours and the fourth, turn about.</summary>
    public const string Beach = "beach";

    /// <summary>Curved panels of the first and second colours, three by three.</summary>
    public const string Volley = "volley";

    /// <summary>Leather in the first colour with stitches of the second along two curves.</summary>
    public const string Baseball = "baseball";

    /// <summary>A glossy ball in the first colour with three finger holes dark in the second.</summary>
    public const string Bowling = "bowling";

    /// <summary>A black pool ball (first colour) with a disc of the second colour bearing an 8.</summary>
    public const string EightBall = "eightball";

    /// <summary>A polished metal basketball: the first colour shining, seams and shade in the second.</summary>
    public const string Gold = "gold";

    /// <summary>Rind stripes of the first two colours and a cut of flesh in the third.</summary>
    public const string Watermelon = "watermelon";

    /// <summary>A donut: dough, frosting and sprinkles in the three colours, a hole in the middle.</summary>
    public const string Donut = "donut";

    /// <summary>Cheese in the first colour, pepperoni slices in the second, crust in the third.</summary>
    public const string Pizza = "pizza";

    /// <summary>A puffy cloud in the first colour shaded with the second.</summary>
    public const string Cloud = "cloud";

    /// <summary>A clock face in the first colour, two hands in the second, the rim in the third.</summary>
    public const string Clock = "clock";

    /// <summary>An eye: white of the first colour, iris of the second, veins of the third.</summary>
    public const string Eyeball = "eyeball";

    /// <summary>A translucent sheet of the first colour with two eyes of the second.</summary>
    public const string Ghost = "ghost";

    /// <summary>A swirl of the first and second colours.</summary>
    public const string Portal = "portal";

    /// <summary>A grey moon in the first colour with craters of the second.</summary>
    public const string Moon = "moon";

    /// <summary>A planet banded in the first two colours with a pale ring of the third.</summary>
    public const string Planet = "planet";

    /// <summary>A dark ball in the first colour struck by bolts of the second.</summary>
    public const string Lightning = "lightning";

    /// <summary>A white ball of the first colour; its colours come from the skin's gradient while it burns.</summary>
    public const string Rainbow = "rainbow";

    /// <summary>Mirror tiles of the first colour, shining in the second and shaded in the third; glints sparkle on it in play.</summary>
    public const string Disco = "disco";

    /// <summary>A glowing disc in the first colour with rays of the second; a corona flickers round it in play.</summary>
    public const string Sun = "sun";

    /// <summary>An icy head of the first colour deepening to the second, with a tail that particles draw in play.</summary>
    public const string Comet = "comet";

    /// <summary>Every style, in the order the content lists name them.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Basketball, Plain, Tennis, Soccer, Beach, Volley, Baseball, Bowling, EightBall, Gold,
        Watermelon, Donut, Pizza, Cloud, Clock, Eyeball, Ghost,
        Portal, Moon, Planet, Lightning, Rainbow, Disco, Sun, Comet,
    ];

    /// <summary>Looks whose home picture carries something the spinning ball must not (the comet's tail,
    /// which its particles draw in play), so they get a play picture of their own.</summary>
    public static bool HasPlayPicture(string style) => style == Comet;

    public static bool IsKnown(string style)
    {
        foreach (string known in All)
        {
            if (known == style) return true;
        }
        return false;
    }
}
