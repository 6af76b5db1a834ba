using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Holds the game's A/B feature switches (components on its own object and its active children)
/// and applies them once, on its first frame, after the settings and the publisher are ready.
/// It also records, the first time the game runs, the version the player installed, which the
/// switches match against.
/// </summary>
public sealed class FeatureManager : Component
{
    public static FeatureManager? instance;

    /// <summary>The FeatureManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static FeatureManager? Of(World world) => world.Services.Get<FeatureManager>();

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        var settings = World.Settings;
        if (settings.GetString(AbstractFeature.InstallVersionKey, "").Length == 0)
            settings.SetString(AbstractFeature.InstallVersionKey, GameVersion.Current);
    }

    protected override void Start()
    {
        // Features on inactive children are not listed: switching one off in the scene takes it out.
        var features = new List<AbstractFeature>();
        GameObject.GetComponentsInChildren(features);
        foreach (var feature in features) feature.ApplyState();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }
}
