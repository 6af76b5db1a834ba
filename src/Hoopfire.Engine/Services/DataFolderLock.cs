namespace Hoopfire.Engine;

/// <summary>
/// Holds a data folder for one copy of the game. Two copies on one folder would each save over the
/// other's progress, so the second is told the folder is in use. The hold is the system's own lock
/// on an open file (<c>hoopfire.lock</c> in the folder, opened unshared), which the system lets go
/// when the process ends however it ends: a copy killed in the middle of a game never blocks the next
/// start, and the file left behind means nothing by itself.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hoopfire.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes <paramref name="folder"/> for this process; null when another copy holds it.
    /// A lock file that cannot be made at all (a read-only folder) takes nothing and holds nothing: the
    /// game then runs as it would without one, its saves failing as they would anyway.</summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse)
    {
        inUse = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
