namespace Hoopfire.Engine;

/// <summary>The debug log with its two levels; lines go to standard error and, when a file is set, to it.</summary>
public sealed class DebugLog
{
    private readonly TextWriter? file;

    public DebugLog(string? filePath = null, bool toStandardError = true)
    {
        ToStandardError = toStandardError;
        if (filePath != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(filePath, append: true) { AutoFlush = true };
        }
    }

    public bool ToStandardError { get; set; }

    public void Debug(string message) => Write("debug", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        if (ToStandardError) Console.Error.WriteLine(line);
        file?.WriteLine(line);
    }
}
