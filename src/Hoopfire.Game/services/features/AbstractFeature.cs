using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// One A/B feature switch. A feature being tested applies to the players of its cohort who first
/// installed one of its test versions; a validated one applies to everybody, a disabled one to
/// nobody. <see cref="FeatureManager"/> decides once, on its first frame.
/// </summary>
public abstract class AbstractFeature : Component
{
    /// <summary>Settings key of the version the player first installed (empty when unknown).</summary>
    public const string InstallVersionKey = "App version install";

    public FeatureState state = FeatureState.Testing;

    /// <summary>The cohort the feature is tested on.</summary>
    public string ABGroup = "";

    /// <summary>The installed versions the feature is tested on.</summary>
    public string[] TestVersions = Array.Empty<string>();

    /// <summary>Switches the feature on.</summary>
    protected abstract void OnApplyTesting();

    /// <summary>Switches the feature on when the player's cohort is <see cref="ABGroup"/> and the
    /// version they installed is one of <see cref="TestVersions"/>.</summary>
    public void ApplyTesting()
    {
        string? cohort = PublisherServices.Sdk?.PlayerCohort;
        bool cohortMatch = cohort != null && cohort == ABGroup;
        string version = World.Settings.GetString(InstallVersionKey, "");
        bool versionMatch = Array.IndexOf(TestVersions, version) >= 0;
        if (cohortMatch && versionMatch) OnApplyTesting();
    }

    public void ForceApplyTesting() => OnApplyTesting();

    /// <summary>Runs what the feature's state says: the cohort test, the switch at once, or nothing.</summary>
    internal void ApplyState()
    {
        switch (state)
        {
            case FeatureState.Testing: ApplyTesting(); break;
            case FeatureState.Validated: OnApplyTesting(); break;
        }
    }
}
