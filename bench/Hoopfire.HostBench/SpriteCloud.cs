/*
 * Fills the world with a chosen number of sprite objects and moves them from a single Update.
 * Build creates the objects and fills two parallel arrays, transforms and velocities, which Update
 * walks by the same index each frame. Until Build has run both arrays are empty, so Update does
 * nothing.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.HostBench;

/// <summary>Many small sprites drifting and turning, each its own object, moved by one component.</summary>
public sealed class SpriteCloud : Component
{
    private Transform[] items = Array.Empty<Transform>();
    private Vector2[] velocities = Array.Empty<Vector2>();

    public void Build(int count)
    {
        items = new Transform[count];
        velocities = new Vector2[count];
        var sprites = new[] { Pictures.ParticleSoft, Pictures.ParticleSpark, Pictures.Ball, Pictures.UiCircle, Pictures.Wave };
        for (int i = 0; i < count; i++)
        {
            var obj = World.CreateObject("Bit" + i, Transform);
            obj.Transform.LocalPosition = new Vector3(World.Random.Range(-4.4f, 4.4f), World.Random.Range(-6f, 7.5f), 0);
            float s = World.Random.Range(0.15f, 0.4f);
            obj.Transform.LocalScale = new Vector3(s, s, 1);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[i % sprites.Length];
            renderer.Color = new Color(World.Random.Range(0.5f, 1f), World.Random.Range(0.5f, 1f), 1f, 0.6f);
            // Orders 7, 8 and 9 take turns while the five pictures cycle, so item 4 is the fifth
            // picture at order 8, and every pairing appears within 15 items.
            renderer.SortingOrder = 7 + i % 3;
            items[i] = obj.Transform;
            velocities[i] = new Vector2(World.Random.Range(-0.6f, 0.6f), World.Random.Range(-0.6f, 0.6f));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < items.Length; i++)
        {
            var t = items[i];
            var p = t.LocalPosition + new Vector3(velocities[i] * dt, 0);
            // The edges lie just outside the spawn area (4.5 against 4.4 across), so every item
            // starts inside; one that crosses keeps its position and only its velocity turns.
            if (p.X < -4.5f || p.X > 4.5f) velocities[i].X = -velocities[i].X;
            if (p.Y < -6.5f || p.Y > 8f) velocities[i].Y = -velocities[i].Y;
            t.LocalPosition = p;
            t.LocalRotation += 40f * dt;
        }
    }
}
