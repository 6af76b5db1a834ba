using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Every analytics event the game sends, through the world's <see cref="AnalyticsLog"/>
/// (one kept in memory when the program wired none).</summary>
public sealed class AnalyticsUtilities : Component
{
    /// <summary>The one sender of the running game; null when there is none.</summary>
    public static AnalyticsUtilities? instance;

    /// <summary>The AnalyticsUtilities of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static AnalyticsUtilities? Of(World world) => world.Services.Get<AnalyticsUtilities>();

    /// <summary>Also write a debug line for each challenge event.</summary>
    public static bool m_debug = true;

    private AnalyticsLog? sink;

    public AnalyticsLog? Sink => sink;

    protected override void Awake()
    {
        // A second sender stands aside; destroying its object would take down the managers that share it.
        if (instance != null && instance != this && !instance.IsDestroyed) return;
        instance = this;
        Managers.Register(this);
        sink = World.Services.GetOrAdd(() => new AnalyticsLog(null, World.Log, World.Device));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    public static void LogChallenge(string challengeId, bool success)
    {
        if (instance == null) return;
        if (m_debug)
        {
            instance.World.Log.Debug(string.Format(CultureInfo.InvariantCulture,
                "Analytics :: Log challenge - Id: {0} - Success: {1}", challengeId, success ? "True" : "False"));
        }
        Send(string.Format(CultureInfo.InvariantCulture, success ? "Challenge Played:{0}:Success" : "Challenge Played:{0}:Fail", challengeId));
    }

    public static void LogUnlockSkinUsed(string skinId)
    {
        // Sent at every game's start: each skin's event name is made once.
        if (!SkinUsedEvents.TryGetValue(skinId, out string? eventId))
        {
            eventId = "Skin Used:" + skinId;
            SkinUsedEvents.Add(skinId, eventId);
        }
        Send(eventId);
    }

    private static readonly Dictionary<string, string> SkinUsedEvents = new(StringComparer.Ordinal);

    public static void LogUnlockSkin(string skinId) => Send("Skin Unlocked:" + skinId);

    public static void LogRewardedVideoContinue() => Send("WatchVideo:Continue", 1f);

    public static void LogRewardedVideoTrySkin() => Send("WatchVideo:Skin", 1f);

    private static void Send(string eventId, float? value = null) => instance?.sink?.DesignEvent(eventId, value);
}
