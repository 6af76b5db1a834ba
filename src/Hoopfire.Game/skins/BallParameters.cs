using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The tuning of one ball skin, read from <c>content/skins.json</c>. The scene builder gives each
/// entry its <see cref="BallTemplate"/> (the ball the modes create for the skin); the host paints
/// the picture named by <see cref="homeSprite"/> from <see cref="Look"/>.
/// </summary>
public class BallParameters
{
    /// <summary>The id of the skin everyone owns from the start; always the catalogue's first entry.</summary>
    public const string DefaultId = "DEFAULT";

    /// <summary>Praise keys shown at a swish when a skin names none of its own.</summary>
    public static readonly IReadOnlyList<string> DefaultPerfectStrings =
        new[] { "Great", "Hot", "Burning!", "Perfect!!", "Marvelous!!", "Amazing!!", "Nice Shot!!", "Smooth!!" };

    /// <summary>The skin's id: its key in the inventory, the selection and the per-skin game count.</summary>
    public string Id = "";

    /// <summary>Picture of the ball on the home, skin and continue screens and in a deadly wall's explosion.</summary>
    public Sprite? homeSprite;

    /// <summary>The ball the modes create for this skin; set by the scene builder.</summary>
    public Template? BallTemplate;

    /// <summary>Screen-flash colour of a swish while the ball is not burning.</summary>
    public Color NormalSwishColor = Color.Clear;

    /// <summary>Screen-flash colour of a swish while the ball burns.</summary>
    public Color OnFireSwishColor = Color.Clear;

    /// <summary>Localisation keys of the praise shown at a swish, in the order the HUD picks them.</summary>
    public string[] PerfectStrings = DefaultPerfectStrings.ToArray();

    /// <summary>A locked skin is shown as a dark silhouette with a question mark.</summary>
    public bool HideIfLocked;

    /// <summary>How the host paints the ball.</summary>
    public SkinLook Look = SkinLook.Plain;

    /// <summary>The skin's effect beyond the common touch, smoulder and burn effects.</summary>
    public SkinEffect Effect = SkinEffect.None;

    /// <summary>Colours the rainbow effect cycles through while the ball burns; empty for other effects.</summary>
    public Color[] Gradient = Array.Empty<Color>();

    /// <summary>Mirror the ball's picture toward the side it is pushed to.</summary>
    public bool FlipSpriteWithDirection;

    /// <summary>Whether this build of the game offers the skin; a row kept for later is not in the inventory's catalogue.</summary>
    public bool Offered = true;

    /// <summary>The picture of a skin's ball, which the host paints from its look: the default skin's is the
    /// game's ball picture, another skin's is named "ball_" and its id in small letters.</summary>
    public static Sprite HomeSprite(string id) => SkinPictures.Home(id);

    public override string ToString() => Id;
}
