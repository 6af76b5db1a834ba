using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Everything chosen before the first frame that changes how the run plays: the seed, the advertising
/// fill and how long an ad lasts, the skin asked for, the challenge started at once. A replay stores it and starts its world the same
/// way, through <see cref="StartScene"/>. A new start option joins here: a property, a line in
/// <see cref="ToPairs"/> and <see cref="FromPairs"/>, and its effect in <see cref="StartScene"/>.
/// </summary>
public sealed class PlaySetup
{
    public int Seed { get; init; }
    public AdsMode Ads { get; init; } = AdsModes.Default;

    /// <summary>Unscaled seconds a shown ad holds play (0 headless, a few seconds in the window).</summary>
    public float AdPlaybackSeconds { get; init; }

    /// <summary>The skin asked for on the command line, if any.</summary>
    public string? Skin { get; init; }

    /// <summary>The challenge started at once instead of the home screen, if any.</summary>
    public string? Challenge { get; init; }

    /// <summary>Whether the built-in player played; a replay plays from the recorded input alone.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Options written by a later version of the game, kept so they can be shown.</summary>
    public IReadOnlyList<(string Key, string Value)> Unknown { get; init; } = Array.Empty<(string, string)>();

    /// <summary>Builds the scene and applies the start options. Returns a line for the player when an
    /// option could not be honoured (a skin not owned), else null. A challenge asked for starts once
    /// the scene is up, unless <paramref name="startChallenge"/> is false (a replay asks for its own game).</summary>
    public GameScene StartScene(World world, bool autoplay, out string? warning, bool startChallenge = true)
    {
        var scene = SceneBuilder.Build(world, autoplay);
        warning = null;
        var inventory = InventoryManager.Of(world);
        if (Skin != null && inventory != null && !inventory.SelectOwnedSkin(Skin))
            warning = $"the skin {Skin} is not owned (or not in the game); starting with {inventory.CurrentBallParameters.Id}";
        if (startChallenge) ChallengeLauncher.StartAtFirstFrame(scene, Challenge, repeat: Autoplay);
        return scene;
    }

    /// <summary>The options as text pairs, in a fixed order.</summary>
    public List<(string Key, string Value)> ToPairs()
    {
        var pairs = new List<(string, string)>
        {
            ("seed", Seed.ToString(CultureInfo.InvariantCulture)),
            ("ads", AdsModes.Name(Ads)),
            ("ad_seconds", AdPlaybackSeconds.ToString("R", CultureInfo.InvariantCulture)),
            ("autoplay", Autoplay ? "1" : "0"),
        };
        if (Skin != null) pairs.Add(("skin", Skin));
        if (Challenge != null) pairs.Add(("challenge", Challenge));
        pairs.AddRange(Unknown);
        return pairs;
    }

    /// <summary>Reads <see cref="ToPairs"/> back; a value this game cannot read throws <see cref="FormatException"/>.</summary>
    public static PlaySetup FromPairs(IEnumerable<(string Key, string Value)> pairs)
    {
        int seed = 0;
        // Recordings from before the fill was written down were played with every ad filled.
        var ads = AdsMode.Always;
        float adSeconds = 0;
        string? skin = null, challenge = null;
        bool autoplay = false;
        var unknown = new List<(string, string)>();
        foreach (var (key, value) in pairs)
        {
            switch (key)
            {
                case "seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed)) throw Bad(key, value);
                    break;
                case "ads":
                    if (!AdsModes.TryParse(value, out ads)) throw Bad(key, value);
                    break;
                case "ad_seconds":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out adSeconds) || !(adSeconds >= 0)) throw Bad(key, value);
                    break;
                case "autoplay":
                    autoplay = value == "1";
                    break;
                case "skin":
                    skin = value;
                    break;
                case "challenge":
                    challenge = value;
                    break;
                default:
                    unknown.Add((key, value));
                    break;
            }
        }
        return new PlaySetup { Seed = seed, Ads = ads, AdPlaybackSeconds = adSeconds, Skin = skin, Challenge = challenge, Autoplay = autoplay, Unknown = unknown };
    }

    private static FormatException Bad(string key, string value) => new($"the start option {key} holds '{value}', which this game cannot read");
}
