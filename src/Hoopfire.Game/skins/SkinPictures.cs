using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The pictures of each ball skin, by name; the host paints them from the skin's look. Every skin has
/// a home picture (screens, slots, notices) and a burning one; a look whose home picture carries
/// something the spinning ball must not (the comet's tail, which its particles draw in play) has a
/// play picture of its own. The default skin's are the game's ball pictures.
/// </summary>
public static class SkinPictures
{
    /// <summary>The question mark laid over a hidden skin's dark silhouette while it is locked, the size of a ball picture.</summary>
    public static readonly Sprite Mystery = new("skin_mystery", 128, 128, 128);

    public static Sprite Home(string id) => id == BallParameters.DefaultId ? Pictures.Ball : Named(id, "");

    public static Sprite Burn(string id) => id == BallParameters.DefaultId ? Pictures.BallBurn : Named(id, "_burn");

    public static Sprite Play(BallParameters skin)
        => SkinStyles.HasPlayPicture(skin.Look.Style) ? Named(skin.Id, "_play") : skin.homeSprite ?? Home(skin.Id);

    private static Sprite Named(string id, string suffix)
    {
        var ball = Pictures.Ball;
        return new Sprite("ball_" + id.ToLowerInvariant() + suffix, ball.Width, ball.Height, ball.PixelsPerUnit);
    }
}
