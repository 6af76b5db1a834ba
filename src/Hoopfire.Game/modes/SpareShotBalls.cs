using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The world's shelf of balls the one-shot modes put away, switched off, for their next throw
/// or attempt, each with the template it was built from so a skin gets its own ball back.</summary>
public sealed class SpareShotBalls
{
    private readonly List<(Template Template, Ball Ball)> balls = new();

    /// <summary>A put-away ball of <paramref name="template"/>, taken off the shelf; none when there is none.</summary>
    public Ball? Take(Template template)
    {
        for (int i = balls.Count - 1; i >= 0; i--)
        {
            var (t, ball) = balls[i];
            if (ball.IsDestroyed) balls.RemoveAt(i);
            else if (t == template)
            {
                balls.RemoveAt(i);
                return ball;
            }
        }
        return null;
    }

    public void Put(Template template, Ball ball)
    {
        for (int i = 0; i < balls.Count; i++) if (balls[i].Ball == ball) return;
        balls.Add((template, ball));
    }
}
