using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A skin whose burning swish calls down a lightning strike instead of the ember burst: the
/// strike stands on the playfield's horizontal centre line at the ball's x. The strike's template
/// removes itself when it has flashed.</summary>
public sealed class BallSkinLightning : BallSkin
{
    public Template? lightningParticle;

    public override void OnSwish()
    {
        if (lightningParticle == null) return;
        var strike = World.Instantiate(lightningParticle, Transform.Position, 0);
        strike.Transform.Position = new Vector3(Transform.Position.X, 0, 0);
    }
}
