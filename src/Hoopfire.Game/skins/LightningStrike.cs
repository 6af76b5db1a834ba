using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The lightning skin's strike: the bolt flashes, flickers once and fades, then leaves, so a
/// strike never outlives its flash whoever made it. A strike with a <see cref="Spare"/> list is switched
/// off into it for the next strike; one without removes its object.</summary>
public sealed class LightningStrike : Component
{
    /// <summary>From the first frame to the strike's removal, seconds of game time.</summary>
    public const float Lifetime = 0.45f;

    public SpriteRenderer? bolt;

    /// <summary>Where the strike waits, switched off, once it has flashed; none removes it instead.</summary>
    public List<LightningStrike>? Spare;

    private Action? leave;

    protected override void Start()
    {
        leave ??= Leave;
        if (bolt == null)
        {
            leave();
            return;
        }
        // Struck from either side at random, so two strikes in a row do not look the same.
        bolt.FlipX = World.Random.Range(0, 2) == 1;
        bolt.Color = bolt.Color with { A = 1 };
        var tweens = World.Tweens;
        tweens.NewSequence()
            .Then(tweens.Fade(bolt, 0.25f, 0.06f))
            .Then(tweens.Fade(bolt, 1f, 0.04f))
            .Then(tweens.Fade(bolt, 0f, Lifetime - 0.1f))
            .WhenDone(leave)
            .BindTo(GameObject);
    }

    private void Leave()
    {
        if (Spare == null)
        {
            World.Destroy(GameObject);
            return;
        }
        GameObject.SetActive(false);
        // Switched on again, it flashes from the start, at the point of the frame a new strike would.
        StartAgain();
        Spare.Add(this);
    }
}
