/*
 * Turns touching colliders into enter, stay and exit calls on components, with one table for
 * trigger overlaps and one for contacts. While the world steps, overlaps are stamped with
 * StepCount or queued; contacts are read from the library once it has stepped. Comparing a pair's
 * first and last stamps with StepCount then picks its report, so the counter must rise before the
 * world steps and reports go out after. A collider that leaves the world ends its pairs at once
 * through the same sending path. Ended pairs go back to a pool.
 */
using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Pairs made ready before play: a level's traffic, triggers and props touch this many at once at
    /// most, so a new overlap or contact during play takes a pair from the pool instead of allocating.
    /// </summary>
    private const int PooledPairs = 32;

    private readonly Dictionary<long, ColliderPair> _overlaps = new(PooledPairs);
    private readonly Dictionary<long, ColliderPair> _contacts = new(PooledPairs);
    /// <summary>
    /// The pairs being reported. Trigger and contact reports share this list, so one round must
    /// finish before the other starts.
    /// </summary>
    private readonly List<ColliderPair> _dispatch = new(PooledPairs);
    private readonly Stack<ColliderPair> _pairPool = CreatePairPool();
    /// <summary>
    /// Refilled for each side of each contact report, so a component that keeps the reference will
    /// see its contents change.
    /// </summary>
    private readonly Collision _collision = new();
    /// <summary>
    /// The trigger delegates read this when they run, so it has to be set before each send.
    /// </summary>
    private Collider? _reportCollider;
    private Action<Component> _triggerEnter = null!;
    private Action<Component> _triggerStay = null!;
    private Action<Component> _triggerExit = null!;
    private Action<Component> _contactBegin = null!;
    private Action<Component> _contactPersist = null!;
    private Action<Component> _contactEnd = null!;

    private static Stack<ColliderPair> CreatePairPool()
    {
        var pool = new Stack<ColliderPair>(PooledPairs);
        for (var i = 0; i < PooledPairs; i++)
        {
            pool.Push(new ColliderPair());
        }
        return pool;
    }

    private enum Report
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// The delegates take their argument from fields, so one set serves all reports without a new
    /// closure per call. They start out null, so this must run before the first report.
    /// </summary>
    private void CreateReportCallbacks()
    {
        _triggerEnter = c => c.OnTriggerEnter(_reportCollider!);
        _triggerStay = c => c.OnTriggerStay(_reportCollider!);
        _triggerExit = c => c.OnTriggerExit(_reportCollider!);
        _contactBegin = c => c.OnContactBegin(_collision);
        _contactPersist = c => c.OnContactPersist(_collision);
        _contactEnd = c => c.OnContactEnd(_collision);
    }

    /// <summary>Called by the collision filter for every overlapping shape pair that includes a trigger; a new pair waits for <see cref="AddNewOverlaps"/>.</summary>
    internal void RecordOverlap(Collider a, Collider b)
    {
        if (_overlaps.TryGetValue(ColliderPair.KeyOf(a, b), out var pair))
        {
            pair.LastStep = StepCount;
        }
        else
        {
            // Two colliders with several shapes can be queued more than once in a step; the second
            // entry finds the pair that the first one made.
            _newOverlaps.Add(new PairOrder((ulong)ColliderPair.KeyOf(a, b), 0, a, b));
        }
    }

    /// <summary>
    /// A pair keeps the A and B of the call that created it. A later call with the colliders
    /// swapped can return it unswapped, and an existing pair is not stamped here, so callers handle
    /// both.
    /// </summary>
    private ColliderPair GetOrAddPair(Dictionary<long, ColliderPair> pairs, Collider a, Collider b)
    {
        var key = ColliderPair.KeyOf(a, b);
        if (pairs.TryGetValue(key, out var pair))
        {
            return pair;
        }
        // A pooled pair still holds its last use, so its colliders, stamps, end mark and points
        // are set afresh below.
        pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ColliderPair();
        pair.A = a;
        pair.B = b;
        pair.FirstStep = StepCount;
        pair.LastStep = StepCount;
        pair.Ended = false;
        pair.Points.Clear();
        pairs.Add(key, pair);
        return pair;
    }

    /// <summary>
    /// Takes the pair out of its table but not yet into the pool, because the exit report still
    /// reads its colliders and points.
    /// </summary>
    private void Release(Dictionary<long, ColliderPair> pairs, ColliderPair pair)
    {
        pairs.Remove(ColliderPair.KeyOf(pair.A, pair.B));
        pair.Ended = true;
    }

    /// <summary>Bodies inside triggers must not fall asleep, or their stay reports would stop.</summary>
    private void KeepTriggerBodiesAwake()
    {
        // Runs before the step counter rises, so these are the overlaps left standing by the
        // previous step.
        foreach (var pair in _overlaps.Values)
        {
            WakeBodyOf(pair.A);
            WakeBodyOf(pair.B);
        }
    }

    private static void WakeBodyOf(Collider collider)
    {
        var body = collider.AttachedRigidBody?.Body;
        if (body != null && !collider.AttachedRigidBody!.IsKinematic)
        {
            body.SetActivationState(true);
        }
    }

    private void SendTriggerReports()
    {
        // Queued pairs must be in the table first, stamped with this step, or their enter reports
        // would be missed.
        AddNewOverlaps();
        SendPairReports(_overlaps, trigger: true);
    }

    private void SendContactReports()
    {
        GatherContacts();
        SendPairReports(_contacts, trigger: false);
    }

    /// <summary>Pairs first seen this step begin, pairs seen before stay, pairs not seen this step end.</summary>
    private void SendPairReports(Dictionary<long, ColliderPair> pairs, bool trigger)
    {
        // Components may remove colliders while they handle a report, which changes the table, so
        // the loop runs over a copy.
        SnapshotPairs(pairs);
        for (var i = 0; i < _dispatch.Count; i++)
        {
            var pair = _dispatch[i];
            // A component called earlier in this loop removed one of the colliders, and the exit
            // report went out then.
            if (pair.Ended)
            {
                continue;
            }
            Report report;
            // A pair first seen in step 10 and last in step 12 enters at 10, stays at 11 and 12,
            // and exits at 13, where its last stamp no longer matches.
            if (pair.LastStep != StepCount)
            {
                // Removed before the report, so a component that removes the collider in response
                // does not find this pair and end it twice.
                Release(pairs, pair);
                report = Report.Exit;
            }
            else
            {
                report = pair.FirstStep == StepCount ? Report.Enter : Report.Stay;
            }
            Send(pair, report, trigger);
        }
        RecycleEnded();
    }

    private void Send(ColliderPair pair, Report report, bool trigger)
    {
        if (trigger)
        {
            SendTrigger(pair, report);
        }
        else
        {
            SendContact(pair, report);
        }
    }

    /// <summary>Reads every touching shape pair of the world into collider pairs with their points.</summary>
    private void GatherContacts()
    {
        var contacts = _world.RawData.Contacts;
        var order = ContactsInKeyOrder(contacts);
        for (var c = 0; c < order.Count; c++)
        {
            ref var data = ref contacts[order[c].Index];
            // Points valid now, or else those the solver used in this step and that broke as the bodies
            // moved apart: an impact solved and bounced within one step still counts as touching.
            var used = data.UsageMask & ContactData.MaskContactAll;
            if (used == 0)
            {
                // The upper four bits hold the points used by the solver. A mask of 0x20 has
                // nothing in its low bits and shifts down to 0x2, the second point.
                used = (data.UsageMask >> 4) & ContactData.MaskContactAll;
            }
            if (used == 0)
            {
                // Without points the pair is not stamped, so it ends this step unless other shapes
                // of the same colliders touch.
                continue;
            }
            var first = ColliderOf(data.Key.Key1);
            var second = ColliderOf(data.Key.Key2);
            if (first == null || second == null)
            {
                continue;
            }
            var body1 = JitterBodyOf(first);
            if (body1 == null)
            {
                continue;
            }
            var pair = GetOrAddPair(_contacts, first, second);
            // Another shape pair may have created the pair with the colliders the other way round.
            var flip = pair.A != first;
            // The first shape pair of this step drops the previous step's points; further shape
            // pairs of the same colliders add to the list.
            if (pair.LastStep != StepCount)
            {
                pair.LastStep = StepCount;
                pair.Points.Clear();
            }
            var origin = body1.Position.ToNumerics();
            AddPoint(pair, used, ContactData.MaskContact0, data.Contact0, origin, flip);
            AddPoint(pair, used, ContactData.MaskContact1, data.Contact1, origin, flip);
            AddPoint(pair, used, ContactData.MaskContact2, data.Contact2, origin, flip);
            AddPoint(pair, used, ContactData.MaskContact3, data.Contact3, origin, flip);
        }
        // Velocities are taken from before the step because the solver has already changed the
        // current ones. A pair that stopped touching is passed over and keeps its last points and
        // velocity for the end report.
        foreach (var pair in _contacts.Values)
        {
            if (pair.LastStep == StepCount && pair.Points.Count > 0)
            {
                var point = pair.Points[0].Point;
                pair.RelativeVelocity = PreStepVelocityAt(pair.B, point) - PreStepVelocityAt(pair.A, point);
            }
        }
    }

    private static void AddPoint(ColliderPair pair, uint used, uint mask, in ContactData.Contact contact, Vector3 origin, bool flip)
    {
        if ((used & mask) == 0 || pair.Points.Count >= ColliderPair.MaxPoints)
        {
            return;
        }
        // The library's normal points from the first body towards the second; pairs keep it pointing at A.
        var normal = contact.Normal.ToNumerics();
        // Unflipped, the first body is A and the normal points from A to B, so it is negated.
        // Flipped, the first body is B and the normal already points at A.
        pair.Points.Add((origin + contact.RelativePosition1.ToNumerics(), flip ? normal : -normal));
    }

    private static JBody? JitterBodyOf(Collider collider) => collider.AttachedRigidBody?.Body ?? collider.StaticBody;

    /// <summary>
    /// Velocity of a point on a turning body: its linear velocity plus spin cross offset. A spin of
    /// (0, 1, 0) with an offset of (1, 0, 0) adds (0, 0, -1). A collider without a rigid body
    /// counts as still.
    /// </summary>
    private static Vector3 PreStepVelocityAt(Collider collider, Vector3 point)
    {
        var body = collider.AttachedRigidBody;
        return body == null ? Vector3.Zero : body.PreStepVelocity + Vector3.Cross(body.PreStepAngularVelocity, point - body.PreStepCenter);
    }

    private void SnapshotPairs(Dictionary<long, ColliderPair> pairs)
    {
        _dispatch.Clear();
        foreach (var pair in pairs.Values)
        {
            _dispatch.Add(pair);
        }
    }

    private void RecycleEnded()
    {
        for (var i = 0; i < _dispatch.Count; i++)
        {
            // EndPairsOf may have pooled this pair during the loop. Pushing it again would let two
            // later pairs share one object.
            if (_dispatch[i].Ended && !_pairPool.Contains(_dispatch[i]))
            {
                _pairPool.Push(_dispatch[i]);
            }
        }
        _dispatch.Clear();
    }

    /// <summary>A collider that leaves the world ends its overlaps and contacts with exit and end reports.</summary>
    private void EndReportsOf(Collider collider)
    {
        EndPairsOf(collider, _overlaps, trigger: true);
        EndPairsOf(collider, _contacts, trigger: false);
    }

    /// <summary>
    /// Each pass removes the pair it found before reporting it, so the search ends even when
    /// reports lead back here. The pair is pooled after its report, when its fields are no longer
    /// read.
    /// </summary>
    private void EndPairsOf(Collider collider, Dictionary<long, ColliderPair> pairs, bool trigger)
    {
        // One pair at a time: an exit report may remove further colliders, which end their own pairs.
        while (FirstPairOf(collider, pairs) is { } pair)
        {
            Release(pairs, pair);
            Send(pair, Report.Exit, trigger);
            _pairPool.Push(pair);
        }
    }

    private static ColliderPair? FirstPairOf(Collider collider, Dictionary<long, ColliderPair> pairs)
    {
        foreach (var pair in pairs.Values)
        {
            if (pair.Involves(collider))
            {
                return pair;
            }
        }
        return null;
    }

    /// <summary>
    /// Each side is told of the other collider: A's objects receive B, then B's objects receive A.
    /// </summary>
    private void SendTrigger(ColliderPair pair, Report report)
    {
        var call = report switch
        {
            Report.Enter => _triggerEnter,
            Report.Stay => _triggerStay,
            _ => _triggerExit,
        };
        _reportCollider = pair.B;
        SendToObjects(pair.A, call, Callbacks.TriggerReports);
        _reportCollider = pair.A;
        SendToObjects(pair.B, call, Callbacks.TriggerReports);
        _reportCollider = null;
    }

    private void SendContact(ColliderPair pair, Report report)
    {
        var call = report switch
        {
            Report.Enter => _contactBegin,
            Report.Stay => _contactPersist,
            _ => _contactEnd,
        };
        // Stored values are from A's side: velocity of B minus A, normals towards A. If A falls at
        // (0, -5, 0) onto a still B, A is given (0, 5, 0) and B, with the sign turned, (0, -5, 0).
        FillCollision(pair, pair.A, pair.B, 1f);
        SendToObjects(pair.A, call, Callbacks.ContactReports);
        FillCollision(pair, pair.B, pair.A, -1f);
        SendToObjects(pair.B, call, Callbacks.ContactReports);
    }

    private void FillCollision(ColliderPair pair, Collider self, Collider other, float sign)
    {
        _collision.Collider = other;
        _collision.RelativeVelocity = pair.RelativeVelocity * sign;
        var points = _collision.MutableContacts;
        points.Clear();
        for (var i = 0; i < pair.Points.Count; i++)
        {
            var (point, normal) = pair.Points[i];
            points.Add(new ContactPoint(point, normal * sign, self, other));
        }
    }

    /// <summary>
    /// Reports go to the components of the collider's object and, when it is another, its rigid body's
    /// object: those whose type takes reports of the <paramref name="kind"/>.
    /// </summary>
    private void SendToObjects(Collider self, Action<Component> call, Callbacks kind)
    {
        SendToComponents(self.Object, call, kind);
        var body = self.AttachedRigidBody;
        // When collider and body sit on the same object, a second send would report twice to the
        // same components.
        if (body != null && body.Object != self.Object)
        {
            SendToComponents(body.Object, call, kind);
        }
    }

    private void SendToComponents(SceneObject target, Action<Component> call, Callbacks kind)
    {
        // Checked at each send, since a component called just before may have destroyed this
        // object.
        if (target.IsDestroyed)
        {
            return;
        }
        var components = target.Components;
        // The count is read again on each pass because a called component may change the list.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Callbacks & kind) != 0 && !component.IsDestroyed)
            {
                Engine.Invoke(component, call);
            }
        }
    }
}
