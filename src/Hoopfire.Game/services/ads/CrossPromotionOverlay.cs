using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The local publisher's cross-promotion panel, opened by its "More games" tile: where a real
/// publisher lists its other games, this one says plainly that it is a local stand-in. Its close
/// control or Escape closes it; while it is open it owns the keys and the screens below are inert.
/// </summary>
public sealed class CrossPromotionOverlay : Component
{
    public GameObject? screen;
    public UiButton? closeButton;

    private Action? close;

    public bool IsOpen => screen?.ActiveSelf == true;

    protected override void Awake()
    {
        screen?.SetActive(false);
        close = Close;
        if (closeButton != null) closeButton.Clicked += close;
    }

    public void Open()
    {
        if (screen == null || IsOpen) return;
        ModalScreens.Of(World).Opened();
        screen.SetActive(true);
        (World.Services.Get<IPublisherSdk>() as LocalPublisherSdk)?.NoteCrossPromotionOpened();
    }

    public void Close()
    {
        if (!IsOpen) return;
        screen!.SetActive(false);
        ModalScreens.Of(World).Closed();
    }

    protected override void Update()
    {
        if (IsOpen && World.Input.GetKeyDown(Key.Escape)) Close();
    }
}
