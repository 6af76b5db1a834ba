namespace Hoopfire.Engine;

/// <summary>The three types a setting can hold.</summary>
internal enum SettingKind : byte
{
    Integer,
    Float,
    Text,
}
