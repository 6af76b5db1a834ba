using System.Text.Json;
using System.Text.Unicode;

namespace Hoopfire.Engine;

/// <summary>
/// Parses a kept JSON file strictly: whole UTF-8 (a bad byte in a key or a text would otherwise surface
/// later as an exception far from the reader), no key twice in an object, no comments. Every problem is a
/// <see cref="StoredFileFormatException"/>, so the file is set aside instead of stopping the game.
/// </summary>
public static class StoredJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>The parsed document; the caller disposes it.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Length == 0) throw new StoredFileFormatException("the file is empty");
        if (!Utf8.IsValid(bytes.Span)) throw new StoredFileFormatException("the file is not valid UTF-8 text");
        try
        {
            return JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException e)
        {
            throw new StoredFileFormatException($"not valid JSON ({e.Message})");
        }
    }

    /// <summary>The text of a string value; a lone surrogate escaped as \uD800 is a format problem.</summary>
    public static string Text(JsonElement element)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new StoredFileFormatException($"a text cannot be read ({e.Message})");
        }
    }

    /// <summary>The name of a property; a lone surrogate escaped in it is a format problem.</summary>
    public static string Name(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException e)
        {
            throw new StoredFileFormatException($"a key cannot be read ({e.Message})");
        }
    }
}
