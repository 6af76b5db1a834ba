namespace Hoopfire.Game;

/// <summary>The steps of one hoop's way out of the screen and back into its pool, as tween callbacks.</summary>
internal sealed class HoopRemoval
{
    private readonly Hoop hoop;
    private readonly Action release;

    public HoopRemoval(Hoop hoop)
    {
        this.hoop = hoop;
        ReleaseNet = hoop.RemoveHoopCollider;
        ArrivedAfterBasket = () => Arrived(2f);
        ArrivedAfterQuit = () => Arrived(0.2f);
        release = Release;
    }

    public Action ReleaseNet { get; }
    public Action ArrivedAfterBasket { get; }
    public Action ArrivedAfterQuit { get; }

    private void Arrived(float hideAfter)
    {
        // A hoop a mode tilted goes back to its pool upright, for whichever mode takes it next.
        hoop.Transform.Rotation = 0;
        hoop.EnableColliders(false);
        hoop.RemoveHoopCollider();
        hoop.StopBurn();
        hoop.Rest();
        hoop.World.Tweens.Delay(hideAfter, release).BindTo(hoop.GameObject);
    }

    private void Release()
    {
        hoop.IsHoopActive = false;
        hoop.GameObject.SetActive(false);
    }
}
