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

    private TweenHandle pathTween;
    private readonly Vector3[] path = new Vector3[4];
    private float pathStart, pathDuration;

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
        bool upFirst = World.Random.Value >= 0.5f;
        var p = hoop.Transform.Position;
        path[0] = p;
        path[1] = new Vector3(p.X, upFirst ? TopY : BottomY, 0);
        path[2] = new Vector3(p.X, upFirst ? BottomY : TopY, 0);
        path[3] = p;
        pathDuration = World.Random.Range(1f, 2f);
        pathStart = Time.Time;
        pathTween = World.Tweens.Path(hoop.Transform, path, pathDuration).Eased(Easing.Linear).Repeat(-1, LoopMode.Restart);
    }

    protected override void RemoveHoop(Hoop hoop)
    {
        pathTween.Stop();
        leftRail?.SetActive(false);
        rightRail?.SetActive(false);
        base.RemoveHoop(hoop);
    }

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        pathTween.Stop();
        pathTween = default;
        Array.Clear(path);
        pathStart = pathDuration = 0;
        leftRail?.SetActive(false);
        rightRail?.SetActive(false);
    }

    public override bool HoopInPlace(Hoop hoop) => hoop == ArrivedHoop && pathTween.IsActive;

    /// <summary>Along the looping path, which runs at an even speed over its three straight legs.</summary>
    public override Vector3 HoopPositionIn(Hoop hoop, float seconds)
    {
        if (!pathTween.IsActive || pathDuration <= 0) return hoop.Transform.Position;
        float length = 0;
        for (int i = 1; i < path.Length; i++) length += Vector3.Distance(path[i - 1], path[i]);
        if (length <= 0) return path[0];
        float elapsed = (Time.Time + seconds - pathStart) % pathDuration;
        float along = elapsed / pathDuration * length;
        for (int i = 1; i < path.Length; i++)
        {
            float leg = Vector3.Distance(path[i - 1], path[i]);
            if (along <= leg) return Vector3.Lerp(path[i - 1], path[i], leg > 0 ? along / leg : 0);
            along -= leg;
        }
        return path[0];
    }

    public override AutoPlayStyle PlayStyle => AutoPlayStyle.Centre;

    public override bool HoopStaysPut => false;
}
