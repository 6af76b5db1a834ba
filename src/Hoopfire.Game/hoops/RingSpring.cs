using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Pulls a hinged ring back level after the ball knocks it, like the spring of a real rim, and
/// lets it and its hoop sleep once it has settled.</summary>
public sealed class RingSpring : Component
{
    public Rigidbody2D? body;
    public HingeJoint2D? hinge;

    /// <summary>Torque per degree of tilt, and per degree a second of swing (for a ring about 2 units wide).</summary>
    public float stiffness = 0.5f;
    public float damping = 0.1f;

    /// <summary>The tilt, in degrees, a sleeping ring is left at without a pull.</summary>
    private const float SleepingTilt = 2f;

    /// <summary>A ring this close to level and turning slower than the solver's own sleep speed (2 degrees a
    /// second) for this many steps has settled: the solver would wait half a second more, solving the ring
    /// and its hoop every step for a pull too small to see.</summary>
    private const float SettledTilt = 1f;
    private const float SettledSpeed = 2f;
    private const int SettledSteps = 6;

    private int settledFor;

    protected override void FixedUpdate()
    {
        if (body == null || hinge == null || !hinge.Enabled || body.BodyType != RigidbodyType2D.Dynamic) return;
        // The hinge reports its angle as seen; under a mirrored hoop the body turns the other way round.
        var scale = Transform.LossyScale;
        float tilt = scale.X * scale.Y < 0 ? -hinge.JointAngle : hinge.JointAngle;
        if (!body.IsAwake)
        {
            settledFor = 0;
            // A ring the solver has put to sleep came to rest about level; the torque would wake it (and
            // its hoop) to solve every step for a pull it cannot feel. A ball that touches it wakes it.
            if (MathF.Abs(tilt) < SleepingTilt) return;
        }
        else if (MathF.Abs(tilt) < SettledTilt && MathF.Abs(body.AngularVelocity) < SettledSpeed)
        {
            if (++settledFor >= SettledSteps)
            {
                settledFor = 0;
                body.Sleep();
                // Its hinge would wake the ring again through a hoop left awake.
                hinge.ConnectedBody?.Sleep();
                return;
            }
        }
        else
        {
            settledFor = 0;
        }
        body.AddTorque(-stiffness * tilt - damping * body.AngularVelocity);
    }
}
