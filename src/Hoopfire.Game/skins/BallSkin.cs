using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The look of a ball: its picture and its particle effects. The ball keeps the rules and tells
/// its skin what happened; stopping an effect stops its emission only, so live particles finish.
/// </summary>
public class BallSkin : Component
{
    public SpriteRenderer? spriteRenderer;
    public Sprite? normalSprite, burnSprite;
    public bool flipSpriteWithDirection;
    public ParticleSystem? burnParticles, softburnParticles;

    /// <summary>Played on a tap; may be absent.</summary>
    public ParticleSystem? touchParticle;

    /// <summary>Played on a swish while burning; may be absent.</summary>
    public ParticleSystem? swishParticle;

    /// <summary>The flare left where the ball catches fire; it removes itself when it is done.</summary>
    public Template? igniteBurst;

    public bool FlipSpriteWithDirection => flipSpriteWithDirection;

    public void InitSkin() => SetPicture(normalSprite);

    public void UpdateDirection(int direction)
    {
        if (flipSpriteWithDirection && spriteRenderer != null) spriteRenderer.FlipX = direction <= 0;
    }

    public void Touch() => touchParticle?.Play(withChildren: true);

    public void StopTouch() => touchParticle?.Stop(withChildren: true);

    public void SoftBurn() => softburnParticles?.Play(withChildren: false);

    public void StopSoftBurn() => softburnParticles?.Stop(withChildren: false);

    public virtual void StartBurn()
    {
        // A one-shot flare where the ball catches fire, left behind as the ball flies on.
        if (igniteBurst != null) World.Instantiate(igniteBurst, Transform.Position);
        burnParticles?.Play(withChildren: true);
        softburnParticles?.Stop(withChildren: false);
        SetPicture(burnSprite);
        UIManager.instance?.Bloom(true);
        UIManager.instance?.Vignette(true);
    }

    public virtual void StopBurn()
    {
        burnParticles?.Stop(withChildren: true);
        SetPicture(normalSprite);
        UIManager.instance?.Bloom(false);
        UIManager.instance?.Vignette(false);
    }

    public virtual void OnSwish() => swishParticle?.Play(withChildren: true);

    public virtual void OnTap() { }

    private void SetPicture(Sprite? sprite)
    {
        if (spriteRenderer != null && sprite != null) spriteRenderer.Sprite = sprite;
    }
}
