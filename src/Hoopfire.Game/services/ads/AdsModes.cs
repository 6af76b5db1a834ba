namespace Hoopfire.Game;

/// <summary>The names of the advertising fills on the command line.</summary>
public static class AdsModes
{
    public static bool TryParse(string? text, out AdsMode mode)
    {
        switch (text)
        {
            case "always": mode = AdsMode.Always; return true;
            case "never": mode = AdsMode.Never; return true;
            case "random": mode = AdsMode.Random; return true;
            default: mode = AdsMode.Always; return false;
        }
    }

    public static string Name(AdsMode mode) => mode switch
    {
        AdsMode.Never => "never",
        AdsMode.Random => "random",
        _ => "always",
    };
}
