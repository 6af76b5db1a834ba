using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The jumping hoop: from the moment it appears until it is scored it keeps jumping to random spots on
/// its side, each jump lasting between <see cref="minMoveTime"/> and <see cref="maxMoveTime"/>. Its ring
/// is carried rigidly so the tween can move it.
/// </summary>
public class CrazyHoopGameMode : NormalLikeWithoutMultGameMode
{
    /// <summary>Shortest and longest duration of one jump, seconds.</summary>
    public float minMoveTime = 0.3f;
    public float maxMoveTime = 1f;

    /// <summary>Where a jump may land: this far from the middle on the hoop's side, and this high.</summary>
    public const float MinX = 1.5f, MaxX = 3.5f;
    public const float MinY = -1f, MaxY = 5f;

    private Action? moveAgain;

    // The jump under way, for the built-in player's foresight.
    private Vector3 moveFrom, moveTo;
    private float moveStart, moveDuration;

    protected override void CreateHoop()
    {
        var hoop = TakeHoop();
        var pools = HoopsManager.instance;
        if (hoop == null || pools == null) return;
        hoop.ResetHoop();
        hoop.DisableJointPhysics();
        hoop.Transform.Position = new Vector3(Side * HoopEntryX, World.Random.Range(0f, 5f), 0);
        hoop.SetHoopCollider(pools.HoopNetCollider);
        currentHoop = hoop;
        MoveHoopToRandomPos();
        hoop.EnableColliders(true);
    }

    /// <summary>One jump of the current hoop to a random spot, and at its end the next.</summary>
    private void MoveHoopToRandomPos()
    {
        var hoop = currentHoop;
        if (hoop == null || isGameOver) return;
        World.Tweens.StopTweensOf(hoop.Transform);
        moveFrom = hoop.Transform.Position;
        moveTo = GetRandomPosition();
        moveStart = Time.Time;
        moveDuration = World.Random.Range(minMoveTime, maxMoveTime);
        moveAgain ??= MoveHoopToRandomPos;
        World.Tweens.Move(hoop.Transform, moveTo, moveDuration).Eased(Easing.BackOut).WhenDone(moveAgain);
    }

    /// <summary>A spot on the side of the coming hoop.</summary>
    private Vector3 GetRandomPosition()
    {
        float x = World.Random.Range(MinX, MaxX);
        return new Vector3(direction == DIRECTION_LEFT ? -x : x, World.Random.Range(MinY, MaxY), 0);
    }

    /// <summary>The jumps stop for the hoop that leaves (the scored one, still current when a basket removes it).</summary>
    protected override void RemoveHoop(Hoop hoop)
    {
        if (currentHoop != null) World.Tweens.StopTweensOf(currentHoop.Transform);
        base.RemoveHoop(hoop);
    }

    public override void PrepareForNextRun()
    {
        base.PrepareForNextRun();
        moveFrom = moveTo = default;
        moveStart = moveDuration = 0;
    }

    public override bool HoopInPlace(Hoop hoop) => hoop == currentHoop && moveDuration > 0;

    /// <summary>Along the jump under way; after it, where it lands (the next jump is not drawn yet).</summary>
    public override Vector3 HoopPositionIn(Hoop hoop, float seconds)
    {
        float t = Math.Clamp((Time.Time + seconds - moveStart) / moveDuration, 0f, 1f);
        return Vector3.Lerp(moveFrom, moveTo, Easings.Evaluate(Easing.BackOut, t));
    }

    public override AutoPlayStyle PlayStyle => AutoPlayStyle.Centre;

    public override bool HoopStaysPut => false;

    public override string? HintKey => "HINT_CRAZY";
}
