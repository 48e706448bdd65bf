using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private List<PhysicsEvent> pending = new();
    private List<PhysicsEvent> sending = new();
    private readonly List<Collider> overlapNow = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private PhysicsEvent[] newContacts = new PhysicsEvent[16];
    private int newContactCount;
    private HashSet<(long, long)> touching = new();
    private HashSet<(long, long)> touchingNow = new();
    private readonly HashSet<RigidBody> touchedBodies = new();
    private readonly Stack<List<Component>> receiverBuffers = new();

    /// <summary>Events gathered and not yet sent (for tests and stats).</summary>
    internal int PendingEventCount => pending.Count;

    /// <summary>Every trigger compares what it overlaps now with the last step: enter, stay, leave.</summary>
    private void DetectTriggers()
    {
        var tree = native!.DynamicTree;
        foreach (var t in colliders)
        {
            if (!t.IsTrigger)
            {
                if (t.Overlaps.Count > 0) LeaveAll(t);
                continue;
            }
            overlapNow.Clear();
            foreach (var s in t.Shapes)
            {
                var box = s.WorldBoundingBox;
                candidates.Clear();
                tree.Query(candidates, in box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not IColliderShape { Owner: var o } || proxy is not RigidBodyShape other) continue;
                    if (o == t || o.IsTrigger || overlapNow.Contains(o)) continue;
                    if (o.Host is not null && o.Host == t.Host) continue;
                    if (!t.IsMovable && !o.IsMovable) continue;
                    if (Touches(s, other)) overlapNow.Add(o);
                }
            }
            overlapNow.Sort(ById);
            Compare(t, t.Overlaps, overlapNow);
            t.Overlaps.Clear();
            t.Overlaps.AddRange(overlapNow);
        }
    }

    private void Compare(Collider t, List<Collider> before, List<Collider> now)
    {
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            var order = i == before.Count ? 1 : j == now.Count ? -1 : before[i].PhysicsId.CompareTo(now[j].PhysicsId);
            if (order == 0) { pending.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, t, now[j])); i++; j++; }
            else if (order < 0) { pending.Add(new PhysicsEvent(PhysicsEventKind.TriggerLeave, t, before[i])); i++; }
            else { pending.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, t, now[j])); j++; }
        }
    }

    private static bool Touches(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba is null || bb is null) return false;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    private void LeaveAll(Collider t)
    {
        foreach (var o in t.Overlaps) pending.Add(new PhysicsEvent(PhysicsEventKind.TriggerLeave, t, o));
        t.Overlaps.Clear();
    }

    /// <summary>A collider left the world: every volume it was in (or that it was) reports it leaving.</summary>
    private void ForgetOverlaps(Collider x)
    {
        if (x.Overlaps.Count > 0) LeaveAll(x);
        foreach (var t in colliders)
        {
            if (t.Overlaps.Count == 0) continue;
            var at = t.Overlaps.IndexOf(x);
            if (at < 0) continue;
            t.Overlaps.RemoveAt(at);
            pending.Add(new PhysicsEvent(PhysicsEventKind.TriggerLeave, t, x));
        }
    }

    private void ForgetContacts(Collider x)
    {
        var id = x.PhysicsId;
        touching.RemoveWhere(k => k.Item1 == id || k.Item2 == id);
    }

    /// <summary>Whether a solid collider of <paramref name="body"/> touched another solid collider in the last physics step.</summary>
    public bool IsTouching(RigidBody body) => touchedBodies.Contains(body);

    /// <summary>Pairs of colliders touching now that did not touch last step report a collision.</summary>
    private void DetectCollisions()
    {
        touchingNow.Clear();
        newContactCount = 0;
        touchedBodies.Clear();
        foreach (ref var cd in native!.RawData.Contacts)
        {
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!shapeOwners.TryGetValue(cd.Key.Key1, out var a) || !shapeOwners.TryGetValue(cd.Key.Key2, out var b) || a == b) continue;
            if (a.IsTrigger || b.IsTrigger) continue;
            if (a.Host is { } ha) touchedBodies.Add(ha);
            if (b.Host is { } hb) touchedBodies.Add(hb);
            var key = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
            if (!touchingNow.Add(key) || touching.Contains(key)) continue;
            if (newContactCount == newContacts.Length) Array.Resize(ref newContacts, newContactCount * 2);
            newContacts[newContactCount++] = Describe(ref cd, a, b);
        }
        (touching, touchingNow) = (touchingNow, touching);
        SortByPair(newContacts, newContactCount);
        for (var i = 0; i < newContactCount; i++) pending.Add(newContacts[i]);
    }

    /// <summary>
    /// Orders new contacts by their pair of ids, whatever order the physics library found them in. Our own
    /// insertion sort: the library sort over this struct would be compiled mid-game, on the first crash.
    /// </summary>
    private static void SortByPair(PhysicsEvent[] events, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var e = events[i];
            var j = i - 1;
            for (; j >= 0 && ComparePairs(events[j], e) > 0; j--) events[j + 1] = events[j];
            events[j + 1] = e;
        }
    }

    private static int ComparePairs(in PhysicsEvent x, in PhysicsEvent y)
    {
        var kx = Math.Min(x.A.PhysicsId, x.B.PhysicsId);
        var ky = Math.Min(y.A.PhysicsId, y.B.PhysicsId);
        return kx != ky ? kx.CompareTo(ky) : Math.Max(x.A.PhysicsId, x.B.PhysicsId).CompareTo(Math.Max(y.A.PhysicsId, y.B.PhysicsId));
    }

    private static PhysicsEvent Describe(ref ContactData cd, Collider a, Collider b)
    {
        // Contact positions are kept relative to the first native body; its normal pushes the second away.
        var first = a.Native!.Handle == cd.Body1 ? a : b;
        var second = first == a ? b : a;
        ref var c = ref cd.Contact0;
        if ((cd.UsageMask & ContactData.MaskContact0) == 0)
        {
            if ((cd.UsageMask & ContactData.MaskContact1) != 0) c = ref cd.Contact1;
            else if ((cd.UsageMask & ContactData.MaskContact2) != 0) c = ref cd.Contact2;
            else c = ref cd.Contact3;
        }
        var n1 = first.Native!;
        var n2 = second.Native!;
        var point = (Vector3)n1.Position + (Vector3)c.RelativePosition1;
        Vector3 normal = c.Normal;
        return new PhysicsEvent(PhysicsEventKind.Collision, first, second, point, normal, ApproachSpeed(second, point) - ApproachSpeed(first, point));
    }

    /// <summary>Velocity of the collider's point as the step began (before the contact slowed it).</summary>
    private static Vector3 ApproachSpeed(Collider c, Vector3 point)
    {
        if (c.Host is not { } b || c.Native is null) return Vector3.Zero;
        return b.StepStartVelocity + Vector3.Cross(b.StepStartAngularVelocity, point - (Vector3)c.Native.Position);
    }

    /// <summary>Sends the gathered events to both sides, in the order they were gathered.</summary>
    private void Dispatch()
    {
        if (pending.Count == 0) return;
        // Events raised while sending (a collider hidden by a callback) wait for the next step.
        (pending, sending) = (sending, pending);
        try
        {
            for (var i = 0; i < sending.Count; i++) Send(sending[i]);
        }
        finally
        {
            sending.Clear();
        }
    }

    private void Send(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
                SendToReceivers(e.A, "OnTriggerEnter", e.B, static (c, o) => c.OnTriggerEnter(o));
                SendToReceivers(e.B, "OnTriggerEnter", e.A, static (c, o) => c.OnTriggerEnter(o));
                break;
            case PhysicsEventKind.TriggerStay:
                SendToReceivers(e.A, "OnTriggerStay", e.B, static (c, o) => c.OnTriggerStay(o));
                SendToReceivers(e.B, "OnTriggerStay", e.A, static (c, o) => c.OnTriggerStay(o));
                break;
            case PhysicsEventKind.TriggerLeave:
                SendToReceivers(e.A, "OnTriggerLeave", e.B, static (c, o) => c.OnTriggerLeave(o));
                SendToReceivers(e.B, "OnTriggerLeave", e.A, static (c, o) => c.OnTriggerLeave(o));
                break;
            case PhysicsEventKind.Collision:
                SendCollision(e.A, new Collision(e.B, e.Point, -e.Normal, e.RelativeVelocity));
                SendCollision(e.B, new Collision(e.A, e.Point, e.Normal, -e.RelativeVelocity));
                break;
        }
    }

    private void SendCollision(Collider self, Collision collision) =>
        SendToReceivers(self, "OnCollisionEnter", collision, static (c, e) => c.OnCollisionEnter(e));

    /// <summary>
    /// Calls every component of the collider's object, then of its body's object when the collider sits on a
    /// child (the body is looked up after the first object's calls, which may have moved the collider).
    /// </summary>
    private void SendToReceivers<T>(Collider self, string hook, T argument, Action<Component, T> call)
    {
        SendTo(self.SceneObject, hook, argument, call);
        var host = self.Host;
        if (host is not null && host.SceneObject != self.SceneObject) SendTo(host.SceneObject, hook, argument, call);
    }

    private void SendTo<T>(SceneObject target, string hook, T argument, Action<Component, T> call)
    {
        // A copy, as a callback may add or remove components; copies are reused, a nested send takes its own.
        var receivers = receiverBuffers.Count > 0 ? receiverBuffers.Pop() : new List<Component>();
        receivers.AddRange(target.Components);
        try
        {
            foreach (var c in receivers) world.Lifecycle.Dispatch(c, hook, argument, call);
        }
        finally
        {
            receivers.Clear();
            receiverBuffers.Push(receivers);
        }
    }

    private static int ById(Collider x, Collider y) => x.PhysicsId.CompareTo(y.PhysicsId);
}
