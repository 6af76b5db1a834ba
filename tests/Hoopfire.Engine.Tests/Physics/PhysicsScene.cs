/*
 * Sets up and advances the worlds of the physics tests. Ball and Box return the new object so that
 * a test can adjust it before stepping with Run.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Physics;

/// <summary>Small builders for the physics tests; every test world steps at exactly 1/60 s.</summary>
internal static class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    public static GameObject Ball(World world, Vector2 position, float radius = 0.3f, string name = "Ball")
    {
        var ball = world.CreateObject(name);
        ball.Tag = "Ball";
        ball.Transform.Position = new Vector3(position, 0);
        // As a bullet the ball is swept along its path, so it does not skip thin shapes at speed.
        // The default mass and gravity apply until a test changes them.
        ball.AddComponent(new Rigidbody2D { IsBullet = true });
        ball.AddComponent(new CircleCollider2D { Radius = radius });
        return ball;
    }

    public static GameObject Box(World world, string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var box = world.CreateObject(name);
        box.Transform.Position = new Vector3(position, 0);
        // No body is added, so a box stays where it is placed.
        box.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        return box;
    }

    public static Vector2 Position2(this GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
