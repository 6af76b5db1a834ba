using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The meteor with moving hoops: once a hoop has slid in it travels between y 4 and y −0.5
/// and back, in one to two seconds, for as long as it waits.</summary>
public class MeteorJamWithMovingHoopsGameMode : MeteorJamMode
{
    public const float TopY = 4f, BottomY = -0.5f;

    private readonly HoopLoopPath path = new();

    protected override void CreateHoop()
    {
        var hoop = TakeHoop();
        if (hoop == null) return;
        hoop.DisableJointPhysics();
        PlaceHoop(hoop, World.Random.Range(BottomY, TopY), Side * NormalLikeGameMode.HoopX);
    }

    protected override void OnHoopArrived()
    {
        base.OnHoopArrived();
        var hoop = ArrivedHoop;
        if (hoop == null || hoop != currentHoop || isGameOver) return;
        path.Start(World, hoop.Transform, TopY, BottomY);
    }

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        path.Stop();
    }

    protected override void RemoveHoop(Hoop hoop)
    {
        path.Stop();
        base.RemoveHoop(hoop);
    }

    /// <summary>Along the looping path, at an even speed over its three straight legs.</summary>
    public override Vector3 HoopPositionIn(Hoop hoop, float seconds) => path.PositionAt(Time.Time, seconds, hoop.Transform.Position);

    public override bool HoopStaysPut => false;
}
