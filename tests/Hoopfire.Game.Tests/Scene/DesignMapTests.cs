using System.Text.RegularExpressions;

namespace Hoopfire.Game.Tests.Scene;

public class DesignMapTests
{
    [Fact]
    public void Every_file_and_folder_the_map_names_exists()
    {
        string root = RepositoryRoot();
        string map = File.ReadAllText(Path.Combine(root, "docs", "DESIGN.md"));
        // A name in backticks with a slash is a path: from the repository's root, or, as the map says,
        // a game path under src/Hoopfire.Game/. Placeholders (<subsystem>, <code>) name no one file.
        var paths = Regex.Matches(map, "`([A-Za-z0-9_./-]+/[A-Za-z0-9_./-]*)`")
            .Select(m => m.Groups[1].Value)
            .Where(p => !p.StartsWith("--", StringComparison.Ordinal) && !p.StartsWith('$'))
            .Distinct()
            .ToList();
        Assert.NotEmpty(paths);
        var missing = paths.Where(p => !Exists(root, p) && !Exists(Path.Combine(root, "src", "Hoopfire.Game"), p)).ToList();
        Assert.Empty(missing);
    }

    private static bool Exists(string from, string path)
    {
        string full = Path.Combine(from, path);
        return File.Exists(full) || Directory.Exists(full);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hoopfire.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("the repository's root (Hoopfire.slnx) is not above the tests");
    }
}
