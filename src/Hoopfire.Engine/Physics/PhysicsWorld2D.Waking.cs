using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Hoopfire.Engine;

// What wakes a sleeping body. The solver wakes both bodies of a pair when the broad phase makes it (their
// boxes came to overlap) and when their contact starts or stops touching, and our triggers are solid
// fixtures to it (see SkipTriggerResponse): a ball coming near a resting hoop, or crossing its zone, woke
// the hoop and, through its hinge, its ring, for at least half a second each time, with nothing to push.
// Here a new pair wakes no body while the other one is awake (that one keeps the contact up to date, and
// a touch then wakes both), and a trigger's touch wakes nothing, as the library's own sensors do not.
public sealed partial class PhysicsWorld2D
{
    private BroadphaseDelegate? makePair;

    private void WatchWakes()
    {
        var manager = solver.ContactManager;
        manager.PreSolve = SkipTriggerResponse;
        manager.EndContact = NoteSolidEnd;
        makePair = manager.OnBroadphaseCollision;
        manager.OnBroadphaseCollision = MakePairQuietly;
    }

    /// <summary>Marks, just before the solver runs, the bodies that come into the step asleep: a wake
    /// the solver gives one of them for a trigger is taken back as long as nothing solid woke it first.</summary>
    private static void NoteSleep(PhysicsBody host)
    {
        var body = host.Body;
        host.AsleepIntoStep = !body.Awake && body.BodyType != BodyType.Static;
    }

    /// <summary>Runs inside the solver for every contact it updates, after its wakes: a contact with a trigger
    /// touches but never pushes, stays out of the sweep for fast bodies (as sensors do) and wakes nothing.</summary>
    private static void SkipTriggerResponse(Contact contact, ref Manifold oldManifold)
    {
        bool touchChanged = (oldManifold.PointCount > 0) != contact.IsTouching;
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (IsTrigger(fixtureA) || IsTrigger(fixtureB))
        {
            contact.Enabled = false;
            if (!touchChanged) return;
            KeepAsleep(fixtureA.Body);
            KeepAsleep(fixtureB.Body);
        }
        else if (touchChanged)
        {
            NoteWoken(fixtureA.Body);
            NoteWoken(fixtureB.Body);
        }
    }

    /// <summary>A solid contact that touched is gone: the solver wakes both bodies, and a trigger must not put them back to sleep.</summary>
    private static void NoteSolidEnd(Contact contact)
    {
        if (IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB)) return;
        NoteWoken(contact.FixtureA.Body);
        NoteWoken(contact.FixtureB.Body);
    }

    /// <summary>The solver's making of a pair of fixtures whose boxes came to overlap, without its wakes while
    /// one body is awake; with both asleep (a sleeping body teleported onto another) both are woken, as the
    /// solver would, or the contact would never be brought up to date.</summary>
    private void MakePairQuietly(int proxyA, int proxyB)
    {
        var broadPhase = solver.ContactManager.BroadPhase;
        var bodyA = broadPhase.GetProxy(proxyA).Fixture.Body;
        var bodyB = broadPhase.GetProxy(proxyB).Fixture.Body;
        bool awakeA = IsActive(bodyA);
        bool awakeB = IsActive(bodyB);
        makePair!(proxyA, proxyB);
        if (!awakeA && !awakeB) return;
        if (!awakeA) PutBackToSleep(bodyA);
        if (!awakeB) PutBackToSleep(bodyB);
    }

    private static bool IsActive(Body body) => body.Awake && body.BodyType != BodyType.Static;

    private static void KeepAsleep(Body body)
    {
        if (body.Tag is PhysicsBody { AsleepIntoStep: true }) body.Awake = false;
    }

    private static void NoteWoken(Body body)
    {
        if (body.Tag is PhysicsBody host) host.AsleepIntoStep = false;
    }

    private static void PutBackToSleep(Body body)
    {
        if (body.Awake && body.BodyType != BodyType.Static) body.Awake = false;
    }
}
