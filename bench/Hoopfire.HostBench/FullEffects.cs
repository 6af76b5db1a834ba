using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench;

/// <summary>Keeps the bloom and the vignette of the game's interface at full strength, the costliest case.</summary>
public sealed class FullEffects : Component
{
    protected override void LateUpdate()
    {
        var r = UIManager.instance?.references;
        if (r == null) return;
        r.mainCamera!.PostProcessing = true;
        r.bloomProfile?.Bloom.SetDefaults(r.maxBloom);
        r.globalProfile?.Vignette.SetDefaults(r.maxVignette);
    }
}
