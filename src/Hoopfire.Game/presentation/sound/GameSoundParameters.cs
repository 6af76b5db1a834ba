using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The game's sound list, made in code at start-up from tones and filtered noise (no sound files to
/// ship or license). Every clip is short, starts and ends at silence, has no DC offset, and peaks
/// well under full scale: the loudest at about −10 dB, so the four voices of a pool seldom add up
/// to clipping, and the interface's sounds quieter still, so an hour of play does not tire the ear.
/// </summary>
public sealed class GameSoundParameters : SoundParameters
{
    // Made once per process: the clips are plain data that no world changes.
    private static readonly Lazy<AudioClip[]> Shared = new(Make);

    public GameSoundParameters()
    {
        ClassName = nameof(GameSound);
        EnumList = new List<string>(Enum.GetNames<GameSound>());
    }

    public override AudioClip[] GetSources() => Shared.Value;

    private static AudioClip[] Make()
    {
        var made = new AudioClip[Enum.GetValues<GameSound>().Length];
        made[(int)GameSound.Bounce] = Bounce();
        made[(int)GameSound.Rim] = Rim();
        made[(int)GameSound.Backboard] = Backboard();
        made[(int)GameSound.Net] = Net();
        made[(int)GameSound.Swish] = Swish();
        made[(int)GameSound.Ignite] = Ignite();
        made[(int)GameSound.CountdownTick] = CountdownTick();
        made[(int)GameSound.TimeOut] = TimeOut();
        made[(int)GameSound.GameOver] = GameOver();
        made[(int)GameSound.ChallengeWon] = ChallengeWon();
        made[(int)GameSound.ChallengeLost] = ChallengeLost();
        made[(int)GameSound.SkinUnlocked] = SkinUnlocked();
        made[(int)GameSound.Button] = Button();
        made[(int)GameSound.HoopSlide] = HoopSlide();
        return made;
    }

    // A rubber ball struck from below: a low thump that drops in pitch, with a soft slap on top.
    private static AudioClip Bounce() => new SampleBuffer(0.16f)
        .Tone(170, 95, 1f, attack: 0.003f, decay: 26f, harmonics: 2, overtones: 0.25f)
        .Noise(900, 500, 0.5f, q: 0.9f, attack: 0.001f, decay: 70f, seed: 11)
        .Finish("bounce", 0.30f);

    // A steel ring knocked: inharmonic partials that ring and die at different rates.
    private static AudioClip Rim() => new SampleBuffer(0.45f)
        .Tone(523, 523, 1f, attack: 0.001f, decay: 9f)
        .Tone(1247, 1247, 0.6f, attack: 0.001f, decay: 14f)
        .Tone(2093, 2093, 0.35f, attack: 0.001f, decay: 22f)
        .Tone(3311, 3311, 0.2f, attack: 0.001f, decay: 34f)
        .Noise(4000, 3000, 0.25f, q: 1.2f, attack: 0.0005f, decay: 120f, seed: 5)
        .Finish("rim", 0.22f);

    // A hard board: a short hollow knock, woody rather than metallic.
    private static AudioClip Backboard() => new SampleBuffer(0.18f)
        .Tone(210, 180, 1f, attack: 0.001f, decay: 30f, harmonics: 3, overtones: 0.4f)
        .Noise(700, 500, 0.9f, q: 2.5f, attack: 0.001f, decay: 45f, seed: 7)
        .Finish("backboard", 0.26f);

    // Cord brushing past: a soft breath of noise that swells and fades.
    private static AudioClip Net() => new SampleBuffer(0.32f)
        .Noise(2600, 4200, 1f, q: 0.8f, attack: 0.05f, decay: 12f, seed: 3)
        .Noise(1200, 1600, 0.4f, q: 1.2f, attack: 0.04f, decay: 14f, seed: 4)
        .Finish("net", 0.18f, fadeOut: 0.04f);

    // A clean basket: the net's breath, brighter, under a rising two-note chime (played higher with each swish in a row).
    private static AudioClip Swish() => new SampleBuffer(0.55f)
        .Noise(3500, 6000, 0.6f, q: 0.9f, attack: 0.03f, decay: 10f, seed: 9)
        .Tone(1047, 1047, 0.8f, attack: 0.004f, decay: 9f, length: 0.5f, harmonics: 3, overtones: 0.3f)
        .Tone(1568, 1568, 0.8f, at: 0.07f, attack: 0.004f, decay: 7f, harmonics: 3, overtones: 0.3f)
        .Finish("swish", 0.24f, fadeOut: 0.05f);

