namespace Hoopfire.Game;

/// <summary>
/// The ball flies the wrong way: every push goes away from the side of the coming hoop, and the solid
/// side wall is on the far side, so the ball rebounds off it toward the hoop (or wraps round through
/// the open side by the hoop).
/// </summary>
public class ReverseDunkGameMode : NormalLikeWithoutMultGameMode
{
    public override void SetDirection(int d)
    {
        direction = d;
        references.walls?.EnableWalls(d != DIRECTION_LEFT, d == DIRECTION_LEFT);
        currentBall?.UpdateBallDirection(-d);
    }

    /// <summary>The base gives the new ball the hoop's side; it must be pushed away from it like the first.</summary>
    public override void OnAcceptRewardedVideo()
    {
        base.OnAcceptRewardedVideo();
        currentBall?.UpdateBallDirection(-direction);
    }

    public override bool WallOnHoopSide => false;

    public override bool PushesTowardHoop => false;

    public override float WallBounciness => BumperWallsBuilder.Bounciness;

    public override string? RuleKey => "RULE_REVERSE";

    public override string? HintKey => "HINT_REVERSE";
}
