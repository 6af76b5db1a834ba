using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Hoopfire.Engine;

/// <summary>
/// Turns the solver's contact list into enter and exit messages. After each step it compares the
/// pairs of colliders touching now with those touching after the previous step; pairs that ended
/// because a collider was disabled or destroyed are closed at once. Messages wait in one queue
/// and are delivered after the step: the exits and enters of a step each in the order of the
/// pair's collider ids, so the same scene always hears them in the same order.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public Collider2D A;
        public Collider2D B;
        public bool Trigger;
        public int SeenInStep;
    }

    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<long> ended = new();
    private readonly List<ContactEvent> stepExits = new();
    private readonly List<ContactEvent> stepEnters = new();
    private readonly List<ContactEvent> queue = new();
    private readonly Collision2D collision = new();
    private int stepNumber;
    private bool delivering;

    /// <summary>Number of pairs of colliders touching as of the last step.</summary>
    public int PairCount => pairs.Count;

    public void Collect(ContactListHead contacts)
    {
        stepNumber++;
        // Pairs seen this step, each once (a chain collider touches through one contact per edge).
        int seen = 0;
        for (var c = contacts.Next; c != contacts; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var fixtureA = c.FixtureA;
            var fixtureB = c.FixtureB;
            if (fixtureA.Tag is not Collider2D colliderA || fixtureB.Tag is not Collider2D colliderB) continue;
            if (!colliderA.Registered || !colliderB.Registered || colliderA == colliderB) continue;

            bool swapped = colliderA.Id > colliderB.Id;
            var a = swapped ? colliderB : colliderA;
            var b = swapped ? colliderA : colliderB;
            long key = KeyOf(a, b);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool exists);
            if (!exists)
            {
                pair.A = a;
                pair.B = b;
                pair.Trigger = colliderA.IsTrigger || colliderB.IsTrigger;
                var e = NewEvent(pair.Trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter, a, b, key);
                if (!pair.Trigger) ReadManifold(c, swapped, ref e);
                stepEnters.Add(e);
            }
            if (pair.SeenInStep != stepNumber) seen++;
            pair.SeenInStep = stepNumber;
        }

        // Every pair was seen unless some ended: most steps end none, and the walk is then skipped.
        if (seen != pairs.Count)
        {
            foreach (var entry in pairs)
            {
                if (entry.Value.SeenInStep != stepNumber) ended.Add(entry.Key);
            }
            CloseEnded();
        }

        Flush(stepExits);
        Flush(stepEnters);
    }

    /// <summary>Forgets every pair, with no message: the solver is about to find them all again.</summary>
    public void Forget()
    {
        pairs.Clear();
        ended.Clear();
        stepExits.Clear();
        stepEnters.Clear();
        if (!delivering) queue.Clear();
    }

    /// <summary>Closes every pair of a collider leaving the simulation; trigger pairs queue their exit.</summary>
    public void EndPairsOf(Collider2D collider)
    {
        foreach (var entry in pairs)
        {
            if (entry.Value.A == collider || entry.Value.B == collider) ended.Add(entry.Key);
        }
        CloseEnded();
        Flush(stepExits);
    }

    /// <summary>Removes the pairs listed in <see cref="ended"/>; trigger pairs queue their exit.</summary>
    private void CloseEnded()
    {
        for (int i = 0; i < ended.Count; i++)
        {
            var pair = pairs[ended[i]];
            pairs.Remove(ended[i]);
            if (pair.Trigger) stepExits.Add(NewEvent(ContactEventKind.TriggerExit, pair.A, pair.B, ended[i]));
        }
        ended.Clear();
    }

    /// <summary>Delivers every waiting message. Messages raised by the handlers themselves (a collider
    /// disabled inside a handler) are delivered in the same pass, after the ones already waiting.</summary>
    public void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            for (int i = 0; i < queue.Count; i++)
            {
                var e = queue[i];
                switch (e.Kind)
                {
                    case ContactEventKind.TriggerEnter:
                        SendTrigger(e.A, e.BodyObjectA, e.B, enter: true);
                        SendTrigger(e.B, e.BodyObjectB, e.A, enter: true);
                        break;
                    case ContactEventKind.TriggerExit:
                        SendTrigger(e.A, e.BodyObjectA, e.B, enter: false);
                        SendTrigger(e.B, e.BodyObjectB, e.A, enter: false);
                        break;
                    case ContactEventKind.CollisionEnter:
                        SendCollision(e.A, e.BodyObjectA, e.B, e.Point, -e.Normal, e.RelativeVelocity);
                        SendCollision(e.B, e.BodyObjectB, e.A, e.Point, e.Normal, -e.RelativeVelocity);
                        break;
                }
            }
        }
        finally
        {
            queue.Clear();
            delivering = false;
        }
    }

    private static long KeyOf(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    private static ContactEvent NewEvent(ContactEventKind kind, Collider2D a, Collider2D b, long key) => new()
    {
        Kind = kind,
        A = a,
        B = b,
        Key = key,
        BodyObjectA = a.AttachedRigidbody?.GameObject,
        BodyObjectB = b.AttachedRigidbody?.GameObject,
    };

    private static void ReadManifold(Contact contact, bool swapped, ref ContactEvent e)
    {
        contact.GetWorldManifold(out var normal, out var points);
        int count = contact.Manifold.PointCount;
        var point = count > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        e.Point = PhysicsConvert.ToNumerics(point);
        e.Normal = PhysicsConvert.ToNumerics(swapped ? -normal : normal);
        var velocityA = ((PhysicsBody)contact.FixtureA.Body.Tag).VelocityBeforeStep;
        var velocityB = ((PhysicsBody)contact.FixtureB.Body.Tag).VelocityBeforeStep;
        e.RelativeVelocity = PhysicsConvert.ToNumerics(swapped ? velocityA - velocityB : velocityB - velocityA);
    }

    private void Flush(List<ContactEvent> events)
    {
        if (events.Count == 0) return;
        SortByKey(CollectionsMarshal.AsSpan(events));
        queue.AddRange(events);
        events.Clear();
    }

    private static void SendTrigger(Collider2D self, GameObject? bodyObject, Collider2D other, bool enter)
    {
        var own = self.GameObject;
        SendTrigger(own, other, enter);
        if (bodyObject != null && bodyObject != own) SendTrigger(bodyObject, other, enter);
    }

    private static void SendTrigger(GameObject receiver, Collider2D other, bool enter)
    {
        if (receiver.IsDestroyed) return;
        for (int i = 0; i < receiver.ComponentCount; i++)
        {
            var component = receiver.GetComponentAt(i);
            if (!component.IsActiveAndEnabled) continue;
            if (enter) component.OnTriggerEnter2D(other);
            else component.OnTriggerExit2D(other);
        }
    }

    private void SendCollision(Collider2D self, GameObject? bodyObject, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        var own = self.GameObject;
        SendCollision(own, self, other, point, normal, relativeVelocity);
        if (bodyObject != null && bodyObject != own) SendCollision(bodyObject, self, other, point, normal, relativeVelocity);
    }

    private void SendCollision(GameObject receiver, Collider2D self, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        if (receiver.IsDestroyed) return;
        for (int i = 0; i < receiver.ComponentCount; i++)
        {
            var component = receiver.GetComponentAt(i);
            if (!component.IsActiveAndEnabled) continue;
            // Refilled before every call: a handler may itself have received a message meanwhile.
            collision.Collider = other;
            collision.OtherCollider = self;
            collision.ContactPoint = point;
            collision.Normal = normal;
            collision.RelativeVelocity = relativeVelocity;
            component.OnCollisionEnter2D(collision);
        }
    }

    // An insertion sort: a step has a handful of events, and the library's sort with a comparer
    // wraps it in a delegate at every call.
    private static void SortByKey(Span<ContactEvent> events)
    {
        for (int i = 1; i < events.Length; i++)
        {
            var item = events[i];
            int j = i - 1;
            while (j >= 0 && events[j].Key.CompareTo(item.Key) > 0)
            {
                events[j + 1] = events[j];
                j--;
            }
            events[j + 1] = item;
        }
    }
}
