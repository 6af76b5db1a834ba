using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The loop of a moving hoop: from where it arrived straight up to one end of its run, down to the
/// other and back, in one to two seconds at an even speed, over and over. Where the hoop will be at
/// any moment can be asked, for the built-in player's aim.
/// </summary>
public sealed class HoopLoopPath
{
    private readonly Vector3[] points = new Vector3[4];

    // The legs' lengths and their sum, measured once per loop: the player asks where the hoop will be
    // at every step of every flight it foresees.
    private readonly float[] legs = new float[3];
    private float length;
    private float startedAt, duration;
    private TweenHandle tween;

    public bool IsRunning => tween.IsActive;

    /// <summary>Starts the loop of <paramref name="hoop"/> between <paramref name="top"/> and <paramref name="bottom"/>,
    /// going up or down first at random.</summary>
    public void Start(World world, Transform hoop, float top, float bottom)
    {
        bool upFirst = world.Random.Value >= 0.5f;
        var p = hoop.Position;
        points[0] = p;
        points[1] = new Vector3(p.X, upFirst ? top : bottom, 0);
        points[2] = new Vector3(p.X, upFirst ? bottom : top, 0);
        points[3] = p;
        length = 0;
        for (int i = 1; i < points.Length; i++)
        {
            legs[i - 1] = Vector3.Distance(points[i - 1], points[i]);
            length += legs[i - 1];
        }
        duration = world.Random.Range(1f, 2f);
        startedAt = world.Time.Time;
        tween = world.Tweens.Path(hoop, points, duration).Eased(Easing.Linear).Repeat(-1, LoopMode.Restart);
    }

    public void Stop() => tween.Stop();

    /// <summary>Where the hoop will be <paramref name="seconds"/> after <paramref name="now"/>; <paramref name="fallback"/> when the loop is not running.</summary>
    public Vector3 PositionAt(float now, float seconds, Vector3 fallback)
    {
        if (!tween.IsActive || duration <= 0) return fallback;
        if (length <= 0) return points[0];
        float along = (now + seconds - startedAt) % duration / duration * length;
        for (int i = 1; i < points.Length; i++)
        {
            float leg = legs[i - 1];
            if (along <= leg) return Vector3.Lerp(points[i - 1], points[i], leg > 0 ? along / leg : 0);
            along -= leg;
        }
        return points[0];
    }
}
