namespace Hoopfire.Engine;

/// <summary>A settings file that is not what the game writes (torn, empty, hand-edited wrongly).</summary>
internal sealed class SettingsFormatException(string problem) : Exception(problem);
