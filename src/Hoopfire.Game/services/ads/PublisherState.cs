namespace Hoopfire.Game;

/// <summary>What the local publisher's next answers depend on (<see cref="LocalPublisherSdk.CaptureState"/>).</summary>
public readonly record struct PublisherState(bool VideoFilled, bool InterstitialFilled, float LastInterstitialAt, float LastVideoAt,
    int GamesSinceInterstitial, int GamesStarted, int GamesFinished);
