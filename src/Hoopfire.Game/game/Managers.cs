using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The one rule for reaching a manager. Every manager keeps its class-level <c>instance</c>, as the
/// game's design names it, for the world the game plays in, and is registered in its own world's
/// services as it wakes, where <c>X.Of(world)</c> finds it. New code, and everything a second world
/// runs (a replay watched beside the game), reach managers through <c>Of(world)</c>; the class-level
/// instances are pointed at one world at a time, with <see cref="PointInstancesAt"/>.
/// </summary>
public static class Managers
{
    /// <summary>Makes <paramref name="manager"/> the <typeparamref name="T"/> of its world; called in its Awake.</summary>
    public static void Register<T>(T manager) where T : Component => manager.World.Services.Set(manager);

    /// <summary>Forgets <paramref name="manager"/> as its world's <typeparamref name="T"/>, if it still is; called in its OnDestroy.</summary>
    public static void Unregister<T>(T manager) where T : Component
    {
        if (manager.World.Services.Get<T>() == manager) manager.World.Services.Remove<T>();
    }

    /// <summary>The world whose managers the class-level instances point at now, or null when none is set.</summary>
    public static World? InstancesWorld =>
        ((Component?)GameManager.instance ?? (Component?)UIManager.instance ?? (Component?)AchievementManager.instance
            ?? (Component?)InventoryManager.instance ?? SoundManager.Instance)?.World;

    /// <summary>Points every manager's class-level instance at the managers of <paramref name="world"/>
    /// (null where it has none; every one null for a null world). A world built next then wakes its
    /// own managers into empty places. Called when a second world comes and goes, never per frame.</summary>
    public static void PointInstancesAt(World? world)
    {
        GameManager.instance = world == null ? null : GameManager.Of(world);
        NormalGameManager.normalGameManager = world == null ? null : NormalGameManager.Of(world);
        UIManager.instance = world == null ? null : UIManager.Of(world);
        HoopsManager.instance = world == null ? null : HoopsManager.Of(world);
        ChallengeManager.instance = world == null ? null : ChallengeManager.Of(world);
        AchievementManager.instance = world == null ? null : AchievementManager.Of(world);
        InventoryManager.instance = world == null ? null : InventoryManager.Of(world);
        SoundManager.Instance = world == null ? null : SoundManager.Of(world);
        FeatureManager.instance = world == null ? null : FeatureManager.Of(world);
        DebugManager.instance = world == null ? null : DebugManager.Of(world);
        GameCenterWrapper.instance = world == null ? null : GameCenterWrapper.Of(world);
        AnalyticsUtilities.instance = world == null ? null : AnalyticsUtilities.Of(world);
        AdManager.instance = world == null ? null : AdManager.Of(world);
        CrossPromotionWrapper.instance = world == null ? null : CrossPromotionWrapper.Of(world);
    }
}
