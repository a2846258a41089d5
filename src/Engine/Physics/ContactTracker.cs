/*
 * Turns the touches found in each physics step into enter, stay and exit callbacks. BeginStep
 * advances the step number, Touch stamps it on a pair looked up by key, BuildEvents compares the
 * stamps and queues events, and Dispatch sends them; that order matters, because a pair is judged
 * by whether its stamp equals the current step. _byKey and _pairs hold the same pairs, one for
 * lookup and one for order, so they must change together. Ended pairs wait in _released until
 * their exits are sent, then return to the pool.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Precinct.Engine;

/// <summary>
/// The touching pairs of one world and their enter / stay / exit callbacks. Pairs are found every step
/// (solid contacts from the solver's contact list, trigger overlaps from the filters) and compared
/// with the last step. Callbacks go out in the order pairs first touched, which repeats run for run.
/// </summary>
internal sealed class ContactTracker
{
    private readonly struct PendingEvent
    {
        public readonly ContactPair pair;
        public readonly ContactPhase phase;
        public PendingEvent(ContactPair pair, ContactPhase phase) { this.pair = pair; this.phase = phase; }
    }

    private readonly Dictionary<ulong, ContactPair> _byKey = new(64);
    private readonly List<ContactPair> _pairs = new(64);
    private readonly List<PendingEvent> _events = new(64);
    private readonly List<ContactPair> _released = new(16);
    private readonly Stack<ContactPair> _pool = new(16);
    /// <summary>
    /// Reused for every callback and overwritten by Fill, so a receiver that keeps the reference
    /// later sees another contact's data.
    /// </summary>
    private readonly Collision _collision = new();
    private int _step;

    public int PairCount => _pairs.Count;

    public void BeginStep() => _step++;

    /// <summary>
    /// Puts the lower id in the high 32 bits, so both argument orders give one key: ids 7 and 3 set
    /// swapped and give 3 in the high half, 7 in the low half.
    /// </summary>
    private static ulong Key(Collider x, Collider y, out bool swapped)
    {
        swapped = x.InstanceId > y.InstanceId;
        uint lo = (uint)(swapped ? y.InstanceId : x.InstanceId);
        uint hi = (uint)(swapped ? x.InstanceId : y.InstanceId);
        return ((ulong)lo << 32) | hi;
    }

    /// <summary>Marks the pair as touching in this step; returns it and whether <paramref name="x"/> is its b side.</summary>
    public ContactPair Touch(Collider x, Collider y, bool trigger, bool nonDynamic, bool sleeping, out bool swapped)
    {
        ulong key = Key(x, y, out swapped);
        if (!_byKey.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            if (swapped) pair.Init(y, x, key, trigger, nonDynamic);
            else pair.Init(x, y, key, trigger, nonDynamic);
            _byKey.Add(key, pair);
            _pairs.Add(pair);
            // pairCount is the number of entries in _pairs that hold the collider; BreakPairs and
            // WakePartners skip their scan when it is zero, so each removal must count it down.
            x.pairCount++;
            y.pairCount++;
        }
        // The first touch of a step sets the flag and later ones can only clear it, so one awake
        // contact among asleep ones makes the pair awake, in whatever order they come.
        if (pair.seenStep != _step || !sleeping) pair.sleeping = sleeping;
        pair.seenStep = _step;
        return pair;
    }

    /// <summary>Reads the solver's contacts: every live one touches its pair; asleep ones keep theirs.</summary>
    public void CollectSolidContacts(World world, Dictionary<ulong, Collider> byShape)
    {
        var data = world.RawData;
        foreach (ref var c in data.ActiveContacts) Collect(ref c, byShape, sleeping: false);
        foreach (ref var c in data.InactiveContacts) Collect(ref c, byShape, sleeping: true);
    }

    private void Collect(ref ContactData c, Dictionary<ulong, Collider> byShape, bool sleeping)
    {
        if (c.UsageMask == 0) return;
        if (!byShape.TryGetValue(c.Key.Key1, out var c1) || !byShape.TryGetValue(c.Key.Key2, out var c2)) return;
        var pair = Touch(c1, c2, trigger: false, nonDynamic: false, sleeping, out bool swapped);
        // The touch is recorded, but points, normal and velocity keep their last values, so a
        // broken pair's exit still reports the data from before the break.
        if (sleeping || pair.broken) return;

        // The library's normal points from body 1 into body 2; body 1 carries the first key's shape.
        ref var b1 = ref c.Body1.Data;
        ref var b2 = ref c.Body2.Data;
        int n = 0;
        Vector3 normal = Vector3.Zero;
        // Used slots are packed to the front: with only contacts 0 and 2 in use, they land at
        // indexes 0 and 1 and n ends at 2.
        AddPoint(pair, ref n, ref normal, c.UsageMask, ContactData.MaskContact0, ref c.Contact0, ref b1, ref b2, swapped);
        AddPoint(pair, ref n, ref normal, c.UsageMask, ContactData.MaskContact1, ref c.Contact1, ref b1, ref b2, swapped);
        AddPoint(pair, ref n, ref normal, c.UsageMask, ContactData.MaskContact2, ref c.Contact2, ref b1, ref b2, swapped);
        AddPoint(pair, ref n, ref normal, c.UsageMask, ContactData.MaskContact3, ref c.Contact3, ref b1, ref b2, swapped);
        pair.pointCount = n;
        pair.normal = n > 0 ? normal : Vector3.Zero;

        var center = Vector3.Zero;
        for (int i = 0; i < n; i++) center += pair.points[i];
        if (n > 0) center /= n;
        pair.relativeVelocity = PointVelocity(pair.rbB, center) - PointVelocity(pair.rbA, center);
    }

    private static void AddPoint(ContactPair pair, ref int n, ref Vector3 normal, uint usage, uint mask, ref ContactData.Contact k,
        ref RigidBodyData b1, ref RigidBodyData b2, bool swapped)
    {
        if ((usage & mask) == 0) return;
        var p1 = (b1.Position + k.RelativePosition1).V();
        var p2 = (b2.Position + k.RelativePosition2).V();
        var nrm = k.Normal.V();
        pair.points[n] = (p1 + p2) * 0.5f;
        // Negative when body 2's point lies behind body 1's along the normal: with normal (0, 1,
        // 0), p1 at height 1.0 and p2 at 0.9 give -0.1.
        pair.separations[n] = Vector3.Dot(p2 - p1, nrm);
        pair.impulses[n] = k.Impulse;
        // Flipped when body 1 is the pair's b side, so the stored normal runs from a to b; the
        // last slot in use decides it.
        normal = swapped ? -nrm : nrm;
        n++;
    }

    /// <summary>
    /// Adds the share of the spin to the body's velocity: turning at (0, 0, 2), a point 1 to the +X
    /// side of the body gains (0, 2, 0).
    /// </summary>
    private static Vector3 PointVelocity(Rigidbody? rb, Vector3 point)
    {
        if (rb == null || rb.body == null) return Vector3.Zero;
        return rb.stepVelocity + Vector3.Cross(rb.stepAngularVelocity, point - rb.body.Position.V());
    }

    /// <summary>Every pair of <paramref name="c"/> ends: the exit goes out with the next step's callbacks.</summary>
    public void BreakPairs(Collider c)
    {
        if (c.pairCount == 0) return;
        // Only the flag is set, so the lists stay unchanged if a callback gets here during
        // Dispatch; BuildEvents ends the pair even if it is touched again.
        for (int i = 0; i < _pairs.Count; i++)
            if (_pairs[i].Involves(c)) _pairs[i].broken = true;
    }

    /// <summary>A static or kinematic collider was moved: wake what rests against it, so its pairs are re-tested.</summary>
    public void WakePartners(Collider c)
    {
        if (c.pairCount == 0) return;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!p.Involves(c)) continue;
            var other = p.Other(c).rb;
            // Without this, BuildEvents would keep a pair whose sides both sleep, even after the
            // collider moved away.
            if (other?.body != null && !other.isKinematic) other.body.SetActivationState(true);
        }
    }

    /// <summary>Turns this step's findings into callbacks and drops the pairs that ended.</summary>
    public void BuildEvents()
    {
        // Kept pairs slide down over ended ones in place, which preserves their order.
        int write = 0;
        for (int read = 0; read < _pairs.Count; read++)
        {
            var p = _pairs[read];
            bool seen = p.seenStep == _step;
            // An unseen pair ends unless both sides sleep. Seen in step 5 and unseen but asleep in
            // step 6, it is kept without a callback; unseen in step 7 with one side awake, it
            // ends.
            bool ends = p.broken || (!seen && !(RestsAsleep(p)));
            if (ends)
            {
                // A pair broken before its enter was queued ends without an exit.
                if (p.entered) _events.Add(new PendingEvent(p, ContactPhase.Exit));
                _byKey.Remove(p.key);
                p.a.pairCount--;
                p.b.pairCount--;
                _released.Add(p);
                continue;
            }
            _pairs[write++] = p;
            if (!seen) continue;
            if (!p.entered)
            {
                p.entered = true;
                _events.Add(new PendingEvent(p, ContactPhase.Enter));
            }
            else if (!p.sleeping)
            {
                _events.Add(new PendingEvent(p, ContactPhase.Stay));
            }
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    // Neither body is awake, so the library did not test the pair this step: it still touches.
    private static bool RestsAsleep(ContactPair p) =>
        !p.nonDynamic && !Awake(p.a) && !Awake(p.b);

    private static bool Awake(Collider c) => c.host != null && c.host.IsActive;

    public void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var p = e.pair;
            if (p.trigger)
            {
                SendTrigger(p.a, p.rbA, e.phase, p.b);
                SendTrigger(p.b, p.rbB, e.phase, p.a);
            }
            else
            {
                Fill(p, bSide: false);
                SendCollision(p.a, p.rbA, e.phase);
                Fill(p, bSide: true);
                SendCollision(p.b, p.rbB, e.phase);
            }
        }
        _events.Clear();
        for (int i = 0; i < _released.Count; i++)
        {
            // Done after the event loop, since exit events still read these pairs; clearing keeps
            // the pool from holding on to colliders.
            _released[i].Clear();
            _pool.Push(_released[i]);
        }
        _released.Clear();
    }

    private void Fill(ContactPair p, bool bSide)
    {
        var self = bSide ? p.b : p.a;
        var other = bSide ? p.a : p.b;
        // Seen from a side, the normal points toward it, away from the other.
        var normal = bSide ? p.normal : -p.normal;
        var col = _collision;
        col.collider = other;
        col.rigidbody = bSide ? p.rbA : p.rbB;
        // Velocity of the other side relative to this one: if b moves at +3 along X and a is
        // still, a reads +3 and b reads -3.
        col.relativeVelocity = bSide ? -p.relativeVelocity : p.relativeVelocity;
        col.contactCount = p.pointCount;
        var total = Vector3.Zero;
        for (int i = 0; i < p.pointCount; i++)
        {
            var imp = normal * p.impulses[i];
            total += imp;
            col.points[i] = new ContactPoint
            {
                point = p.points[i],
                normal = normal,
                thisCollider = self,
                otherCollider = other,
                separation = p.separations[i],
                impulse = imp,
            };
        }
        col.impulse = total;
    }

    /// <summary>
    /// Goes to the collider's own object, then to the rigidbody's object if that is a different
    /// one, so neither is called twice.
    /// </summary>
    private static void SendTrigger(Collider self, Rigidbody? rb, ContactPhase phase, Collider other)
    {
        var go = self.GameObjectOrNull;
        if (go != null) SendTrigger(go, phase, other);
        var rbGo = rb?.GameObjectOrNull;
        if (rbGo != null && rbGo != go) SendTrigger(rbGo, phase, other);
    }

    private static void SendTrigger(GameObject go, ContactPhase phase, Collider other)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.live) b.CallTrigger(phase, other);
    }

    /// <summary>
    /// Takes the same route as SendTrigger but passes the shared _collision, so Fill must have run
    /// for this side first.
    /// </summary>
    private void SendCollision(Collider self, Rigidbody? rb, ContactPhase phase)
    {
        var go = self.GameObjectOrNull;
        if (go != null) SendCollision(go, phase);
        var rbGo = rb?.GameObjectOrNull;
        if (rbGo != null && rbGo != go) SendCollision(rbGo, phase);
    }

    private void SendCollision(GameObject go, ContactPhase phase)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.live) b.CallCollision(phase, _collision);
    }

    /// <summary>
    /// Drops the pairs without sending exits. Those in _released were already counted down by
    /// BuildEvents, so only the ones in _pairs are counted down here.
    /// </summary>
    public void Clear()
    {
        foreach (var p in _pairs)
        {
            p.a.pairCount--;
            p.b.pairCount--;
            p.Clear();
        }
        _pairs.Clear();
        _byKey.Clear();
        _events.Clear();
        _released.Clear();
    }
}
