using System.Text.Json;

namespace Hoopfire.Engine;

/// <summary>
/// The game's <c>content/</c> folder of designer data (JSON), copied next to the program. Files are named
/// by paths relative to it, which can never lead outside it. Every read problem is a
/// <see cref="ContentException"/> naming the file.
/// </summary>
public sealed class ContentFolder
{
    /// <summary>The folder's name beside the program and in the source tree.</summary>
    public const string FolderName = "content";

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
    };

    public ContentFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The folder's full path.</summary>
    public string Root { get; }

    /// <summary>Finds the content folder: beside the program first, else in the nearest folder above it
    /// (or above the current folder) that has one, which is where tests and a run from the source tree find it.</summary>
    public static ContentFolder Find(string? startDirectory = null)
    {
        string start = startDirectory ?? AppContext.BaseDirectory;
        string? found = SearchUpward(start) ?? (startDirectory == null ? SearchUpward(Directory.GetCurrentDirectory()) : null);
        if (found == null)
        {
            throw new ContentException(Path.Combine(start, FolderName), null,
                "the game's content folder is missing (looked beside the program and in the folders above it)");
        }
        return new ContentFolder(found);
    }

    /// <summary>The full path of <paramref name="relativePath"/> (with '/' separators) inside the folder.</summary>
    public string PathOf(string relativePath)
    {
        string full = Path.GetFullPath(Path.Combine(Root, relativePath));
        string rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (Path.IsPathRooted(relativePath) || !full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativePath}' is not a path inside the content folder", nameof(relativePath));
        }
        return full;
    }

    public bool Exists(string relativePath) => File.Exists(PathOf(relativePath));

    /// <summary>Reads and parses a JSON file (comments and trailing commas allowed). Missing or malformed: a <see cref="ContentException"/>.</summary>
    public JsonElement ReadJson(string relativePath)
    {
        string path = PathOf(relativePath);
        return Parse(path, ReadBytes(path));
    }

    // Every name and text is decoded once here, so a byte that is not UTF-8 (a file saved in another
    // encoding) or a lone escaped surrogate is reported with its file and entry, not met later; so is
    // a key given twice in one object, of which a reader would silently take one.
    private static JsonElement Parse(string path, byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, DocumentOptions);
            CheckTexts(path, document.RootElement, "$");
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw Malformed(path, e);
        }
    }

    private static void CheckTexts(string path, JsonElement element, string where)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                HashSet<string>? names = null;
                foreach (var property in element.EnumerateObject())
                {
                    string name;
                    try { name = property.Name; }
                    catch (InvalidOperationException) { throw BadText(path, where, "a key"); }
                    if (!(names ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
                    {
                        throw new ContentException(path, $"{where}.{name}", "the key appears twice");
                    }
                    CheckTexts(path, property.Value, $"{where}.{name}");
                }
                break;
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray()) CheckTexts(path, item, $"{where}[{index++}]");
                break;
            case JsonValueKind.String:
                try { element.GetString(); }
                catch (InvalidOperationException) { throw BadText(path, where, "the text"); }
                break;
        }
    }

    private static ContentException BadText(string path, string where, string what) =>
        new(path, where == "$" ? null : where, $"{what} is not valid UTF-8 (was the file saved in another encoding?)");

    /// <summary>Reads a JSON file into <typeparamref name="T"/>: unknown properties, missing required ones and
    /// nulls in non-nullable members are errors naming the file and the JSON path of the entry.</summary>
    public T Read<T>(string relativePath) => Read<T>(relativePath, SerializerOptions);

    /// <summary>Reads a JSON file into <typeparamref name="T"/> with the caller's own options; problems are
    /// <see cref="ContentException"/>s naming the file, as for <see cref="Read{T}(string)"/>.</summary>
    public T Read<T>(string relativePath, JsonSerializerOptions options)
    {
        string path = PathOf(relativePath);
        byte[] bytes = ReadBytes(path);
        Parse(path, bytes);
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, options)
                ?? throw new ContentException(path, null, "the file holds null");
        }
        catch (JsonException e)
        {
            throw Malformed(path, e);
        }
    }

    /// <summary>A size no content file reaches; a larger one is refused unread.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    // Through the reader of kept files, so a pipe or a link to a device where a file should be never hangs the start.
    private static byte[] ReadBytes(string path)
    {
        var read = StoredFileReader.Read(path, MaxFileBytes);
        return read.Status switch
        {
            StoredFileStatus.Read => WithoutByteOrderMark(path, read.Bytes!),
            StoredFileStatus.Missing => throw new ContentException(path, null, "the file is missing"),
            _ => throw new ContentException(path, null, $"the file {read.Problem}"),
        };
    }

    // Editors on some systems start a UTF-8 file with a byte-order mark; it says nothing the parser
    // needs, so it is skipped. A UTF-16 or UTF-32 one means the file is in an encoding the game does not read.
    private static byte[] WithoutByteOrderMark(string path, byte[] bytes)
    {
        if (bytes is [0xEF, 0xBB, 0xBF, ..]) return bytes[3..];
        string? other = bytes switch
        {
            [0xFF, 0xFE, 0x00, 0x00, ..] => "UTF-32",
            [0x00, 0x00, 0xFE, 0xFF, ..] => "UTF-32",
            [0xFF, 0xFE, ..] => "UTF-16",
            [0xFE, 0xFF, ..] => "UTF-16",
            _ => null,
        };
        if (other != null)
        {
            throw new ContentException(path, null, $"the file starts with a {other} byte-order mark: save it as UTF-8 (with or without a byte-order mark)");
        }
        return bytes;
    }

    private static ContentException Malformed(string path, JsonException e)
    {
        string where = e.LineNumber is long line ? $" at line {line + 1}, column {e.BytePositionInLine + 1}" : "";
        string? entry = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? null : e.Path;
        return new ContentException(path, entry, $"not valid{where}: {FirstSentence(e.Message)}", e);
    }

    // The parser's messages end with a repeat of the path and position; the exception says them once.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static string? SearchUpward(string start)
    {
        for (var folder = new DirectoryInfo(Path.GetFullPath(start)); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
