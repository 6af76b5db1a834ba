using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The test window's own behaviour: a dialog over the screens while it shows (they ignore
/// the keys meanwhile), closed by its control or Escape. The code opens it again.</summary>
public sealed class TestModeWindow : Component
{
    public UiButton? closeButton;
    public UiScrollList? list;

    private bool counted;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += Close;
    }

    protected override void OnEnable()
    {
        if (!counted) ModalScreens.Of(World).Opened();
        counted = true;
        list?.ScrollToTop();
    }

    protected override void OnDisable()
    {
        if (counted) ModalScreens.Of(World).Closed();
        counted = false;
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) Close();
    }

    public void Close() => GameObject.SetActive(false);
}
