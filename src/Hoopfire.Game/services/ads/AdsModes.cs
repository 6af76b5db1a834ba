namespace Hoopfire.Game;

/// <summary>The names of the advertising fills on the command line and in replay files.</summary>
public static class AdsModes
{
    /// <summary>What a player gets unless told otherwise.</summary>
    public const AdsMode Default = AdsMode.Rewarded;

    public static bool TryParse(string? text, out AdsMode mode)
    {
        switch (text)
        {
            case "rewarded": mode = AdsMode.Rewarded; return true;
            case "always": mode = AdsMode.Always; return true;
            case "never": mode = AdsMode.Never; return true;
            case "random": mode = AdsMode.Random; return true;
            default: mode = Default; return false;
        }
    }

    public static string Name(AdsMode mode) => mode switch
    {
        AdsMode.Rewarded => "rewarded",
        AdsMode.Never => "never",
        AdsMode.Random => "random",
        _ => "always",
    };
}
