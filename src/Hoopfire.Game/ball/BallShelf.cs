using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The balls of a world that are off the playfield, kept switched off for the next ball of their skin
/// (one per template), whichever mode takes it: building a ball and its effects anew at every game,
/// continue and challenge attempt made garbage in play. Reached as <c>BallShelf.Of(world)</c>.
/// </summary>
public sealed class BallShelf
{
    /// <summary>Where balls built ahead of play wait for their first frame: far off the playfield.</summary>
    private static readonly Vector3 SparePosition = new(0, -100, 0);

    private readonly Dictionary<Template, Ball> spare = new();

    /// <summary>The shelf of <paramref name="world"/>, made on first use.</summary>
    public static BallShelf Of(World world) => world.Services.GetOrAdd(() => new BallShelf());

    /// <summary>A ball of <paramref name="template"/> at rest at the given place: the one on the shelf when
    /// there is one, else a new one; null when the template makes no ball.</summary>
    public Ball? Take(World world, Template template, Vector3 position, float rotation)
    {
        var kept = TakeOff(template);
        if (kept != null)
        {
            kept.Transform.SetPositionAndRotation(position, rotation);
            kept.GameObject.SetActive(true);
            // Turned as a new ball: one that spun through many turns would carry them in its angle.
            kept.references.rigid2d?.ResetPose();
            kept.PrepareForReuse();
            return kept;
        }
        var ball = world.Instantiate(template, position, rotation).GetComponent<Ball>();
        if (ball != null) ball.Template = template;
        return ball;
    }

    /// <summary>The ball of <paramref name="template"/> waiting on the shelf, taken off it still switched off
    /// for the caller to place and wake; none when there is none.</summary>
    public Ball? TakeOff(Template template)
    {
        return spare.Remove(template, out var kept) && !kept.IsDestroyed ? kept : null;
    }

    /// <summary>Takes <paramref name="ball"/> off the playfield: onto the shelf, switched off, or destroyed
    /// when its skin has one there already.</summary>
    public void PutAway(Ball ball)
    {
        var template = ball.Template;
        if (template == null || spare.ContainsKey(template))
        {
            ball.World.Destroy(ball.GameObject);
            return;
        }
        ball.World.Tweens.StopTweensOf(ball.GameObject);
        ball.GameObject.SetActive(false);
        // The one-shot modes shrink a scored or lost ball away before they put it here.
        ball.Transform.LocalScale = Vector3.One;
        spare.Add(template, ball);
    }

    /// <summary>Builds the ball of every skin with a template not on the shelf yet, far off the playfield,
    /// and shelves it. The balls come back switched on, so they start in this frame; the caller puts
    /// them away with <see cref="PutAwayFresh"/> once they have.</summary>
    public List<Ball> BuildAhead(World world, IReadOnlyList<BallParameters> skins)
    {
        var built = new List<Ball>();
        for (int i = 0; i < skins.Count; i++)
        {
            var template = skins[i].BallTemplate;
            if (template == null || spare.ContainsKey(template)) continue;
            var ball = world.Instantiate(template, SparePosition, 0).GetComponent<Ball>();
            if (ball == null) continue;
            ball.Template = template;
            spare.Add(template, ball);
            built.Add(ball);
        }
        return built;
    }

    /// <summary>Switches off the balls <see cref="BuildAhead"/> made that are still on the shelf.</summary>
    public void PutAwayFresh(List<Ball> balls)
    {
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (!ball.IsDestroyed && ball.Template != null && spare.TryGetValue(ball.Template, out var kept) && kept == ball)
            {
                ball.GameObject.SetActive(false);
            }
        }
    }
}
