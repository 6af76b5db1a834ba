namespace Hoopfire.Game;

/// <summary>
/// Upside down: the camera turns half a turn for the run, so the playfield is seen upside down while
/// taps and physics stay as they are. The screens and the floating texts stay upright and readable; the score moves down by the roof,
/// clear of the floor and of the ball resting on it.
/// </summary>
public class RevertedCameraGameMode : NormalLikeWithoutMultGameMode
{
    public const float UpsideDown = 180f;

    public override void InitMode()
    {
        base.InitMode();
        Turn(UpsideDown);
        UIManager.instance?.PlaceHudForCamera(upsideDown: true);
    }

    public override void DestroyMode()
    {
        base.DestroyMode();
        Turn(0);
        UIManager.instance?.PlaceHudForCamera(upsideDown: false);
    }

    private void Turn(float degrees)
    {
        var camera = GameCamera.Main(World);
        if (camera != null) camera.Transform.Rotation = degrees;
    }

    public override string? HintKey => "HINT_UPSIDE_DOWN";
}
