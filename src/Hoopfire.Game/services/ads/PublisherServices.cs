namespace Hoopfire.Game;

/// <summary>The publisher SDK for the code that calls it directly (the game manager, the screens).</summary>
public static class PublisherServices
{
    /// <summary>The running game's publisher; null when the scene has no <see cref="AdManager"/>.</summary>
    public static IPublisherSdk? Sdk => AdManager.instance?.Sdk;
}
