namespace Hoopfire.Engine;

/// <summary>One stored setting: an integer, a float or a text, kept unboxed so writes made every frame cost nothing.</summary>
internal readonly struct SettingValue : IEquatable<SettingValue>
{
    private SettingValue(SettingKind kind, int integer, float number, string? text)
    {
        Kind = kind;
        Integer = integer;
        Number = number;
        Text = text;
    }

    public SettingKind Kind { get; }
    public int Integer { get; }
    public float Number { get; }
    public string? Text { get; }

    public static SettingValue Of(int value) => new(SettingKind.Integer, value, 0, null);
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingKind.Text, 0, 0, value);

    /// <summary>Floats compare by their bits, so writing the same NaN twice is not a change.</summary>
    public bool Equals(SettingValue other) =>
        Kind == other.Kind && Integer == other.Integer
        && BitConverter.SingleToInt32Bits(Number) == BitConverter.SingleToInt32Bits(other.Number)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SettingValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Integer, BitConverter.SingleToInt32Bits(Number), Text);
}
