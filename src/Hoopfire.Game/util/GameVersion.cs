using System.Reflection;

namespace Hoopfire.Game;

/// <summary>The game's version, as the build stamps it (the <c>Version</c> of Directory.Build.props):
/// shown on the home screen and stored as the version a player first installed.</summary>
public static class GameVersion
{
    /// <summary>"major.minor.patch", read once from the game's assembly.</summary>
    public static readonly string Current = Read();

    private static string Read()
    {
        var version = typeof(GameVersion).Assembly.GetName().Version;
        return version == null ? "0.0.0" : $"{version.Major}.{version.Minor}.{version.Build}";
    }
}
