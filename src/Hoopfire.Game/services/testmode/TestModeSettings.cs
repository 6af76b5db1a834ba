using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// What opens the test mode, read from <c>content/testmode.json</c>: the keypad code. It lives in
/// the content so it can change without a new build, and it is never written to the log.
/// </summary>
public sealed class TestModeSettings
{
    public const string FileName = "testmode.json";

    /// <summary>The keypad keeps its last 16 to 20 presses, so a longer code could never be recognised.</summary>
    public const int MaxCodeLength = 16;

    public TestModeSettings(string unlockCode) => UnlockCode = unlockCode;

    /// <summary>Digits that, typed in a row on the keypad, open the test mode.</summary>
    public string UnlockCode { get; }

    public static TestModeSettings Load(ContentFolder content) => Parse(content.ReadJson(FileName), content.PathOf(FileName));

    public static TestModeSettings Parse(JsonElement root, string file)
    {
        var reader = new ContentReader(file);
        if (root.ValueKind != JsonValueKind.Object) throw reader.Error(null, "the file must hold one object with an \"unlockCode\"");
        reader.OnlyProperties(root, null, "unlockCode", "note");
        string code = reader.RequireString(root, "unlockCode", null);
        if (code.Length == 0 || code.Length > MaxCodeLength || !code.All(char.IsAsciiDigit))
            throw reader.Error("\"unlockCode\"", $"must be 1 to {MaxCodeLength} digits 0-9");
        return new TestModeSettings(code);
    }
}
