using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The publisher's cross-promotion panel, as far as the game asked for it.</summary>
public sealed class CrossPromotionWrapper : Component
{
    /// <summary>Where the panel goes on a screen narrower than 1 : 2, clear of the playfield's edge.</summary>
    public static readonly Vector2 NarrowScreenPosition = new(-200f, -485f);

    /// <summary>The one wrapper of the running game; null when there is none.</summary>
    public static CrossPromotionWrapper? instance;

    /// <summary>The CrossPromotionWrapper of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static CrossPromotionWrapper? Of(World world) => world.Services.Get<CrossPromotionWrapper>();

    /// <summary>Whether the panel is shown, as far as the game's own requests go.</summary>
    public bool isShowing;

    /// <summary>The panel's anchored position in canvas units; the scene sets it, <see cref="Init"/> may move it.</summary>
    public Vector2 panelPosition;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    /// <summary>Called by the game manager at its creation: moves the panel out of the way on a narrow screen.</summary>
    public void Init()
    {
        var screen = World.Screen;
        if (screen.Height > 0 && (float)screen.Width / screen.Height < 0.5f) panelPosition = NarrowScreenPosition;
    }

    public void Show()
    {
        if (isShowing) return;
        isShowing = true;
        PublisherServices.Sdk?.ShowCrossPromotion();
    }

    public void Hide()
    {
        if (!isShowing) return;
        isShowing = false;
        PublisherServices.Sdk?.HideCrossPromotion();
    }
}
