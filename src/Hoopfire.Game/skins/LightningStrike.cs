using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The lightning skin's strike: the bolt flashes, flickers once and fades, then removes its
/// object, so a strike never outlives its flash whoever made it.</summary>
public sealed class LightningStrike : Component
{
    /// <summary>From the first frame to the strike's removal, seconds of game time.</summary>
    public const float Lifetime = 0.45f;

    public SpriteRenderer? bolt;

    private Action? remove;

    protected override void Start()
    {
        remove ??= () => World.Destroy(GameObject);
        if (bolt == null)
        {
            remove();
            return;
        }
        // Struck from either side at random, so two strikes in a row do not look the same.
        bolt.FlipX = World.Random.Range(0, 2) == 1;
        var tweens = World.Tweens;
        tweens.NewSequence()
            .Then(tweens.Fade(bolt, 0.25f, 0.06f))
            .Then(tweens.Fade(bolt, 1f, 0.04f))
            .Then(tweens.Fade(bolt, 0f, Lifetime - 0.1f))
            .WhenDone(remove)
            .BindTo(GameObject);
    }
}
