using System.Reflection;
using System.Reflection.Emit;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;
using SolverTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Hoopfire.Engine;

/// <summary>
/// What the solver keeps by its history and offers no way to reset: the order of its body list and of each
/// body's fixtures, the broad phase's tree of free nodes (whose order numbers the proxies and so the order in
/// which contacts are found), a body's time towards sleep, and a hinge's impulses; and a body's pose, which
/// the layer sets itself to tell the broad phase where a teleported body came from. Reached once by reflection; the tree's reset is compiled once, so
/// none of it allocates when used.
/// </summary>
internal static class SolverInternals
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo BodyListField = typeof(BodyCollection).GetField("_list", Private)
        ?? throw new MissingFieldException(nameof(BodyCollection), "_list");

    private static readonly FieldInfo FixtureListField = typeof(FixtureCollection).GetField("_list", Private)
        ?? throw new MissingFieldException(nameof(FixtureCollection), "_list");

    private static readonly Action<object> ResetTree = CompileTreeReset();
    private static readonly Action<Body> WakeAfresh = CompileWake();
    private static readonly Action<RevoluteJoint> ForgetHinge = CompileHingeReset();
    private static readonly BodyField<SolverTransform> TransformField = CompileFieldRef<SolverTransform>("_xf");
    private static readonly BodyField<Sweep> SweepField = CompileFieldRef<Sweep>("_sweep");

    private delegate ref T BodyField<T>(Body body);

    /// <summary>The body's pose as the solver keeps it: where its origin stands and how it is turned.</summary>
    public static ref SolverTransform TransformOf(Body body) => ref TransformField(body);

    /// <summary>The body's motion through the step: its centre of mass and angle at the start and the end.</summary>
    public static ref Sweep SweepOf(Body body) => ref SweepField(body);

    private static BodyField<T> CompileFieldRef<T>(string name)
    {
        var method = new DynamicMethod(name, typeof(T).MakeByRefType(), new[] { typeof(Body) }, typeof(SolverInternals).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldflda, Field(typeof(Body), name));
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<BodyField<T>>();
    }

    public static List<Body> Bodies(SolverWorld solver) => (List<Body>)BodyListField.GetValue(solver.BodyList)!;

    public static List<Fixture> Fixtures(Body body) => (List<Fixture>)FixtureListField.GetValue(body.FixtureList)!;

    /// <summary>Gives the broad phase, holding no proxy, the free nodes of a new one (lowest first). False when
    /// it still holds proxies and was left as it was.</summary>
    public static bool ResetEmptyBroadPhase(SolverWorld solver)
    {
        var broadPhase = solver.ContactManager.BroadPhase;
        if (broadPhase.ProxyCount != 0 || broadPhase is not DynamicTreeBroadPhase) return false;
        ResetTree(broadPhase);
        return true;
    }

    /// <summary>Leaves <paramref name="body"/> awake with no time towards sleep, as a new body stands, and
    /// nothing else changed (waking it through the library also updates its contacts and needs a world).</summary>
    public static void WakeAsNew(Body body) => WakeAfresh(body);

    private static Action<Body> CompileWake()
    {
        var method = new DynamicMethod("WakeAsNew", null, new[] { typeof(Body) }, typeof(SolverInternals).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Stfld, Field(typeof(Body), "_awake"));
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_R4, 0f);
        il.Emit(OpCodes.Stfld, Field(typeof(Body), "_sleepTime"));
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Body>>();
    }

    /// <summary>Clears what <paramref name="joint"/> carries from one step to the next (its impulses, for a warm
    /// start, and which limit it stood at), as a new joint starts.</summary>
    public static void StartHingeAfresh(RevoluteJoint joint) => ForgetHinge(joint);

    private static Action<RevoluteJoint> CompileHingeReset()
    {
        var type = typeof(RevoluteJoint);
        var impulse = Field(type, "_impulse");
        var method = new DynamicMethod("StartHingeAfresh", null, new[] { type }, typeof(SolverInternals).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldflda, impulse);
        il.Emit(OpCodes.Initobj, impulse.FieldType);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_R4, 0f);
        il.Emit(OpCodes.Stfld, Field(type, "_motorImpulse"));
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stfld, Field(type, "_limitState"));
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<RevoluteJoint>>();
    }

    // The tree's nodes are structs of an internal type, so the reset is emitted: every node's next free
    // node is the one after it, the root and the counts are empty, and so are the broad phase's buffers.
    private static Action<object> CompileTreeReset()
    {
        var broadPhaseType = typeof(DynamicTreeBroadPhase).BaseType!;
        var treeField = Field(broadPhaseType, "_tree");
        var treeType = treeField.FieldType;
        var nodesField = Field(treeType, "_nodes");
        var nodeType = nodesField.FieldType.GetElementType()!;
        var parent = Field(nodeType, "Parent");
        var height = Field(nodeType, "Height");
        var capacity = Field(treeType, "_nodeCapacity");

        var method = new DynamicMethod("ResetEmptyTree", null, new[] { typeof(object) }, typeof(SolverInternals).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var tree = il.DeclareLocal(treeType);
        var nodes = il.DeclareLocal(nodesField.FieldType);
        var count = il.DeclareLocal(typeof(int));
        var i = il.DeclareLocal(typeof(int));
        var loop = il.DefineLabel();
        var test = il.DefineLabel();
        var noNodes = il.DefineLabel();
        var done = il.DefineLabel();

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, broadPhaseType);
        il.Emit(OpCodes.Dup);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stfld, Field(broadPhaseType, "_moveCount"));
        il.Emit(OpCodes.Dup);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stfld, Field(broadPhaseType, "_pairCount"));
        il.Emit(OpCodes.Ldfld, treeField);
        il.Emit(OpCodes.Stloc, tree);
        il.Emit(OpCodes.Ldloc, tree);
        il.Emit(OpCodes.Ldfld, nodesField);
        il.Emit(OpCodes.Stloc, nodes);
        il.Emit(OpCodes.Ldloc, tree);
        il.Emit(OpCodes.Ldfld, capacity);
        il.Emit(OpCodes.Stloc, count);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stloc, i);
        il.Emit(OpCodes.Br, test);

        il.MarkLabel(loop);
        il.Emit(OpCodes.Ldloc, nodes);
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldelema, nodeType);
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Stfld, parent);
        il.Emit(OpCodes.Ldloc, nodes);
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldelema, nodeType);
        il.Emit(OpCodes.Ldc_I4_M1);
        il.Emit(OpCodes.Stfld, height);
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Stloc, i);
        il.MarkLabel(test);
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldloc, count);
        il.Emit(OpCodes.Blt, loop);

        // The last node ends the free list; the list starts at node 0 (none at all without nodes).
        il.Emit(OpCodes.Ldloc, count);
        il.Emit(OpCodes.Brfalse, noNodes);
        il.Emit(OpCodes.Ldloc, nodes);
        il.Emit(OpCodes.Ldloc, count);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Sub);
        il.Emit(OpCodes.Ldelema, nodeType);
        il.Emit(OpCodes.Ldc_I4_M1);
        il.Emit(OpCodes.Stfld, parent);
        il.Emit(OpCodes.Ldloc, tree);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stfld, Field(treeType, "_freeList"));
        il.Emit(OpCodes.Br, done);
        il.MarkLabel(noNodes);
        il.Emit(OpCodes.Ldloc, tree);
        il.Emit(OpCodes.Ldc_I4_M1);
        il.Emit(OpCodes.Stfld, Field(treeType, "_freeList"));
        il.MarkLabel(done);
        il.Emit(OpCodes.Ldloc, tree);
        il.Emit(OpCodes.Ldc_I4_M1);
        il.Emit(OpCodes.Stfld, Field(treeType, "_root"));
        il.Emit(OpCodes.Ldloc, tree);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stfld, Field(treeType, "_nodeCount"));
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object>>();
    }

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Private | BindingFlags.Public) ?? throw new MissingFieldException(type.Name, name);
}
