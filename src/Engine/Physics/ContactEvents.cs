/*
 * Counts how many shape pairs of two colliders touch and reports only the first touch and the last
 * parting to handlers. OnBegin and OnEnd, hooked up by Attach, run inside the solver and append to
 * a queue. Dispatch empties it through Deliver, which decides whether a call is still due and
 * sends it to both sides. AfterStep dispatches first and then sends the stays, while a collider
 * being disabled also calls Dispatch, so its exits need not wait for the next step.
 */
namespace Railhaul.Engine.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Turns the solver's begin/end of touching shapes into per-collider-pair enter, stay and exit calls. A
/// pair is counted over all its shape pairs (a wheel rolling across two segments of the same ground stays
/// one touch). The solver's callbacks only queue; calls go out after the step, when the world may change.
/// </summary>
internal sealed class ContactEvents
{
    enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    readonly record struct Pending(Kind Kind, ContactPair Pair, Vector2 Point, Vector2 Normal);

    sealed class ContactPair(Collider2D a, Collider2D b, bool trigger)
    {
        public readonly Collider2D A = a;
        public readonly Collider2D B = b;
        public readonly bool Trigger = trigger;
        /// <summary>
        /// Shape pairs touching now. A wheel crossing a join goes 1, 2, 1, and only 0 to 1 and 1 to
        /// 0 queue a call.
        /// </summary>
        public int Touching;
        /// <summary>
        /// Set once the enter is delivered, not when it is queued, so an exit goes out only if its
        /// enter did.
        /// </summary>
        public bool Entered;
        public long EnteredStep;
        /// <summary>
        /// Position in overlappingTriggers, or -1 when not listed; it spares a search on removal.
        /// </summary>
        public int StayIndex = -1;
    }

    readonly Dictionary<long, ContactPair> pairs = [];
    readonly List<ContactPair> overlappingTriggers = [];
    readonly List<Pending> queue = [];
    ContactPair[] stayBuffer = [];
    /// <summary>
    /// A handler that disables a collider gets back into Dispatch; the nested call returns at once
    /// and the running loop delivers what was added.
    /// </summary>
    bool dispatching;
    long step;

    public int PairCount => pairs.Count;

    public void Attach(nkast.Aether.Physics2D.Dynamics.World world)
    {
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
    }

    bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var key = Key(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            // The lower InstanceId becomes A whichever way round the solver holds the fixtures, so
            // both orders share one pair.
            pair = a.InstanceId < b.InstanceId ? new ContactPair(a, b, trigger) : new ContactPair(b, a, trigger);
            pairs.Add(key, pair);
        }
        if (pair.Touching++ > 0) return true;

