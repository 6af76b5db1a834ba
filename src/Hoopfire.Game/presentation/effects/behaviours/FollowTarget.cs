using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Keeps its object at its target plus <see cref="offset"/>, after every frame. Given a new target
/// while <see cref="lerping"/>, it first glides there (about a second at <see cref="lerpSpeed"/> 1,
/// slowing as it arrives). With <see cref="followRotation"/> it also turns as the target turns; with
/// <see cref="smoothRotation"/> it turns in half-second animations, a new one only once the target
/// has turned more than <see cref="minSmoothAngle"/> degrees from the last angle it went for.
/// </summary>
public sealed class FollowTarget : Component
{
    public const float SmoothRotationDuration = 0.5f;

    public GameObject? target;
    public Vector3 offset;
    public Vector3 offsetRotation;
    public float lerpSpeed = 1f;
    public float lerpTime = -1f;
    public bool lerping;
    public bool followRotation;
    public bool smoothRotation;
    public float minSmoothAngle = 10f;
    public float currentAngle;
    public TweenHandle rotationSequence;

    public GameObject? Target
    {
        get => target;
        set
        {
            if (lerping) lerpTime = 0;
            target = value;
        }
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        var goal = target.Transform.Position + offset;
        if (lerpTime > -1)
        {
            lerpTime += lerpSpeed * Time.DeltaTime;
            Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Clamp(lerpTime, 0f, 1f));
            if (lerpTime > 1) lerpTime = -1;
            return;
        }

        if (followRotation)
        {
            float z = Normalize360(Normalize360(target.Transform.Rotation) + offsetRotation.Z);
            if (smoothRotation)
            {
                if (MathF.Abs(currentAngle - z) > minSmoothAngle || currentAngle == 0)
                {
                    currentAngle = z;
                    rotationSequence.Stop();
                    rotationSequence = World.Tweens.Rotate(Transform, z, SmoothRotationDuration);
                }
            }
            else
            {
                Transform.Rotation = z;
            }
        }
        Transform.Position = goal;
    }

    /// <summary>An angle as Euler angles give it: in [0, 360).</summary>
    private static float Normalize360(float degrees)
    {
        float a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }
}
