using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopfire.Engine;

namespace Hoopfire.Bench;

/// <summary>
/// One engine frame of a busy scene: 1,000 objects whose component has an Update, and 200
/// looping tweens of the kinds the game runs all the time (slides, pulses, swings, tints, paths,
/// a shake and looping sequences). Targets: 0 bytes per frame once warm, under 50 µs a frame.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World world = null!;

    private sealed class Spinner : Component
    {
        private float angle;

        protected internal override void Update()
        {
            angle += 90f * Time.DeltaTime;
            if (angle > 360f) angle -= 360f;
        }
    }

    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        var objects = new List<GameObject>();
        for (int i = 0; i < 1000; i++)
        {
            var obj = world.CreateObject("Object" + i);
            obj.AddComponent<Spinner>();
            objects.Add(obj);
        }

        var tweens = world.Tweens;
        Vector3[] path = { new(0, 5, 0), new(0, -0.5f, 0), Vector3.Zero };
        for (int i = 0; i < 200; i++)
        {
            var t = objects[i].Transform;
            switch (i % 8)
            {
                case 0: tweens.MoveX(t, 4.5f, 0.5f).Eased(Easing.BackOut).Repeat(-1, LoopMode.Yoyo); break;
                case 1: tweens.Scale(t, 1.3f, 0.5f).Repeat(-1); break;
                case 2: tweens.Rotate(t, 50, 1).Eased(Easing.SineInOut).Repeat(-1, LoopMode.Yoyo); break;
                case 3: tweens.Tint(objects[i].AddComponent<Tint>(), Color.Black, 0.3f).Repeat(-1, LoopMode.Yoyo); break;
                case 4: tweens.Path(t, path, 1.5f).Eased(Easing.Linear).Repeat(-1); break;
                case 5: tweens.Shake(t, 1000, 0.7f); break;
                case 6:
                    tweens.NewSequence()
                        .Then(tweens.Scale(t, 1.2f, 0.1f))
                        .Then(tweens.Scale(t, 1f, 0.2f))
                        .ThenWait(0.2f)
                        .Repeat(-1);
                    break;
                default: tweens.MoveLocalY(t, 2, 0.7f).Eased(Easing.CubicOut).Repeat(-1); break;
            }
        }
        for (int i = 0; i < 120; i++) world.Step(1 / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1 / 60f);
}