        if (pair.Trigger)
        {
            pair.StayIndex = overlappingTriggers.Count;
            overlappingTriggers.Add(pair);
            queue.Add(new Pending(Kind.TriggerEnter, pair, default, default));
        }
        else
        {
            // The contact point is read now because the call goes out later, when the contact may
            // have changed or ended.
            var (point, normal) = FirstPoint(contact, pair);
            queue.Add(new Pending(Kind.CollisionEnter, pair, point, normal));
        }
        return true;
    }

    void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var key = Key(a, b);
        if (!pairs.TryGetValue(key, out var pair) || --pair.Touching > 0) return;
        // Queued entries keep their reference to the removed pair. A new touch makes a fresh pair,
        // so parting and touching again within one step yields an exit for the old and an enter
        // for the new.
        pairs.Remove(key);
        if (pair.Trigger) RemoveFromStay(pair);
        queue.Add(new Pending(pair.Trigger ? Kind.TriggerExit : Kind.CollisionExit, pair, default, default));
    }

    /// <summary>After a step: the queued enters and exits, then a stay for every trigger pair that entered earlier.</summary>
    public void AfterStep(long stepIndex)
    {
        step = stepIndex;
        // Enters delivered here get EnteredStep equal to stepIndex, so the loop below skips them:
        // an enter at step 7 has its first stay at step 8.
        Dispatch();
        if (overlappingTriggers.Count == 0) return;

        var count = overlappingTriggers.Count;
        if (stayBuffer.Length < count) stayBuffer = new ContactPair[Math.Max(count, stayBuffer.Length * 2)];
        // Handlers may change overlappingTriggers during the loop, so it walks a copy; the buffer
        // is reused and grows at least twofold.
        overlappingTriggers.CopyTo(stayBuffer);
        for (var i = 0; i < count; i++)
        {
            var pair = stayBuffer[i];
            // Clears the slot so that the reused buffer does not keep old pairs and their
            // colliders alive.
            stayBuffer[i] = null!;
            // An earlier handler in this loop may have parted this pair after the copy was made.
            if (pair.Touching == 0 || !pair.Entered || pair.EnteredStep >= stepIndex) continue;
            Send(pair.A, pair.B, Kind.TriggerStay);
            Send(pair.B, pair.A, Kind.TriggerStay);
            Dispatch();
        }
    }

    /// <summary>Delivers queued calls; calls that queue more (a handler destroying a collider) are delivered in the same pass.</summary>
    public void Dispatch()
    {
        if (dispatching || queue.Count == 0) return;
        dispatching = true;
        try
        {
            // Count is read again on each turn, so entries appended by handlers are reached; a
            // foreach would throw when the list changed.
            for (var i = 0; i < queue.Count; i++) Deliver(queue[i]);
            queue.Clear();
        }
        finally
        {
            dispatching = false;
        }
    }

    void Deliver(in Pending e)
    {
        var pair = e.Pair;
        switch (e.Kind)
        {
            case Kind.TriggerEnter or Kind.CollisionEnter:
                // A pair that already parted again before its enter went out reports nothing.
                if (pair.Touching == 0 || !pair.A.IsLive || !pair.B.IsLive) return;
                pair.Entered = true;
                pair.EnteredStep = step;
                break;
            default:
                // Liveness is not checked here, unlike for enters: the other side must still hear
                // of an exit caused by disabling or destroying a collider.
                if (!pair.Entered) return;
                pair.Entered = false;
                break;
        }
        if (e.Kind is Kind.TriggerEnter or Kind.TriggerExit)
        {
            Send(pair.A, pair.B, e.Kind);
            Send(pair.B, pair.A, e.Kind);
        }
        else
        {
            SendCollision(pair.A, pair.B, e.Kind, e.Point, e.Normal);
            // The stored normal points towards A, so B's call gets it reversed: (0, 1) for A
            // becomes (0, -1) for B.
            SendCollision(pair.B, pair.A, e.Kind, e.Point, -e.Normal);
        }
    }

    static void Send(Collider2D self, Collider2D other, Kind kind)
    {
        var go = self.gameObject;
        SendTo(go, other, kind);
        var body = self.attachedRigidbody;
        // With the body on a parent object, both objects are told; when they are the same object
        // it is told once.
        if (body is not null && body.gameObject != go) SendTo(body.gameObject, other, kind);
    }

    static void SendTo(GameObject go, Collider2D other, Kind kind)
    {
        if (!Receives(go)) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked for each component in turn, since an earlier handler may have destroyed this
            // one or the next.
            if (components[i] is not ITriggerHandler2D handler || !Receives(components[i])) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter: handler.OnTriggerEnter2D(other); break;
                    case Kind.TriggerStay: handler.OnTriggerStay2D(other); break;
                    default: handler.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                // Caught per handler, so one that throws does not keep the remaining handlers or
                // queued calls from running.
                Log.Error($"{components[i].GetType().Name} on '{go.name}' failed in a trigger call: {ex}");
            }
        }
    }

    /// <param name="normal">Points from <paramref name="other"/> towards <paramref name="self"/>.</param>
    static void SendCollision(Collider2D self, Collider2D other, Kind kind, Vector2 point, Vector2 normal)
    {
        var collision = new Collision2D(other, self, point, normal);
        var go = self.gameObject;
        SendCollisionTo(go, collision, kind);
        var body = self.attachedRigidbody;
        if (body is not null && body.gameObject != go) SendCollisionTo(body.gameObject, collision, kind);
    }

    static void SendCollisionTo(GameObject go, in Collision2D collision, Kind kind)
    {
        if (!Receives(go)) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler2D handler || !Receives(components[i])) continue;
            try
            {
                if (kind == Kind.CollisionEnter) handler.OnCollisionEnter2D(collision);
                else handler.OnCollisionExit2D(collision);
            }
            catch (Exception ex)
            {
                Log.Error($"{components[i].GetType().Name} on '{go.name}' failed in a collision call: {ex}");
            }
        }
    }

    static bool Receives(GameObject go) => !go.IsDestroyed && !go.Destroying && go.activeInHierarchy;

    /// <summary>
    /// Tests awoken rather than enabled, so a disabled behaviour passes once it has awoken.
    /// </summary>
    static bool Receives(Component c) => c is Behaviour { awoken: true, IsDestroyed: false, Destroying: false };

    void RemoveFromStay(ContactPair pair)
    {
        var index = pair.StayIndex;
        if (index < 0) return;
        // The last entry fills the gap, so nothing shifts but order is not kept. Removing index 1
        // of 4 moves entry 3 to 1 and sets its StayIndex to 1.
        var last = overlappingTriggers.Count - 1;
        if (index != last)
        {
            overlappingTriggers[index] = overlappingTriggers[last];
            overlappingTriggers[index].StayIndex = index;
        }
        overlappingTriggers.RemoveAt(last);
        pair.StayIndex = -1;
    }

    /// <summary>The first manifold point, with the normal turned to point from pair.B towards pair.A.</summary>
    static (Vector2 Point, Vector2 Normal) FirstPoint(Contact contact, ContactPair pair)
    {
        if (contact.Manifold.PointCount == 0) return default;
        contact.GetWorldManifold(out AetherVector normal, out FixedArray2<AetherVector> points);
        // The solver's normal points from its fixture A to its fixture B.
        var fromAToB = normal.ToNumerics();
        // If the contact's fixture A belongs to pair.A, the solver's normal leads away from pair.A
        // and is flipped; otherwise it already points there.
        var towardsPairA = contact.FixtureA.Tag == pair.A ? -fromAToB : fromAToB;
        return (points[0].ToNumerics(), towardsPairA);
    }

    static long Key(Collider2D a, Collider2D b)
    {
        var (lo, hi) = a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
        // The lower id fills the upper 32 bits and the higher id the lower: 3 and 7 give
        // 12884901895 in either order. The uint cast keeps a negative hi from overwriting the
        // upper half.
        return ((long)lo << 32) | (uint)hi;
    }
}