    // Catching fire: a whoosh whose band climbs, over a low rumble.
    private static AudioClip Ignite() => new SampleBuffer(0.75f)
        .Noise(300, 2400, 1.4f, q: 0.8f, attack: 0.12f, decay: 4.5f, seed: 21)
        .Noise(120, 160, 0.35f, q: 0.7f, attack: 0.08f, decay: 5f, seed: 22)
        .Tone(92, 110, 0.15f, attack: 0.1f, decay: 5f)
        .Finish("ignite", 0.26f, fadeOut: 0.08f);

    // The clock's last seconds: a short wooden tick.
    private static AudioClip CountdownTick() => new SampleBuffer(0.07f)
        .Tone(1320, 1250, 1f, attack: 0.001f, decay: 60f, harmonics: 2, overtones: 0.3f)
        .Finish("countdown tick", 0.16f);

    // Time is up: two soft falling tones, a gentle horn rather than a buzzer.
    private static AudioClip TimeOut() => new SampleBuffer(0.62f)
        .Tone(523, 515, 1f, attack: 0.01f, decay: 5f, length: 0.26f, harmonics: 4, overtones: 0.45f)
        .Tone(392, 380, 1f, at: 0.24f, attack: 0.01f, decay: 4.5f, harmonics: 4, overtones: 0.45f)
        .Finish("time out", 0.22f, fadeOut: 0.06f);

    // The game ends: three falling notes, mallet-like.
    private static AudioClip GameOver() => new SampleBuffer(1.0f)
        .Tone(784, 784, 1f, attack: 0.003f, decay: 7f, length: 0.3f, harmonics: 3, overtones: 0.25f)
        .Tone(659, 659, 1f, at: 0.18f, attack: 0.003f, decay: 7f, length: 0.3f, harmonics: 3, overtones: 0.25f)
        .Tone(523, 523, 1f, at: 0.36f, attack: 0.003f, decay: 4f, harmonics: 3, overtones: 0.25f)
        .Finish("game over", 0.22f, fadeOut: 0.08f);

    // A challenge won: a quick rising major arpeggio with a sparkle on the last note.
    private static AudioClip ChallengeWon() => new SampleBuffer(0.95f)
        .Tone(523, 523, 1f, attack: 0.003f, decay: 8f, length: 0.25f, harmonics: 3, overtones: 0.3f)
        .Tone(659, 659, 1f, at: 0.1f, attack: 0.003f, decay: 8f, length: 0.25f, harmonics: 3, overtones: 0.3f)
        .Tone(784, 784, 1f, at: 0.2f, attack: 0.003f, decay: 8f, length: 0.25f, harmonics: 3, overtones: 0.3f)
        .Tone(1047, 1047, 1f, at: 0.3f, attack: 0.003f, decay: 4f, harmonics: 3, overtones: 0.3f)
        .Noise(7000, 9000, 0.25f, q: 3f, at: 0.3f, attack: 0.01f, decay: 6f, seed: 31)
        .Finish("challenge won", 0.24f, fadeOut: 0.08f);

    // A challenge lost: a low falling minor third, soft.
    private static AudioClip ChallengeLost() => new SampleBuffer(0.8f)
        .Tone(392, 388, 1f, attack: 0.01f, decay: 6f, length: 0.35f, harmonics: 3, overtones: 0.35f)
        .Tone(330, 311, 1f, at: 0.22f, attack: 0.01f, decay: 4f, harmonics: 3, overtones: 0.35f)
        .Finish("challenge lost", 0.2f, fadeOut: 0.08f);

    // A new skin: a bright bell chord that shimmers out.
    private static AudioClip SkinUnlocked() => new SampleBuffer(1.1f)
        .Tone(1319, 1319, 1f, attack: 0.002f, decay: 4f, harmonics: 2, overtones: 0.2f)
        .Tone(1661, 1661, 0.7f, at: 0.05f, attack: 0.002f, decay: 4.5f, harmonics: 2, overtones: 0.2f)
        .Tone(1976, 1976, 0.6f, at: 0.1f, attack: 0.002f, decay: 5f, harmonics: 2, overtones: 0.2f)
        .Tone(2637, 2637, 0.35f, at: 0.15f, attack: 0.002f, decay: 6f)
        .Finish("skin unlocked", 0.2f, fadeOut: 0.1f);

    // A control pressed: a small soft pop.
    private static AudioClip Button() => new SampleBuffer(0.06f)
        .Tone(880, 600, 1f, attack: 0.001f, decay: 55f)
        .Finish("button", 0.12f);

    // A hoop gliding in: a faint airy sweep, falling.
    private static AudioClip HoopSlide() => new SampleBuffer(0.3f)
        .Noise(1800, 700, 1f, q: 1.4f, attack: 0.06f, decay: 9f, seed: 41)
        .Finish("hoop slide", 0.1f, fadeOut: 0.05f);
}
