using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Gives the game its voice: hears the game's events (<see cref="GameEvents"/>), the skins unlocked
/// and every control pressed, and plays the matching sound through <see cref="SoundManager"/>. It
/// only listens, so no rule of play changes with it. It also keeps the sound manager quiet while the
/// player's sound switch is off or the window is minimised.
/// </summary>
public sealed class GameSoundListener : Component
{
    /// <summary>Hits slower than this (units per second) are a ball resting or rolling on the hoop: silent.</summary>
    public const float QuietestHit = 1.2f;

    /// <summary>Hits this fast play at full volume; slower ones are softer.</summary>
    public const float LoudestHit = 9f;

    /// <summary>A hoop struck again within this many seconds makes no second sound (a ball rattling on the rim).</summary>
    public const float HitRepeat = 0.06f;

    private readonly SoundManager.Parameters scratch = new();
    private readonly SoundManager.Parameters important = new() { force = true };
    private GameEvents? events;
    private SkinUnlockQueue? unlocks;
    private EventSystem? controls;
    private float lastHitTime = -1f;
    private SettingsStore? settingsRead;
    private long settingsVersion;
    private bool soundOn;
    private int bounceCount;

    private Action? onBounce, onFire, onTimeOut, onGameEnded, onHoopSlide;
    private Action<bool, float>? onHit;
    private Action<bool, int>? onBasket;
    private Action<int>? onSecond;
    private Action<bool>? onChallenge;
    private Action<string>? onUnlock;
    private Action<UiControl>? onControl;

    public override int ExecutionOrder => ExecutionOrders.GameSoundListener;

    protected override void OnEnable()
    {
        events = GameEvents.Of(World);
        onBounce ??= OnBounce;
        onFire ??= () => Play(GameSound.Ignite, 1f, 1f);
        onTimeOut ??= () => Play(GameSound.TimeOut, 1f, 1f, force: true);
        onGameEnded ??= () => Play(GameSound.GameOver, 1f, 1f, force: true);
        onHoopSlide ??= () => Play(GameSound.HoopSlide, 1f, 1f);
        onHit ??= OnHit;
        onBasket ??= OnBasket;
        onSecond ??= OnSecond;
        onChallenge ??= won => Play(won ? GameSound.ChallengeWon : GameSound.ChallengeLost, 1f, 1f, force: true);
        onUnlock ??= _ => Play(GameSound.SkinUnlocked, 1f, 1f, force: true);
        onControl ??= _ => Play(GameSound.Button, 1f, 1f);

        events.BallBounced += onBounce;
        events.BallCaughtFire += onFire;
        events.TimedOut += onTimeOut;
        events.GameEnded += onGameEnded;
        events.HoopSlidIn += onHoopSlide;
        events.BallHitHoop += onHit;
        events.Basket += onBasket;
        events.CountdownSecond += onSecond;
        events.ChallengeEnded += onChallenge;
        unlocks = World.Services.GetOrAdd(static () => new SkinUnlockQueue());
        unlocks.Unlocked += onUnlock;
        HookControls();
    }

    protected override void OnDisable()
    {
        if (events != null)
        {
            events.BallBounced -= onBounce;
            events.BallCaughtFire -= onFire;
            events.TimedOut -= onTimeOut;
            events.GameEnded -= onGameEnded;
            events.HoopSlidIn -= onHoopSlide;
            events.BallHitHoop -= onHit;
            events.Basket -= onBasket;
            events.CountdownSecond -= onSecond;
            events.ChallengeEnded -= onChallenge;
        }
        if (unlocks != null) unlocks.Unlocked -= onUnlock;
        if (controls != null)
        {
            controls.ControlPressed -= onControl;
            controls.ControlStepped -= onControl;
        }
        controls = null;
    }

    protected override void Update()
    {
        // The event system may come after this listener; it is heard from the frame it exists.
        if (controls != World.Ui.EventSystem) HookControls();
        var manager = SoundManager.Instance;
        if (manager != null) manager.SoundsEnabled = SoundOn() && !World.Screen.Minimized;
    }

    // The switch is read from the settings only when they changed: a lookup by name every frame otherwise.
    private bool SoundOn()
    {
        var settings = World.Settings;
        if (settings != settingsRead || settings.Version != settingsVersion)
        {
            soundOn = ComfortSettings.SoundOn(World);
            settingsRead = settings;
            settingsVersion = settings.Version;
        }
        return soundOn;
    }

    private void HookControls()
    {
        if (controls != null)
        {
            controls.ControlPressed -= onControl;
            controls.ControlStepped -= onControl;
        }
        controls = World.Ui.EventSystem;
        if (controls == null) return;
        // A slider or a choice moved by an arrow clicks too, at the effects volume it now has.
        controls.ControlPressed += onControl;
        controls.ControlStepped += onControl;
    }

    private void OnBounce()
    {
        // A small, repeatable change of pitch from one bounce to the next, so taps do not sound
        // machine-made; counted here, never drawn from the game's random source.
        bounceCount++;
        float wobble = ((bounceCount * 7919) % 9 - 4) * 0.008f;
        Play(GameSound.Bounce, 1f + wobble, 1f);
    }

    private void OnHit(bool rim, float speed)
    {
        if (speed < QuietestHit) return;
        float now = World.Time.UnscaledTime;
        if (lastHitTime >= 0 && now - lastHitTime < HitRepeat) return;
        lastHitTime = now;
        float volume = Math.Clamp(speed / LoudestHit, 0.3f, 1f);
        Play(rim ? GameSound.Rim : GameSound.Backboard, 1f, volume);
    }

    private void OnBasket(bool swish, int multiplier)
    {
        if (!swish)
        {
            Play(GameSound.Net, 1f, 1f);
            return;
        }
        // Each swish in a row a whole tone higher: 1, 2 and 3 in a row.
        float pitch = MathF.Pow(2f, 2f * (Math.Clamp(multiplier, 1, 3) - 1) / 12f);
        Play(GameSound.Swish, pitch, 1f, force: true);
    }

    private void OnSecond(int secondsLeft) => Play(GameSound.CountdownTick, secondsLeft <= 1 ? 1.12f : 1f, 1f);

    private void Play(GameSound sound, float pitch, float volume, bool force = false)
    {
        var manager = SoundManager.Instance;
        if (manager == null) return;
        var parameters = force ? important : scratch;
        parameters.pitch = pitch;
        parameters.volume = volume;
        manager.Play((int)sound, parameters);
    }
}
