using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The game's music, made in code like its sounds: a slow home loop, the play loop in four layers
/// that start together and are faded in and out (the beat and the bass always; an arpeggio from the
/// first swish in a row, a bell melody from the second, a bright pad while the ball burns), and a
/// short sting for a new best. Loops are circles (<see cref="SampleBuffer.FinishLoop"/>): every note
/// that runs past the end rings on from the start, so the join is as smooth as any other moment.
/// Mono at 22.05 kHz: about 10 MB for everything; made once per process, on a thread of its own,
/// the first time a world asks (<see cref="Request"/>).
/// </summary>
public sealed class GameMusic
{
    public const int SampleRate = 22050;

    /// <summary>The play loop's layers, in the order they join.</summary>
    public const int Beat = 0, Arpeggio = 1, Melody = 2, Fire = 3, LayerCount = 4;

    public GameMusic(AudioClip home, AudioClip[] play, AudioClip newBest)
    {
        if (play.Length != LayerCount) throw new ArgumentException($"the play loop needs {LayerCount} layers", nameof(play));
        Home = home;
        Play = play;
        NewBest = newBest;
    }

    public AudioClip Home { get; }
    public AudioClip[] Play { get; }
    public AudioClip NewBest { get; }

    /// <summary>Every clip, the loops first.</summary>
    public IEnumerable<AudioClip> All => new[] { Home }.Concat(Play).Append(NewBest);

    private static readonly object Gate = new();
    private static Task<GameMusic>? made;

    /// <summary>The music, made on a low-priority thread the first time it is asked for; poll the task.</summary>
    public static Task<GameMusic> Request()
    {
        lock (Gate)
        {
            if (made != null) return made;
            var source = new TaskCompletionSource<GameMusic>(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                try { source.SetResult(Make()); }
                catch (Exception e) { source.SetException(e); }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "music" };
            thread.Start();
            return made = source.Task;
        }
    }

    /// <summary>Silent clips of the real lengths, for tests that follow the music without hearing it.</summary>
    public static GameMusic Silent() => new(
        new AudioClip("home loop", new float[SampleRate * 2], SampleRate),
        Enumerable.Range(0, LayerCount).Select(i => new AudioClip($"play layer {i}", new float[SampleRate * 2], SampleRate)).ToArray(),
        new AudioClip("new best", new float[SampleRate], SampleRate));

    public static GameMusic Make() => new(HomeLoop(), PlayLayers(), NewBestSting());

    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    // Chords as notes (A minor: A C E; F: F A C; C: C E G; G: G B D; D minor: D F A; E: E G# B).
    private static readonly int[] Am = { 57, 60, 64 }, F = { 53, 57, 60 }, C = { 55, 60, 64 }, G = { 55, 59, 62 }, Dm = { 57, 62, 65 }, E = { 56, 59, 64 };

    /// <summary>Home: 90 beats a minute, eight bars (21.3 s) of A minor 7, F major 7, C and G, two bars each;
    /// a soft pad, a plucked arpeggio in eighths, a round bass and a quiet kick and shaker.</summary>
    private static AudioClip HomeLoop()
    {
        const float beat = 60f / 90f, bar = 4 * beat;
        var chords = new[] { new[] { 57, 60, 64, 67 }, new[] { 53, 57, 60, 64 }, new[] { 55, 60, 64, 67 }, new[] { 55, 59, 62, 67 } };
        var b = new SampleBuffer(8 * bar, SampleRate, loop: true);
        for (int c = 0; c < 4; c++)
        {
            float at = c * 2 * bar;
            var chord = chords[c];
            foreach (int n in chord) b.Tone(Hz(n), Hz(n), 0.16f, at, attack: 0.9f, decay: 0.7f, length: 2 * bar + 2.5f, harmonics: 3, overtones: 0.3f);
            int root = chord[0] - 12;
            while (root > 48) root -= 12;
            for (int half = 0; half < 2; half++)
            {
                float barAt = at + half * bar;
                b.Tone(Hz(root), Hz(root), 0.42f, barAt, attack: 0.01f, decay: 2.5f, length: 1.6f, harmonics: 2, overtones: 0.3f);
                b.Tone(Hz(root), Hz(root), 0.3f, barAt + 2.5f * beat, attack: 0.01f, decay: 3f, length: 1.2f, harmonics: 2, overtones: 0.3f);
                for (int e = 0; e < 8; e++)
                {
                    int n = chord[(e * 3 + half) % chord.Length] + 12;
                    b.Tone(Hz(n), Hz(n), 0.14f, barAt + e * beat / 2, attack: 0.004f, decay: 6f, length: 1.1f, harmonics: 3, overtones: 0.25f);
                }
                for (int k = 0; k < 4; k += 2) b.Tone(95, 45, 0.5f, barAt + k * beat, attack: 0.002f, decay: 16f, length: 0.4f);
                for (int k = 0; k < 4; k++) b.Noise(6500, 6000, 0.06f, q: 1.2f, at: barAt + k * beat + beat / 2, attack: 0.004f, decay: 35f, length: 0.18f, seed: 100 + c * 8 + k);
            }
        }
        return b.FinishLoop("home loop", 0.24f);
    }

