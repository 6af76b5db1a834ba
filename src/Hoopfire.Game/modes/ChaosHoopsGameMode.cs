using System.Numerics;

namespace Hoopfire.Game;

/// <summary>
/// Tilted hoops at random heights that land ever closer to the middle: the first between 3.5 and 4.5
/// from it, each next one half a unit nearer at most, from the eighth on anywhere between the middle
/// and the edge. A hoop leaves untilted for the next mode that takes it.
/// </summary>
public class ChaosHoopsGameMode : NormalLikeWithoutMultGameMode
{
    public const float HoopMinY = -1f;
    public const float HoopMaxY = 4f;

    /// <summary>Tilts are whole degrees from -30 to 29.</summary>
    public const int MinTilt = -30;
    public const int MaxTiltExclusive = 30;

    /// <summary>How near the middle the first hoop may land, and how much nearer each next one may.</summary>
    public const float FirstInnerX = 3.5f;
    public const float InnerStep = 0.5f;

    private int hoopCount;

    public int HoopCount => hoopCount;

    protected override void CreateHoop()
    {
        var hoop = TakeHoop();
        var pools = HoopsManager.instance;
        if (hoop == null || pools == null) return;
        hoop.Transform.Position = new Vector3(Side * HoopEntryX, World.Random.Range(HoopMinY, HoopMaxY), 0);
        // The tilt is the hoop object's own; resetting the hoop resets only its inner parts.
        hoop.Transform.Rotation = World.Random.Range(MinTilt, MaxTiltExclusive);
        hoop.ResetHoop();
        hoop.SetHoopCollider(pools.HoopNetCollider);
        float inner = InnerLimit(hoopCount);
        float target = direction == DIRECTION_LEFT ? World.Random.Range(-HoopX, -inner) : World.Random.Range(inner, HoopX);
        SlideIn(hoop, target);
        currentHoop = hoop;
        hoop.EnableColliders(true);
        hoopCount++;
    }

    /// <summary>The nearest to the middle the hoop after <paramref name="created"/> others may land.</summary>
    public static float InnerLimit(int created) => Math.Clamp(FirstInnerX - InnerStep * created, 0f, FirstInnerX);

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        hoopCount = 0;
    }

    public override bool HoopInPlace(Hoop hoop) => hoop == ArrivedHoop;

    public override AutoPlayStyle PlayStyle => AutoPlayStyle.Centre;

    public override string? HintKey => "HINT_TILTED";
}
