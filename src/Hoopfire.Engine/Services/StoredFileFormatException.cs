namespace Hoopfire.Engine;

/// <summary>A kept file that is not what the game writes (torn, empty, of another shape, hand-edited
/// wrongly); its message says what is wrong, for the log line that names the file.</summary>
public sealed class StoredFileFormatException(string problem) : Exception(problem);
