using System.Numerics;

namespace Hoopfire.Game;

/// <summary>
/// The roof and the floor are deadly (the template puts deadly walls there, which end the run or offer
/// the continue); the hoops wait lower, between -1 and 3.5, so there is room to score under the roof.
/// </summary>
public class DeadlyRoofBottomGameMode : NormalLikeWithoutMultGameMode
{
    public const float HoopMinY = -1f;
    public const float HoopMaxY = 3.5f;

    protected override void CreateHoop()
    {
        var hoop = TakeHoop();
        var pools = HoopsManager.instance;
        if (hoop == null || pools == null) return;
        hoop.ResetHoop();
        hoop.Transform.Position = new Vector3(Side * HoopEntryX, World.Random.Range(HoopMinY, HoopMaxY), 0);
        hoop.SetHoopCollider(pools.HoopNetCollider);
        SlideIn(hoop, Side * HoopX);
        currentHoop = hoop;
        hoop.EnableColliders(true);
    }

    /// <summary>The ball that touched a deadly wall has burst: the wall shows the burst and turns the
    /// ball's collider off, so it falls away behind the burst, through everything, and a continue
    /// brings a new one. The nets stop feeling it at once, or it would drag them as it falls.</summary>
    public override void GameOverOrContinue()
    {
        if (isGameOver) return;
        if (currentBall != null) HoopsManager.instance?.HoopNetCollider.Transform.SetParent(null);
        base.GameOverOrContinue();
    }

    public override bool DeadlyRoofAndFloor => true;

    public override string? RuleKey => "RULE_DEADLY";

    public override string? HintKey => "HINT_DEADLY";
}
