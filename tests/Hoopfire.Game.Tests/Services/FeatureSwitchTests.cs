/*
 * Checks when a feature switch takes effect and that a malformed test mode file is refused. In the
 * feature tests a FeatureManager gets a child with a CountingFeature, frames are run, and the
 * count shows how often it was applied. The cohort and the installed version come from the
 * settings, so they are written before the first frame.
 */
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Services;

public class FeatureSwitchTests
{
    /// <summary>
    /// Counts its applications instead of changing anything, which lets a test tell once from never
    /// and from repeatedly.
    /// </summary>
    private sealed class CountingFeature : AbstractFeature
    {
        public int applied;

        protected override void OnApplyTesting() => applied++;
    }

    /// <summary>
    /// Testing needs both the feature's own cohort and a listed version, so 1.3.0 fails on the
    /// version and Control on the cohort. Validated applies whatever these two say, and Disabled
    /// does not apply even when both fit.
    /// </summary>
    [Theory]
    [InlineData(FeatureState.Testing, "CrossPromo_FromLeft", "1.2.0", 1)]
    [InlineData(FeatureState.Testing, "CrossPromo_FromLeft", "1.3.0", 0)]
    [InlineData(FeatureState.Testing, "Control", "1.2.0", 0)]
    [InlineData(FeatureState.Validated, "Control", "9.9.9", 1)]
    [InlineData(FeatureState.Disabled, "CrossPromo_FromLeft", "1.2.0", 0)]
    public void A_feature_applies_once_on_the_first_frame_as_its_state_cohort_and_version_say(FeatureState state, string cohort, string installed, int applied)
    {
        using var game = new ManagerWorld();
        game.World.Services.Set<IPublisherSdk>(new LocalPublisherSdk(game.World, AdsMode.Always));
        game.Add<AdManager>();
        game.Settings.SetString(LocalPublisherSdk.CohortKey, cohort);
        game.Settings.SetString(AbstractFeature.InstallVersionKey, installed);
        var manager = game.Add<FeatureManager>();
        var feature = manager.GameObject.CreateChild("Feature").AddComponent(new CountingFeature
        {
            state = state, ABGroup = "CrossPromo_FromLeft", TestVersions = new[] { "1.1.0", "1.2.0" },
        });

        // Three frames instead of one, so a feature applied again on a later frame would count 2
        // or 3.
        game.Runner.Frames(3);
        Assert.Equal(applied, feature.applied);
    }

    [Fact]
    public void A_feature_on_an_inactive_child_is_left_alone()
    {
        using var game = new ManagerWorld();
        var manager = game.Add<FeatureManager>();
        var child = manager.GameObject.CreateChild("Off");
        // Validated would apply regardless of cohort and version, so a count of 0 comes from the
        // child being inactive.
        var feature = child.AddComponent(new CountingFeature { state = FeatureState.Validated });
        child.SetActive(false);
        game.Runner.Frame();
        Assert.Equal(0, feature.applied);
    }

    /// <summary>
    /// The rows are valid JSON, so it is Parse that refuses them: an empty code, letters, 17
    /// digits, a number instead of a string, no code, an unknown property, and an array at the
    /// root.
    /// </summary>
    [Theory]
    [InlineData("{\"unlockCode\": \"\"}")]
    [InlineData("{\"unlockCode\": \"12ab\"}")]
    [InlineData("{\"unlockCode\": \"12345678901234567\"}")]
    [InlineData("{\"unlockCode\": 1234}")]
    [InlineData("{}")]
    [InlineData("{\"unlockCode\": \"1234\", \"extra\": 1}")]
    [InlineData("[]")]
    public void A_bad_test_mode_file_is_a_start_up_error_naming_it(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var error = Assert.Throws<ContentException>(() => TestModeSettings.Parse(doc.RootElement, "content/testmode.json"));
        Assert.Contains("testmode.json", error.Message);
    }
}
