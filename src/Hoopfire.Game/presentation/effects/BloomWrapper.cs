using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Animates the bloom of one profile between a resting and a blazing intensity, with a
/// chosen duration; scenes use it for glows and flashes of their own.</summary>
public sealed class BloomWrapper : Component
{
    public PostProcessProfile? effectsProfile;
    public float minBloom = 0.01f;
    public float maxBloom = 10f;
    public TweenHandle bloomTween;

    private readonly Action<float> writeIntensity;

    public BloomWrapper() => writeIntensity = WriteIntensity;

    public void Init() => WriteIntensity(minBloom);

    public void Bloom(bool state, float duration)
    {
        if (state) Run(minBloom, maxBloom, duration);
        else Run(maxBloom, minBloom, duration);
    }

    /// <summary>A flash of glow that fades back to rest.</summary>
    public void FlashBloom(float duration) => Run(maxBloom, minBloom, duration);

    private void Run(float from, float to, float duration)
    {
        WriteIntensity(from);
        bloomTween.Stop();
        bloomTween = World.Tweens.Value(from, to, duration, writeIntensity).BindTo(GameObject);
    }

    private void WriteIntensity(float intensity) => effectsProfile?.Bloom.SetDefaults(intensity);
}
