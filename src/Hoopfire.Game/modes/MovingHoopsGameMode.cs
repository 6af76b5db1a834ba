using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Moving hoops: once a hoop has slid in it travels straight up to the top of its run and down to the
/// bottom (or the other way round) and back to where it started, in one to two seconds, for as long
/// as it waits. Its ring is carried rigidly so the path can move it.
/// </summary>
public class MovingHoopsGameMode : NormalLikeWithoutMultGameMode
{
    /// <summary>The two ends of a hoop's run.</summary>
    public const float TopY = 5f, BottomY = -0.5f;

    /// <summary>The faint rails drawn along each side's run, the current side's shown; set by the template.</summary>
    public GameObject? leftRail, rightRail;

    private readonly HoopLoopPath path = new();

    protected override void CreateHoop()
    {
        var hoop = TakeHoop();
        var pools = HoopsManager.instance;
        if (hoop == null || pools == null) return;
        hoop.ResetHoop();
        hoop.DisableJointPhysics();
        hoop.Transform.Position = new Vector3(Side * HoopEntryX, World.Random.Range(0f, 5f), 0);
        hoop.SetHoopCollider(pools.HoopNetCollider);
        SlideIn(hoop, Side * HoopX);
        currentHoop = hoop;
        hoop.EnableColliders(true);
        leftRail?.SetActive(direction == DIRECTION_LEFT);
        rightRail?.SetActive(direction != DIRECTION_LEFT);
    }

    /// <summary>The slide has ended: the looping path starts from where the hoop is.</summary>
    protected override void OnHoopArrived()
    {
        base.OnHoopArrived();
        var hoop = ArrivedHoop;
        if (hoop == null || hoop != currentHoop || isGameOver) return;
        path.Start(World, hoop.Transform, TopY, BottomY);
    }

    protected override void RemoveHoop(Hoop hoop)
    {
        path.Stop();
        leftRail?.SetActive(false);
        rightRail?.SetActive(false);
        base.RemoveHoop(hoop);
    }

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        path.Stop();
        leftRail?.SetActive(false);
        rightRail?.SetActive(false);
    }

    public override bool HoopInPlace(Hoop hoop) => hoop == ArrivedHoop && path.IsRunning;

    /// <summary>Along the looping path, which runs at an even speed over its three straight legs.</summary>
    public override Vector3 HoopPositionIn(Hoop hoop, float seconds) => path.PositionAt(Time.Time, seconds, hoop.Transform.Position);

    public override AutoPlayStyle PlayStyle => AutoPlayStyle.Centre;

    public override bool HoopStaysPut => false;
}
