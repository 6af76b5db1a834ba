namespace Hoopfire.Game;

// The game canvas turns with the camera, but its screens are drawn upright whatever the turn; only
// the floating texts live in the playfield's space, and must rise up the screen, not up the world.
public sealed partial class UIManager
{
    /// <summary>+1 while the camera is the right way up, -1 while it is upside down: the world's up, on the screen.</summary>
    private float ScreenUp
    {
        get
        {
            var camera = references.mainCamera;
            if (camera == null) return 1;
            return MathF.Cos(camera.Transform.Rotation * MathF.PI / 180f) < 0 ? -1 : 1;
        }
    }

    /// <summary>Where the score stands while the playfield is upside down: low on the screen, by the
    /// roof, since the floor (where the ball comes to rest) is then at the top.</summary>
    public const float ScoreHeightUpsideDown = -150f;

    /// <summary>Puts the score and the challenge's goal where the ball does not rest: by the roof when
    /// the playfield is upside down, at their usual place otherwise.</summary>
    public void PlaceHudForCamera(bool upsideDown)
    {
        float height = upsideDown ? ScoreHeightUpsideDown : ScoreHeightAtHome;
        var score = references.scoreContainer?.GetComponent<Hoopfire.Engine.UiRect>();
        if (score != null) score.AnchoredPosition = new System.Numerics.Vector2(0, height);
        var goal = references.challenges.hudGoal?.GetComponent<Hoopfire.Engine.UiRect>();
        if (goal != null) goal.AnchoredPosition = new System.Numerics.Vector2(0, height - (ScoreHeightAtHome - HudBuilder.GoalHeight));
        var chain = references.chainPerfectText?.Rect;
        if (chain != null) chain.AnchoredPosition = new System.Numerics.Vector2(0, height - (ScoreHeightAtHome - HudBuilder.ChainHeight));
    }
}
