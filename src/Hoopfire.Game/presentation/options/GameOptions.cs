using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The choices of the options panel, kept in the settings like every other preference and applied
/// live: the language, three volumes (master, effects, music), the window or the whole screen, the
/// frame cap, and the comfort switches (see <see cref="ComfortSettings"/>). The host only follows what
/// the game asks of its screen (<see cref="ScreenInfo.FullScreen"/>, <see cref="ScreenInfo.TargetFrameRate"/>).
/// </summary>
public static class GameOptions
{
    public const string LanguageKey = "Language";
    public const string MasterVolumeKey = "VolumeMaster";
    public const string EffectsVolumeKey = "VolumeEffects";
    public const string MusicVolumeKey = "VolumeMusic";
    public const string FullScreenKey = "FullScreen";
    public const string FrameCapKey = "FrameCap";

    /// <summary>The music starts a little under the effects, so the game's sounds stay in front.</summary>
    public const float DefaultMusicVolume = 0.6f;

    /// <summary>The frame caps offered, in order: fixed rates, the display's own rate, and none.</summary>
    public static readonly int[] FrameCaps = { 60, 120, 144, ScreenInfo.DisplayRate, 0 };

    public const int DefaultFrameCap = 60;

    public static float MasterVolume(World world) => Volume(world, MasterVolumeKey, 1f);
    public static float EffectsVolume(World world) => Volume(world, EffectsVolumeKey, 1f);
    public static float MusicVolume(World world) => Volume(world, MusicVolumeKey, DefaultMusicVolume);

    public static void SetVolume(World world, string key, float volume)
    {
        world.Settings.SetFloat(key, Math.Clamp(volume, 0f, 1f));
        ApplyVolumes(world);
    }

    /// <summary>The stored cap, or the default for a value no choice offers (an edited file).</summary>
    public static int FrameCap(World world)
    {
        int stored = world.Settings.GetInt(FrameCapKey, DefaultFrameCap);
        return Array.IndexOf(FrameCaps, stored) >= 0 ? stored : DefaultFrameCap;
    }

    public static void SetFrameCap(World world, int cap)
    {
        if (Array.IndexOf(FrameCaps, cap) < 0) return;
        world.Settings.SetInt(FrameCapKey, cap);
        world.Screen.TargetFrameRate = cap;
    }

    public static bool FullScreen(World world) => SettingsStoreX.GetBool(world.Settings, FullScreenKey, false);

    public static void SetFullScreen(World world, bool on)
    {
        SettingsStoreX.SetBool(world.Settings, FullScreenKey, on);
        world.Screen.FullScreen = on;
    }

    /// <summary>The stored language code, or null when the player never chose one (the system's is used).</summary>
    public static string? Language(World world) => Language(world.Settings);

    public static string? Language(SettingsStore settings)
    {
        string stored = settings.GetString(LanguageKey, "");
        return Localization.IsValidLanguageCode(stored) ? stored : null;
    }

    /// <summary>Shows the texts of <paramref name="code"/> at once and keeps the choice; false (and nothing
    /// changed) when its file cannot be read.</summary>
    public static bool SetLanguage(World world, string code)
    {
        var content = world.Services.Get<ContentFolder>();
        if (content == null || !Localization.IsValidLanguageCode(code)) return false;
        Localization texts;
        try
        {
            texts = Localization.Load(content, code, world.Log);
        }
        catch (ContentException e)
        {
            world.Log.Error($"options: the language '{code}' cannot be shown: {e.Message}");
            return false;
        }
        world.Settings.SetString(LanguageKey, texts.Language);
        world.Localization = texts;
        return true;
    }

    /// <summary>Applies every stored choice as the scene starts. A stored full screen asks for it; a stored
    /// window leaves the command line's <c>--fullscreen</c> standing for this run.</summary>
    public static void ApplyAtStart(World world)
    {
        ApplyVolumes(world);
        world.Screen.TargetFrameRate = FrameCap(world);
        if (FullScreen(world)) world.Screen.FullScreen = true;
    }

    public static void ApplyVolumes(World world)
    {
        var mix = AudioMix.Of(world);
        mix.Master.Volume = MasterVolume(world);
        mix.Effects.Volume = EffectsVolume(world);
        mix.Music.Volume = MusicVolume(world);
    }

    private static float Volume(World world, string key, float fallback)
    {
        float stored = world.Settings.GetFloat(key, fallback);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : fallback;
    }
}
