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

    /// <summary>The flare left where the ball catches fire; built when the ball starts, played at every ignition.</summary>
    public Template? igniteBurst;

    private ParticleSystem? igniteFlare;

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
        if (igniteBurst != null) Ignite(igniteBurst);
        burnParticles?.Play(withChildren: true);
        softburnParticles?.Stop(withChildren: false);
        SetPicture(burnSprite);
        UIManager.instance?.Bloom(true);
        UIManager.instance?.Vignette(true);
    }

    // The flare is built once, with the ball, and played again at every ignition: building one each
    // time made garbage in play. It lives on its own object, so it stays where the fire caught.
    private void Ignite(Template burst)
    {
        if (igniteFlare == null || igniteFlare.IsDestroyed) igniteFlare = BuildFlare(burst);
        if (igniteFlare == null) return;
        igniteFlare.Transform.Position = Transform.Position;
        igniteFlare.GameObject.SetActive(true);
        igniteFlare.Stop();
        igniteFlare.Play();
    }

    // Switched off until the fire catches, and again once its ball is put away: a world keeps one
    // flare for every skin's ball, and idle ones would still be ticked every frame.
    private ParticleSystem? BuildFlare(Template burst)
    {
        var flare = World.Instantiate(burst, Transform.Position).GetComponent<ParticleSystem>();
        if (flare == null) return null;
        flare.PlayOnAwake = false;
        flare.GameObject.SetActive(false);
        // It plays in the frame it is switched on, before its own start would size it.
        flare.ReserveBuffers();
        return flare;
    }

    protected override void OnDisable()
    {
        if (igniteFlare != null && !igniteFlare.IsDestroyed) igniteFlare.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (igniteBurst != null && igniteFlare == null) igniteFlare = BuildFlare(igniteBurst);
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
