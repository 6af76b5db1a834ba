using System.Globalization;
using Hoopfire.Desktop;
using Hoopfire.HostBench.Demo;
using Hoopfire.Engine;
using Hoopfire.HostBench;

// The window benchmark and checks of the desktop host; it needs a display: run it under
// xvfb-run -s "-noreset -screen 0 1080x1920x24" (the host and the bare loop each open a window in turn).
//   frames [N]   the host drawing the busiest scene, then the bare loop drawing the same, uncapped
//   clicks [N]   the host at its normal pace for N frames, printing how many presses it saw
//   pictures DIR every painted picture as a PNG file in DIR, on a dark backdrop, for review (no window)
//   skins DIR    each ball skin in the game's scene, burning just after a burning swish, saved as PNG in DIR
//   sounds DIR   every clip of the sound list as a WAV file in DIR, each measured (no window, no sound device)
//   game [N]     the game's own scene, played by the built-in player, with the HUD and both screen
//                effects at full strength, uncapped
// A third argument is where to save the host's last frame of the first round, as PNG.
string mode = args.Length > 0 ? args[0] : "frames";
if (mode == "pictures") return PictureSheet.Write(args.Length > 1 ? args[1] : "pictures");
if (mode == "skins") return SkinShowcase.Run(args.Length > 1 ? args[1] : "skins");
if (mode == "sounds") return SoundSheet.Write(args.Length > 1 ? args[1] : "sounds");
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
const int Warmup = 120;
const int Width = 540, Height = 960;
var inv = CultureInfo.InvariantCulture;
string? screenshot = args.Length > 2 ? args[2] : null;

if (mode == "clicks")
{
    var world = new World(1);
    PressCounter? counter = null;
    int code = DesktopHost.Run(world, new DesktopOptions { Frames = frames, WindowSize = (Width, Height) }, (w, _) =>
    {
        DemoScene.Build(w);
        counter = w.CreateObject("Counter").AddComponent<PressCounter>();
    });
    Console.WriteLine($"presses={counter?.Presses} releases={counter?.Releases}");
    return code;
}

if (mode == "game")
{
    var world = new World(1);
    world.Settings.SetInt(Hoopfire.Game.LocalPublisherSdk.ConsentAppliesKey, 0);
    var clock = new FrameClock(Warmup + frames + 1);
    DesktopHost.Run(world, new DesktopOptions { Uncapped = true, Frames = Warmup + frames + 1, WindowSize = (Width, Height), Clock = clock, ScreenshotPath = screenshot }, (w, _) =>
    {
        Hoopfire.Game.SceneBuilder.Build(w, autoplay: true);
        w.CreateObject("Effects").AddComponent<FullEffects>();
    });
    Report("game ", clock, Warmup, frames);
    return 0;
}

var ratios = new List<double>();
for (int round = 1; round <= 3; round++)
{
    var world = new World(7);
    var clock = new FrameClock(Warmup + frames + 1) { ProcessorTimeFrom = Warmup };
    DesktopHost? host = null;
    int quads = 0;
    DesktopHost.Run(world, new DesktopOptions { Uncapped = true, Frames = Warmup + frames + 1, WindowSize = (Width, Height), Clock = clock, ScreenshotPath = round == 1 ? screenshot : null }, (w, h) =>
    {
        BusyScene.Build(w);
        host = h;
    });
    quads = host?.QuadCount ?? 0;
    int particles = 0, segments = 0;
    foreach (var r in world.Rendering.Renderers)
    {
        if (r is ParticleSystem p) particles += p.ParticleCount;
        if (r is MeshRenderer m && m.Mesh != null) segments += m.Mesh.LineCount;
        if (r is LineRenderer l) segments += Math.Max(0, l.PositionCount - 1);
    }
    int sprites = Math.Max(0, quads - particles - segments);
    double hostMedian = Report("host ", clock, Warmup, frames);

    var floor = BareLoop.Run(Width, Height, Warmup, Warmup + frames, sprites, particles, segments, BusyScene.Texts);
    ratios.Add(hostMedian / Report("floor", floor, Warmup, frames));
    Console.WriteLine(string.Format(inv, "round {0}: {1} sprites, {2} particles, {3} line segments, {4} texts at {5}x{6}; host / floor {7:0.000}", round, sprites, particles, segments, BusyScene.Texts, Width, Height, ratios[^1]));
}
ratios.Sort();
Console.WriteLine(string.Format(inv, "host / floor, median of {0} rounds: {1:0.000}", ratios.Count, ratios[ratios.Count / 2]));
return 0;

double Report(string name, FrameClock clock, int warmup, int count)
{
    int n = Math.Min(count, clock.Count - warmup - 1);
    var times = new double[n];
    for (int i = 0; i < n; i++) times[i] = clock.FrameMilliseconds(warmup + i);
    Array.Sort(times);
    double median = times[n / 2], p95 = times[(int)(n * 0.95)];
    double alloc = (double)clock.AllocatedBetween(warmup, warmup + n) / n;
    // Processor time (all threads, the software rasteriser's included) moves much less with the
    // machine's load than the frame's wall time: the figure to compare two versions of the host by.
    string processor = clock.ProcessorMillisecondsPerFrame > 0
        ? string.Format(inv, ", {0:0.0} ms of processor time per frame", clock.ProcessorMillisecondsPerFrame) : "";
    Console.WriteLine(string.Format(inv, "{0}: median {1:0.00} ms, p95 {2:0.00} ms, {3:0.0} bytes allocated per frame{4}, over {5} frames",
        name, median, p95, alloc, processor, n));
    return median;
}
