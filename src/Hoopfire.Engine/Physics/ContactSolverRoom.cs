using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Hoopfire.Engine;

/// <summary>Sizes the solver's contact constraints ahead. The island's contact solver keeps one
/// velocity and one position constraint object per contact solved at once and makes a new, larger
/// set whenever an island has more contacts than ever (about 26 KB the first time a game's
/// playfield filled up). The solver is private to the island, so it is reached by its field name;
/// with another version of the library that lacks it, nothing is sized and the solver grows as before.</summary>
internal static class ContactSolverRoom
{
    private static readonly FieldInfo? SolverField =
        typeof(Island).GetField("_contactSolver", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Gives <paramref name="island"/>'s contact solver room for <paramref name="contacts"/> contacts.</summary>
    public static void Reserve(Island island, int contacts)
    {
        if (SolverField?.GetValue(island) is not ContactSolver solver) return;
        solver._velocityConstraints = Grown(solver._velocityConstraints, contacts);
        solver._positionConstraints = Grown(solver._positionConstraints, contacts);
    }

    private static T[] Grown<T>(T[]? items, int count) where T : class, new()
    {
        int had = items?.Length ?? 0;
        if (had >= count) return items!;
        var grown = new T[count];
        if (items != null) Array.Copy(items, grown, had);
        for (int i = had; i < count; i++) grown[i] = new T();
        return grown;
    }
}
