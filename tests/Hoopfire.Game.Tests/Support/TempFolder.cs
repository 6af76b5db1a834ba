/*
 * Makes a uniquely named folder on construction, so tests running side by side share no files, and
 * deletes it with its contents on dispose.
 */
namespace Hoopfire.Game.Tests;

/// <summary>A folder of its own under the system's temporary folder, removed on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hoopfire-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Write(string relativePath, string text)
    {
        string full = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    public void Dispose()
    {
        // A folder already gone raises an IOException, swallowed here so that cleanup does not
        // fail the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