    /// <summary>The twelve bars of the play loop, one chord each (A minor, F, C, G twice, then D minor, F, G
    /// and E leading back to A minor), 120 beats a minute: 24 s.</summary>
    private static readonly int[][] PlayBars = { Am, F, C, G, Am, F, C, G, Dm, F, G, E };

    private const float PlayBeat = 0.5f, PlayBar = 4 * PlayBeat;

    private static AudioClip[] PlayLayers()
    {
        var layers = new AudioClip[LayerCount];
        layers[Beat] = PlayBeatLayer();
        layers[Arpeggio] = PlayArpeggio();
        layers[Melody] = PlayMelody();
        layers[Fire] = PlayFire();
        return layers;
    }

    private static SampleBuffer PlayBuffer() => new(PlayBars.Length * PlayBar, SampleRate, loop: true);

    // The beat: a kick on every beat, a clap on two and four, closed hats on the off-beats, the bass in eighths.
    private static AudioClip PlayBeatLayer()
    {
        var b = PlayBuffer();
        for (int bar = 0; bar < PlayBars.Length; bar++)
        {
            float at = bar * PlayBar;
            int root = PlayBars[bar][0];
            while (root >= 45) root -= 12;
            for (int k = 0; k < 4; k++)
            {
                float t = at + k * PlayBeat;
                b.Tone(110, 48, 0.7f, t, attack: 0.002f, decay: 20f, length: 0.35f);
                if (k % 2 == 1)
                {
                    b.Noise(1400, 1100, 0.5f, q: 0.9f, at: t, attack: 0.002f, decay: 26f, length: 0.28f, seed: 200 + bar * 4 + k);
                    b.Noise(4200, 3800, 0.25f, q: 1.1f, at: t, attack: 0.001f, decay: 40f, length: 0.18f, seed: 300 + bar * 4 + k);
                }
                b.Noise(8500, 8000, 0.12f, q: 1.4f, at: t + PlayBeat / 2, attack: 0.001f, decay: 70f, length: 0.1f, seed: 400 + bar * 4 + k);
            }
            for (int e = 0; e < 8; e++)
            {
                int n = root + (e == 7 ? 7 : e == 3 ? 12 : 0);
                b.Tone(Hz(n + 12), Hz(n + 12), 0.42f, at + e * PlayBeat / 2, attack: 0.004f, decay: 7f, length: 0.24f, harmonics: 4, overtones: 0.5f);
            }
        }
        return b.FinishLoop("play beat", 0.26f);
    }

