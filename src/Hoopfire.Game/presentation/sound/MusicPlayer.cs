using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Plays the music and makes it follow the game: the home loop between games; in a game the play
/// loop's beat, its arpeggio from the first swish in a row, its melody from the second and its bright
/// pad while the ball burns (the layers start together and only their volumes change, so they stay in
/// step); everything at a third of its volume under the pause; a fade to silence when the game ends
/// (the continue offer, the game-over and challenge screens), and a sting the moment a game beats a
/// best. Levels glide on unscaled time. It plays on the music bus (<see cref="AudioMix.Music"/>) and
/// stops while that is at 0, the sound switch is off or the window is minimised. It only listens, so
/// no rule of play changes with it; a replay's world plays none (the game's own goes on).
/// </summary>
public sealed class MusicPlayer : Component
{
    /// <summary>Seconds a layer takes to fade fully in or out.</summary>
    public const float FadeSeconds = 1.2f;

    /// <summary>Share of the music's volume kept under the pause.</summary>
    public const float PauseShare = 0.35f;

    /// <summary>Frames the music waits after the start before it is made, so it never slows the first frames.</summary>
    public const int MakeAfterFrames = 30;

    private const int Home = GameMusic.LayerCount;

    /// <summary>The music to play; tests give silent clips, the game leaves it to be made.</summary>
    public GameMusic? music;

    private Task<GameMusic>? request;
    private readonly AudioSource?[] loops = new AudioSource?[GameMusic.LayerCount + 1];
    private readonly float[] levels = new float[GameMusic.LayerCount + 1];
    private readonly float[] targets = new float[GameMusic.LayerCount + 1];
    private AudioSource? sting;
    private GameEvents? events;
    private Action<bool, int>? onBasket;
    private Action? onFire;
    private Action<bool>? onChallenge;
    private int chain;
    private bool burning;
    private bool challengeEnded;
    private bool wasInGame;
    private bool stingPlayed;

    public override int ExecutionOrder => ExecutionOrders.MusicPlayer;

    /// <summary>The level (0 to 1, before the music volume) of a layer of the play loop now.</summary>
    public float LayerLevel(int layer) => levels[layer];

    /// <summary>The level of the home loop now.</summary>
    public float HomeLevel => levels[Home];

    /// <summary>Whether the new-best sting has been played in this game.</summary>
    public bool StingPlayed => stingPlayed;

    protected override void OnEnable()
    {
        events = GameEvents.Of(World);
        onBasket ??= (swish, multiplier) =>
        {
            chain = swish ? multiplier : 0;
            if (!swish) burning = false;
        };
        onFire ??= () => burning = true;
        onChallenge ??= _ => challengeEnded = true;
        events.Basket += onBasket;
        events.BallCaughtFire += onFire;
        events.ChallengeEnded += onChallenge;
    }

    protected override void OnDisable()
    {
        if (events != null)
        {
            events.Basket -= onBasket;
            events.BallCaughtFire -= onFire;
            events.ChallengeEnded -= onChallenge;
        }
        StopAll();
    }

    protected override void Update()
    {
        if (!Ready()) return;
        var ui = UIManager.instance;
        bool inGame = ui != null && ui.isInGame;
        if (inGame && !wasInGame)
        {
            chain = 0;
            burning = false;
            challengeEnded = false;
            stingPlayed = false;
        }
        wasInGame = inGame;

        bool audible = AudioMix.Of(World).Music.EffectiveVolume > 0 && ComfortSettings.SoundOn(World) && !World.Screen.Minimized;
        if (!audible)
        {
            StopAll();
            return;
        }
        SetTargets(ui, inGame);
        float step = World.Time.UnscaledDeltaTime / FadeSeconds;
        for (int i = 0; i < levels.Length; i++)
        {
            float t = targets[i];
            levels[i] = levels[i] < t ? MathF.Min(t, levels[i] + step) : MathF.Max(t, levels[i] - step);
        }
        PlayWhatIsWanted();
        if (inGame && ui != null && !stingPlayed && ui.BestAtGameStart > 0 && ui.Score > ui.BestAtGameStart)
        {
            stingPlayed = true;
            sting?.Play();
        }
    }

    private void SetTargets(UIManager? ui, bool inGame)
    {
        for (int i = 0; i < targets.Length; i++) targets[i] = 0f;
        if (!inGame)
        {
            targets[Home] = 1f;
            return;
        }
        bool ending = ui != null && (ui.GameOverShown || ui.WaitingReward || challengeEnded);
        if (ending) return;
        float share = ui != null && ui.Paused ? PauseShare : 1f;
        targets[GameMusic.Beat] = share;
        targets[GameMusic.Arpeggio] = chain >= 1 ? share : 0f;
        targets[GameMusic.Melody] = chain >= 2 ? share : 0f;
        targets[GameMusic.Fire] = burning ? share : 0f;
    }

    /// <summary>Starts a loop that is wanted (the play layers all at once, so they keep in step), sets
    /// every level, and stops a loop that has faded out, so it starts again from its top.</summary>
    private void PlayWhatIsWanted()
    {
        bool playWanted = false, playPlaying = false;
        for (int i = 0; i < GameMusic.LayerCount; i++)
        {
            playWanted |= targets[i] > 0 || levels[i] > 0;
            playPlaying |= loops[i]!.IsPlaying;
        }
        if (playWanted && !playPlaying)
        {
            for (int i = 0; i < GameMusic.LayerCount; i++) loops[i]!.Play();
        }
        else if (!playWanted && playPlaying)
        {
            for (int i = 0; i < GameMusic.LayerCount; i++) loops[i]!.Stop();
        }
        var home = loops[Home]!;
        bool homeWanted = targets[Home] > 0 || levels[Home] > 0;
        if (homeWanted && !home.IsPlaying) home.Play();
        else if (!homeWanted && home.IsPlaying) home.Stop();
        for (int i = 0; i < loops.Length; i++)
        {
            if (loops[i]!.Volume != levels[i]) loops[i]!.Volume = levels[i];
        }
    }

    private void StopAll()
    {
        for (int i = 0; i < loops.Length; i++)
        {
            levels[i] = 0f;
            if (loops[i] is { IsPlaying: true } loop) loop.Stop();
        }
        if (sting is { IsPlaying: true }) sting.Stop();
    }

    /// <summary>Whether the music is there to play: given, or made (asked for once the world is shown and
    /// plays sound for real, after the first frames; never in a replay's world).</summary>
    private bool Ready()
    {
        if (loops[Home] != null) return true;
        if (music == null)
        {
            if (request == null)
            {
                // Only a world someone watches and hears (the window's, with a sound device) makes it.
                if (!World.Rendering.HasViewer || World.Audio is SilentAudioOutput || World.Services.Get<ReplayFile>() != null
                    || World.Time.FrameCount < MakeAfterFrames) return false;
                request = GameMusic.Request();
            }
            if (!request.IsCompleted) return false;
            if (!request.IsCompletedSuccessfully)
            {
                World.Log.Error($"music: it could not be made: {request.Exception?.GetBaseException().Message}");
                Enabled = false;
                return false;
            }
            music = request.Result;
        }
        var bus = AudioMix.Of(World).Music;
        for (int i = 0; i < GameMusic.LayerCount; i++) loops[i] = Source(music.Play[i], bus, loop: true);
        loops[Home] = Source(music.Home, bus, loop: true);
        sting = Source(music.NewBest, bus, loop: false);
        return true;
    }

    private AudioSource Source(AudioClip clip, AudioBus bus, bool loop)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = loop ? 0f : 1f;
        source.Bus = bus;
        return source;
    }
}
