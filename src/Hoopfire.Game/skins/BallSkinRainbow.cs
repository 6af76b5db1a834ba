using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A white skin that cycles through its gradient while it burns, 0.1 s per colour, and turns
/// white again when the burn stops.</summary>
public sealed class BallSkinRainbow : BallSkin
{
    public const float StepSeconds = 0.1f;

    public Color[] gradient = Array.Empty<Color>();

    /// <summary>The running colour loop; none until the first burn.</summary>
    public TweenHandle? gradientSequence;

    public override void StartBurn()
    {
        base.StartBurn();
        gradientSequence?.Stop();
        if (spriteRenderer == null || gradient.Length == 0) return;
        spriteRenderer.Color = gradient[0];
        var sequence = World.Tweens.NewSequence();
        foreach (var color in gradient) sequence.Then(Step(color));
        sequence.Then(Step(gradient[0]));
        gradientSequence = sequence.Repeat(-1).BindTo(GameObject);
    }

    public override void StopBurn()
    {
        base.StopBurn();
        if (gradientSequence == null) return;
        gradientSequence.Value.Stop();
        if (spriteRenderer != null) spriteRenderer.Color = Color.White;
    }

    // No easing of its own: each step keeps the tweens' default.
    private TweenHandle Step(Color color) => World.Tweens.Tint(spriteRenderer!, color, StepSeconds);
}
