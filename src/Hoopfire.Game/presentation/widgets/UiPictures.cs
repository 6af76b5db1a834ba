using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The interface's icons and countdown fills, painted by the host like every other picture.
/// Icons are white on clear, tinted by the images that show them.</summary>
public static class UiPictures
{
    public static readonly Sprite Pause = Icon("icon_pause");
    public static readonly Sprite Play = Icon("icon_play");
    public static readonly Sprite Gear = Icon("icon_gear");
    public static readonly Sprite VibrationOn = Icon("icon_vibration_on");
    public static readonly Sprite VibrationOff = Icon("icon_vibration_off");
    public static readonly Sprite Trophy = Icon("icon_trophy");
    public static readonly Sprite Home = Icon("icon_home");
    public static readonly Sprite Close = Icon("icon_close");
    public static readonly Sprite Video = Icon("icon_video");
    public static readonly Sprite Privacy = Icon("icon_privacy");
    public static readonly Sprite SoundOn = Icon("icon_sound_on");
    public static readonly Sprite SoundOff = Icon("icon_sound_off");
    /// <summary>Reduce motion switched on (a still ball), and off (the same, struck through as every switch that is off).</summary>
    public static readonly Sprite MotionReduced = Icon("icon_motion_reduced");
    public static readonly Sprite MotionReducedOff = Icon("icon_motion_reduced_off");
    public static readonly Sprite Options = Icon("icon_options");

    /// <summary>The marks on a switch's knob: on, and off.</summary>
    public static readonly Sprite Check = Icon("icon_check");
    public static readonly Sprite Slash = Icon("icon_slash");
    public static readonly Sprite Challenge = Icon("icon_challenge");
    public static readonly Sprite Again = Icon("icon_again");

    /// <summary>The countdown's fill above half time, and below it.</summary>
    public static readonly Sprite TimerNormal = new("timer_normal", 256, 32, 100);
    public static readonly Sprite TimerDanger = new("timer_danger", 256, 32, 100);

    public static IReadOnlyList<Sprite> All { get; } = new[]
    {
        Pause, Play, Gear, VibrationOn, VibrationOff, Trophy, Home, Close, Video, Privacy, SoundOn, SoundOff, MotionReduced, MotionReducedOff,
        Options, Check, Slash, Challenge, Again, TimerNormal, TimerDanger,
    };

    private static Sprite Icon(string name) => new(name, 96, 96, 100);
}
