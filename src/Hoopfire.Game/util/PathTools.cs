namespace Hoopfire.Game;

public static class PathTools
{
    /// <summary>The pieces combined left to right as the platform combines paths; empty for none.</summary>
    public static string Combine(params string[]? paths)
    {
        if (paths == null || paths.Length == 0) return "";
        if (paths.Length == 1) return paths[0];
        if (paths.Length == 2) return Path.Combine(paths[0], paths[1]);
        string combined = "";
        foreach (string piece in paths) combined = Path.Combine(combined, piece);
        return combined;
    }

    /// <summary>The folder part of a '/'-separated path, with its trailing '/' (a/b/c gives a/b/); a path
    /// without '/' is returned as it is.</summary>
    public static string ExtractFolder(string path)
    {
        string[] pieces = path.Split('/');
        if (pieces.Length < 2) return pieces[0];
        var folder = new System.Text.StringBuilder();
        for (int i = 0; i < pieces.Length - 1; i++) folder.Append(pieces[i]).Append('/');
        return folder.ToString();
    }
}
