using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Pulls a hinged ring back level after the ball knocks it, like the spring of a real rim.</summary>
public sealed class RingSpring : Component
{
    public Rigidbody2D? body;
    public HingeJoint2D? hinge;

    /// <summary>Torque per degree of tilt, and per degree a second of swing (for a ring about 2 units wide).</summary>
    public float stiffness = 0.5f;
    public float damping = 0.1f;

    /// <summary>The tilt, in degrees, a sleeping ring is left at without a pull.</summary>
    private const float SleepingTilt = 2f;

    protected override void FixedUpdate()
    {
        if (body == null || hinge == null || !hinge.Enabled || body.BodyType != RigidbodyType2D.Dynamic) return;
        // The hinge reports its angle as seen; under a mirrored hoop the body turns the other way round.
        var scale = Transform.LossyScale;
        float tilt = scale.X * scale.Y < 0 ? -hinge.JointAngle : hinge.JointAngle;
        // A ring the solver has put to sleep came to rest about level; the torque would wake it (and
        // its hoop) to solve every step for a pull it cannot feel. A ball that touches it wakes it.
        if (!body.IsAwake && MathF.Abs(tilt) < SleepingTilt) return;
        body.AddTorque(-stiffness * tilt - damping * body.AngularVelocity);
    }
}
