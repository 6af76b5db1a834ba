using Hoopfire.Engine;

namespace Hoopfire.Game;

// Bloom follows the burning ball; the vignette the burn, the time-out and the game over. Each
// call jumps to the start of its direction and takes half a second to the other end.
public sealed partial class UIManager
{
    public const float EffectDuration = 0.5f;

    private Action<float>? writeBloom;
    private Action<float>? writeVignette;

    public void Bloom(bool state)
    {
        BloomOn = state;
        var r = references;
        bool gentle = ComfortSettings.ReduceMotion(World);
        float high = gentle ? r.minBloom + (r.maxBloom - r.minBloom) * ComfortSettings.GentleBloom : r.maxBloom;
        float from = state ? r.minBloom : high, to = state ? high : r.minBloom;
        WriteBloom(from);
        bloomTween.Stop();
        float duration = gentle ? EffectDuration * ComfortSettings.GentleBloomSlowdown : EffectDuration;
        bloomTween = World.Tweens.Value(from, to, duration, writeBloom!).BindTo(GameObject);
    }

    public void Vignette(bool state)
    {
        var r = references;
        float from = state ? r.minVignette : r.maxVignette, to = state ? r.maxVignette : r.minVignette;
        WriteVignette(from);
        vignetteTween.Stop();
        vignetteTween = World.Tweens.Value(from, to, EffectDuration, writeVignette!).BindTo(GameObject);
    }

    /// <summary>Both effects back to rest at once.</summary>
    public void InitBurn()
    {
        BloomOn = false;
        bloomTween.Stop();
        vignetteTween.Stop();
        WriteBloom(references.minBloom);
        WriteVignette(references.minVignette);
    }

    private void WriteBloom(float intensity) => references.bloomProfile?.Bloom.SetDefaults(intensity);

    private void WriteVignette(float intensity) => references.globalProfile?.Vignette.SetDefaults(intensity);
}
