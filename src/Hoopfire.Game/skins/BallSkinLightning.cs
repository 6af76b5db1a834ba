using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A skin whose burning swish calls down a lightning strike instead of the ember burst: the
/// strike stands on the playfield's horizontal centre line at the ball's x. A strike that has flashed
/// waits switched off for the next one, so a burning run builds a strike once.</summary>
public sealed class BallSkinLightning : BallSkin
{
    public Template? lightningParticle;

    private readonly List<LightningStrike> spareStrikes = new();

    public override void OnSwish()
    {
        if (lightningParticle == null) return;
        var at = new Vector3(Transform.Position.X, 0, 0);
        while (spareStrikes.Count > 0)
        {
            var kept = spareStrikes[^1];
            spareStrikes.RemoveAt(spareStrikes.Count - 1);
            if (kept.IsDestroyed) continue;
            kept.Transform.Position = at;
            kept.GameObject.SetActive(true);
            return;
        }
        var strike = World.Instantiate(lightningParticle, Transform.Position, 0);
        strike.Transform.Position = at;
        var component = strike.GetComponent<LightningStrike>();
        if (component != null) component.Spare = spareStrikes;
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < spareStrikes.Count; i++)
        {
            if (!spareStrikes[i].IsDestroyed) World.Destroy(spareStrikes[i].GameObject);
        }
        spareStrikes.Clear();
        base.OnDestroy();
    }
}
