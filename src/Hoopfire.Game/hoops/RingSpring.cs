using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Pulls a hinged ring back level after the ball knocks it, like the spring of a real rim.</summary>
public sealed class RingSpring : Component
{
    public Rigidbody2D? body;
    public HingeJoint2D? hinge;

    /// <summary>Torque per degree of tilt, and per degree a second of swing.</summary>
    public float stiffness = 0.35f;
    public float damping = 0.02f;

    protected override void FixedUpdate()
    {
        if (body == null || hinge == null || !hinge.Enabled || body.BodyType != RigidbodyType2D.Dynamic) return;
        float swing = body.AngularVelocity;
        body.AddTorque(-stiffness * hinge.JointAngle - damping * swing);
    }
}
