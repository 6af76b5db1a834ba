using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Hoopfire.Engine;

/// <summary>
/// The settings file's format: one object per type, each mapping keys to values, e.g.
/// <c>{"ints":{"best":12},"floats":{"volume":0.5},"strings":{"Name":"DEFAULT"}}</c>.
/// Floats that JSON cannot hold (NaN, infinities) are written as the texts "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class SettingsJson
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    public static void Write(Dictionary<string, SettingValue> values, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        WriteSection(values, writer, SettingKind.Integer, Ints);
        WriteSection(values, writer, SettingKind.Float, Floats);
        WriteSection(values, writer, SettingKind.Text, Strings);
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Reads a whole file; throws <see cref="StoredFileFormatException"/> saying what is wrong.
    /// The three sections must all be there as objects: a file of another shape (<c>{}</c>, the store
    /// wrapped in another object, a section name in other letters) is not an empty store but a damaged one.
    /// Other sections, written by a later version of the game, are left out.</summary>
    public static Dictionary<string, SettingValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        using var document = StoredJson.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new StoredFileFormatException("the file does not hold a JSON object");
        int found = 0;
        foreach (var section in root.EnumerateObject())
        {
            switch (StoredJson.Name(section))
            {
                case Ints: ReadSection(section, values, SettingKind.Integer); found++; break;
                case Floats: ReadSection(section, values, SettingKind.Float); found++; break;
                case Strings: ReadSection(section, values, SettingKind.Text); found++; break;
                default: break;
            }
        }
        if (found != 3) throw new StoredFileFormatException($"the file lacks one of the sections \"{Ints}\", \"{Floats}\" and \"{Strings}\"");
        return values;
    }

    private static void WriteSection(Dictionary<string, SettingValue> values, Utf8JsonWriter writer, SettingKind kind, string name)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case SettingKind.Integer:
                    writer.WriteNumber(key, value.Integer);
                    break;
                case SettingKind.Float when float.IsFinite(value.Number):
                    writer.WriteNumber(key, value.Number);
                    break;
                case SettingKind.Float:
                    writer.WriteString(key, value.Number.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, SettingValue> values, SettingKind kind)
    {
        if (section.Value.ValueKind != JsonValueKind.Object) throw new StoredFileFormatException($"\"{section.Name}\" is not an object");
        foreach (var entry in section.Value.EnumerateObject())
        {
            var element = entry.Value;
            string key = StoredJson.Name(entry);
            SettingValue? value = kind switch
            {
                SettingKind.Integer when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int i) => SettingValue.Of(i),
                SettingKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float f) && float.IsFinite(f) => SettingValue.Of(f),
                SettingKind.Float when element.ValueKind == JsonValueKind.String && TryParseSpecialFloat(StoredJson.Text(element), out float f) => SettingValue.Of(f),
                SettingKind.Text when element.ValueKind == JsonValueKind.String => SettingValue.Of(StoredJson.Text(element)),
                _ => null,
            };
            if (value == null) throw new StoredFileFormatException($"\"{section.Name}\" has a bad value under \"{key}\": {element.GetRawText()}");
            values[key] = value.Value;
        }
    }

    private static bool TryParseSpecialFloat(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
