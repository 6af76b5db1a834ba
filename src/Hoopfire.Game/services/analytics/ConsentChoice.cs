using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The player's answer to the consent question, kept in the settings store: whether they answered,
/// and their choice for analytics and for personalised ads. Where consent applies, analytics stay
/// off until the player has agreed to them.
/// </summary>
public static class ConsentChoice
{
    public const string AnsweredKey = "Consent_Answered";
    public const string AnalyticsKey = "Consent_Analytics";
    public const string PersonalisedAdsKey = "Consent_Ads";

    public static bool Answered(SettingsStore settings) => SettingsStoreX.GetBool(settings, AnsweredKey);

    public static bool Analytics(SettingsStore settings) => SettingsStoreX.GetBool(settings, AnalyticsKey);

    public static bool PersonalisedAds(SettingsStore settings) => SettingsStoreX.GetBool(settings, PersonalisedAdsKey);

    /// <summary>Whether analytics may be written: always where consent does not apply, else only once agreed to.</summary>
    public static bool AnalyticsAllowed(World world)
    {
        var sdk = world.Services.Get<IPublisherSdk>();
        if (sdk == null || !sdk.ConsentApplies) return true;
        return Answered(world.Settings) && Analytics(world.Settings);
    }

    /// <summary>Stores an answer and applies it at once.</summary>
    public static void Store(World world, bool analytics, bool personalisedAds)
    {
        SettingsStoreX.SetBool(world.Settings, AnsweredKey, true);
        SettingsStoreX.SetBool(world.Settings, AnalyticsKey, analytics);
        SettingsStoreX.SetBool(world.Settings, PersonalisedAdsKey, personalisedAds);
        Apply(world);
    }

    /// <summary>Switches the analytics sink on or off as the stored answer says.</summary>
    public static void Apply(World world)
    {
        var sink = world.Services.Get<AnalyticsLog>();
        if (sink != null) sink.Enabled = AnalyticsAllowed(world);
    }
}
