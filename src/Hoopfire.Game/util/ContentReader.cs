/*
 * Turns parsed JSON elements into checked values, and a failed check into a ContentException that
 * carries the file, the entry and the problem. The file name, fixed at construction, is the
 * reader's only state, so its methods can be called in any order. The Require methods fail on an
 * absent property and the Optional ones fall back to null or a default, but both fail on a value
 * of the wrong kind. Lists pass each element through the check used for a single value, under an
 * indexed name, so the message points at the element.
 */
using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Reads values out of a content file's JSON with errors that name the file, the entry and
/// the property at fault, so a designer's typo stops the game with a message that leads to it.</summary>
public sealed class ContentReader
{
    public ContentReader(string file) => File = file;

    public string File { get; }

    /// <summary>
    /// Builds the exception without throwing it; callers write the throw themselves, which lets the
    /// compiler see that the path ends there.
    /// </summary>
    public ContentException Error(string? entry, string problem) => new(File, entry, problem);

    /// <summary>Fails on a property not in <paramref name="allowed"/>: a misspelt name would otherwise be silently ignored.</summary>
    public void OnlyProperties(JsonElement obj, string? entry, params string[] allowed)
    {
        foreach (var property in obj.EnumerateObject())
        {
            // Names are compared exactly, case included: "Price" fails where only "price" is
            // allowed.
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                throw Error(entry, $"unknown property \"{property.Name}\" (known: {string.Join(", ", allowed)})");
            }
        }
    }

    public JsonElement RequireObject(JsonElement parent, string name, string? entry)
    {
        // The parent must itself be an object, because TryGetProperty throws
        // InvalidOperationException on any other kind.
        if (!parent.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Object)
        {
            throw Error(entry, $"\"{name}\" must be an object");
        }
        return value;
    }

    public string RequireString(JsonElement parent, string name, string? entry)
    {
        if (!parent.TryGetProperty(name, out var value)) throw Error(entry, $"\"{name}\" is missing");
        return String(value, name, entry);
    }

    /// <summary>
    /// Gives null for an absent property only; one written as null or as blank text still fails in
    /// String.
    /// </summary>
    public string? OptionalString(JsonElement parent, string name, string? entry)
        => parent.TryGetProperty(name, out var value) ? String(value, name, entry) : null;

    /// <summary>
    /// The default stands in for an absent property only; a written null or a quoted "true" is an
    /// error.
    /// </summary>
    public bool OptionalBool(JsonElement parent, string name, string? entry, bool defaultValue)
    {
        if (!parent.TryGetProperty(name, out var value)) return defaultValue;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(entry, $"\"{name}\" must be true or false"),
        };
    }

    public int RequireInt(JsonElement parent, string name, string? entry, int min, int max)
    {
        if (!parent.TryGetProperty(name, out var value)) throw Error(entry, $"\"{name}\" is missing");
        // The kind is tested first because TryGetInt32 throws on a non-number; for 1.5 or a value
        // beyond 32 bits it returns false. Both bounds are themselves allowed.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number) || number < min || number > max)
        {
            throw Error(entry, $"\"{name}\" must be a whole number from {min} to {max}, not {value.GetRawText()}");
        }
        return number;
    }

    /// <summary>A colour written as [r, g, b] or [r, g, b, a], each from 0 to 1 (opacity 1 when left out).</summary>
    public Color Color(JsonElement value, string name, string? entry)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is < 3 or > 4)
        {
            throw Error(entry, $"\"{name}\" must be a colour [r, g, b] or [r, g, b, a] with numbers from 0 to 1");
        }
        Span<float> parts = stackalloc float[4];
        // Set before the loop, so a three-number colour keeps opacity 1 and a fourth number
        // overwrites it. The length check above keeps i within the four slots.
        parts[3] = 1f;
        int i = 0;
        foreach (var part in value.EnumerateArray())
        {
            if (part.ValueKind != JsonValueKind.Number || !part.TryGetSingle(out float number) || !(number >= 0f && number <= 1f))
            {
                throw Error(entry, $"\"{name}\" must be a colour with numbers from 0 to 1, not {value.GetRawText()}");
            }
            parts[i++] = number;
        }
        return new Color(parts[0], parts[1], parts[2], parts[3]);
    }

    public Color RequireColor(JsonElement parent, string name, string? entry)
    {
        if (!parent.TryGetProperty(name, out var value)) throw Error(entry, $"\"{name}\" is missing");
        return Color(value, name, entry);
    }

    /// <summary>A list of colours; <paramref name="minCount"/> of them at least.</summary>
    public Color[] ColorList(JsonElement value, string name, string? entry, int minCount)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < minCount)
        {
            throw Error(entry, $"\"{name}\" must be a list of at least {minCount} colour(s)");
        }
        var colors = new Color[value.GetArrayLength()];
        int i = 0;
        // The index on the left is evaluated first, so i has already moved on when the name is
        // built, and i - 1 is the element's own position: the first is reported as name[0].
        foreach (var part in value.EnumerateArray()) colors[i++] = Color(part, $"{name}[{i - 1}]", entry);
        return colors;
    }

    /// <summary>A list of non-empty texts; <paramref name="minCount"/> of them at least.</summary>
    public string[] StringList(JsonElement value, string name, string? entry, int minCount)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < minCount)
        {
            throw Error(entry, $"\"{name}\" must be a list of at least {minCount} text(s)");
        }
        var texts = new string[value.GetArrayLength()];
        int i = 0;
        foreach (var part in value.EnumerateArray()) texts[i++] = String(part, $"{name}[{i - 1}]", entry);
        return texts;
    }

    private string String(JsonElement value, string name, string? entry)
    {
        // The kind is tested first because GetString throws on numbers, booleans, objects and
        // arrays. Text made only of spaces counts as empty, but accepted text is returned
        // untrimmed.
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            throw Error(entry, $"\"{name}\" must be a non-empty text");
        }
        return value.GetString()!;
    }
}
