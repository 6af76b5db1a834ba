using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Shows the banner strip and the cross-promotion tile while the local publisher has them
/// up; the tile sits where the cross-promotion wrapper placed the panel.</summary>
public sealed class AdStrips : Component
{
    public GameObject? banner;
    public UiRect? crossPromotion;

    private LocalPublisherSdk? sdk;

    protected override void Start()
    {
        sdk = World.Services.Get<IPublisherSdk>() as LocalPublisherSdk;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        bool bannerOn = sdk?.IsBannerShown == true;
        if (banner != null && banner.ActiveSelf != bannerOn) banner.SetActive(bannerOn);
        if (crossPromotion == null) return;
        bool promotionOn = sdk?.IsCrossPromotionShown == true;
        if (crossPromotion.GameObject.ActiveSelf != promotionOn) crossPromotion.GameObject.SetActive(promotionOn);
        var wrapper = CrossPromotionWrapper.instance;
        if (promotionOn && wrapper != null && wrapper.panelPosition != Vector2.Zero && crossPromotion.AnchoredPosition != wrapper.panelPosition)
            crossPromotion.AnchoredPosition = wrapper.panelPosition;
    }
}
