using nkast.Aether.Physics2D.Dynamics;

namespace Hoopfire.Engine;

// Putting the solver back in the order of creation, its bodies awake as new (see World.ReorderAsBuilt).
public sealed partial class PhysicsWorld2D
{
    // Every hinge holding a solver joint, in or out of the solver (a body leaving the solver takes its joints with it).
    private readonly List<HingeJoint2D> hingesWithJoints = new();

    internal void MadeJoint(HingeJoint2D hinge) => hingesWithJoints.Add(hinge);

    internal void DroppedJoint(HingeJoint2D hinge) => hingesWithJoints.Remove(hinge);

    internal void ReorderAsBuilt()
    {
        contacts.Forget();
        // Switching a body off in the solver drops its contacts and its broad-phase proxies.
        for (int i = 0; i < enabledBodies.Count; i++) enabledBodies[i].Body.Enabled = false;
        SolverInternals.ResetEmptyBroadPhase(solver);

        var solverBodies = SolverInternals.Bodies(solver);
        SortBodies(solverBodies);
        // Bodies put to sleep by the last game (or near it) would start the next asleep, and a new world's
        // awake; a body out of the solver wakes as new when it joins again (Join).
        for (int i = 0; i < solverBodies.Count; i++)
        {
            if (solverBodies[i].BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) SolverInternals.WakeAsNew(solverBodies[i]);
        }
        enabledBodies.Clear();
        for (int i = 0; i < solverBodies.Count; i++)
        {
            if (solverBodies[i].Tag is not PhysicsBody host || host.EnabledSlot < 0) continue;
            SortFixtures(SolverInternals.Fixtures(host.Body));
            host.EnabledSlot = enabledBodies.Count;
            enabledBodies.Add(host);
            host.Body.Enabled = true;
        }
        SortByCreation(colliders);
        SortByCreation(joints);
        // A hinge keeps what it learnt from its steps (impulses for a warm start, where its anchors were taken):
        // each starts afresh at the next step its object takes part in, where the new game puts it.
        for (int i = 0; i < hingesWithJoints.Count; i++) hingesWithJoints[i].AnchorAgainLater();
    }

    // Insertion sorts: stable, allocation-free, and the lists are mostly in order already.
    private static void SortBodies(List<Body> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            long key = OrderOf(item);
            int j = i - 1;
            while (j >= 0 && OrderOf(list[j]) > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    // Bodies of the library's own (the ground of joints pinned to the world) keep their place ahead of the others.
    private static long OrderOf(Body body) => body.Tag is PhysicsBody host ? host.Order : long.MinValue;

    private static void SortFixtures(List<Fixture> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            long key = FixtureOrder(item);
            int j = i - 1;
            while (j >= 0 && FixtureOrder(list[j]) > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static long FixtureOrder(Fixture fixture) => fixture.Tag is Collider2D collider ? collider.CreationIndex : long.MinValue;

    private static void SortByCreation<T>(List<T> list) where T : Component
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].CreationIndex > item.CreationIndex)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