    // From the first swish in a row: the chord broken in sixteenths, up and down.
    private static AudioClip PlayArpeggio()
    {
        var b = PlayBuffer();
        int[] pattern = { 0, 1, 2, 3, 2, 1, 0, 1 };
        for (int bar = 0; bar < PlayBars.Length; bar++)
        {
            var chord = PlayBars[bar];
            for (int s = 0; s < 16; s++)
            {
                int step = pattern[s % pattern.Length];
                int n = (step < 3 ? chord[step] : chord[0] + 12) + 12;
                b.Tone(Hz(n), Hz(n), 0.2f, bar * PlayBar + s * PlayBeat / 4, attack: 0.003f, decay: 11f, length: 0.55f, harmonics: 2, overtones: 0.35f);
            }
        }
        return b.FinishLoop("play arpeggio", 0.17f);
    }

    // From the second swish in a row: a bell melody over the chords, a phrase every two bars.
    private static AudioClip PlayMelody()
    {
        var b = PlayBuffer();
        // Beats of each two-bar phrase and which chord note (3 = the root an octave up) it sings.
        (float Beat, int Step, float Length)[] phrase = { (0, 2, 1), (1.5f, 1, 0.5f), (2, 0, 1), (3, 1, 1), (4, 2, 1.5f), (6, 3, 1), (7, 2, 1) };
        for (int bar = 0; bar < PlayBars.Length; bar += 2)
        {
            foreach (var (beatAt, step, length) in phrase)
            {
                var chord = PlayBars[bar + (beatAt >= 4 ? 1 : 0)];
                int n = (step < 3 ? chord[step] : chord[0] + 12) + 24;
                float at = bar * PlayBar + beatAt * PlayBeat;
                b.Tone(Hz(n), Hz(n), 0.3f, at, attack: 0.005f, decay: 3.2f, length: length * PlayBeat + 1.2f, harmonics: 4, overtones: 0.3f);
                b.Tone(Hz(n) * 2.01f, Hz(n) * 2.01f, 0.06f, at, attack: 0.002f, decay: 7f, length: 0.8f);
            }
        }
        return b.FinishLoop("play melody", 0.15f);
    }

    // While the ball burns: a bright, buzzing pad on every bar and a fast shaker.
    private static AudioClip PlayFire()
    {
        var b = PlayBuffer();
        for (int bar = 0; bar < PlayBars.Length; bar++)
        {
            float at = bar * PlayBar;
            foreach (int n in PlayBars[bar])
            {
                b.Tone(Hz(n), Hz(n), 0.2f, at, attack: 0.06f, decay: 1.3f, length: PlayBar + 1.5f, harmonics: 6, overtones: 0.62f);
            }
            b.Tone(Hz(PlayBars[bar][0] - 24), Hz(PlayBars[bar][0] - 24), 0.25f, at, attack: 0.1f, decay: 1f, length: PlayBar + 1f, harmonics: 2, overtones: 0.4f);
            for (int s = 0; s < 16; s++)
            {
                b.Noise(10000, 9000, s % 4 == 2 ? 0.16f : 0.08f, q: 1.6f, at: at + s * PlayBeat / 4, attack: 0.002f, decay: 60f, length: 0.09f, seed: 500 + bar * 16 + s);
            }
        }
        return b.FinishLoop("play fire", 0.15f);
    }

    // A new best: a quick rising arpeggio to the high A over a held A minor chord, with a sparkle.
    private static AudioClip NewBestSting()
    {
        var b = new SampleBuffer(1.8f, SampleRate);
        int[] run = { 69, 72, 76, 81 };
        for (int i = 0; i < run.Length; i++)
        {
            b.Tone(Hz(run[i]), Hz(run[i]), 0.8f, i * 0.09f, attack: 0.003f, decay: i == run.Length - 1 ? 2.5f : 8f, harmonics: 3, overtones: 0.3f);
        }
        foreach (int n in Am) b.Tone(Hz(n + 12), Hz(n + 12), 0.3f, 0.27f, attack: 0.02f, decay: 2.2f, harmonics: 3, overtones: 0.35f);
        b.Noise(7500, 9500, 0.2f, q: 2.5f, at: 0.27f, attack: 0.01f, decay: 5f, seed: 600);
        return b.Finish("new best", 0.25f, fadeOut: 0.15f);
    }
}
