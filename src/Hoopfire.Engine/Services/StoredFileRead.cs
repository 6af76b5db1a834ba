namespace Hoopfire.Engine;

/// <summary>The outcome of reading a kept file: its bytes when <see cref="Status"/> is
/// <see cref="StoredFileStatus.Read"/>, else why it cannot be used (for the log).</summary>
public readonly record struct StoredFileRead(StoredFileStatus Status, byte[]? Bytes, string? Problem)
{
    public static StoredFileRead Missing => new(StoredFileStatus.Missing, null, null);

    public static StoredFileRead Unusable(string problem) => new(StoredFileStatus.Unusable, null, problem);
}
