using System.Reflection;

namespace Hoopfire.Game;

/// <summary>
/// The managers' class-level instance fields, set aside while a second world (a replay) runs
/// beside the game's own and put back when it is gone: each world's managers then meet only each
/// other, and the game comes back to its own. Read by reflection once, at the switch, never per frame.
/// </summary>
public sealed class ManagerInstances
{
    // A manager's instance field is a writable class-level field of its own type, whatever its spelling.
    private static readonly FieldInfo[] Fields = typeof(ManagerInstances).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsInitOnly && !f.IsLiteral && f.FieldType == f.DeclaringType)
        .OrderBy(f => f.DeclaringType!.FullName, StringComparer.Ordinal)
        .ToArray();

    private readonly object?[] values;

    private ManagerInstances(object?[] values) => this.values = values;

    /// <summary>Takes the instances now in place and clears them, so a world built next starts with none.</summary>
    public static ManagerInstances SetAside()
    {
        var values = new object?[Fields.Length];
        for (int i = 0; i < Fields.Length; i++)
        {
            values[i] = Fields[i].GetValue(null);
            Fields[i].SetValue(null, null);
        }
        return new ManagerInstances(values);
    }

    /// <summary>Puts back the instances <see cref="SetAside"/> took, replacing whatever is there now.</summary>
    public void Restore()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, values[i]);
    }
}
