/*
 * Answers ray, sweep and overlap questions against the native dynamic tree. A public query checks
 * its input and calls Ready, stores its mask, trigger choice and ignored collider through
 * SetFilter, then either gives the tree the delegates made by InitQueries or gathers candidates
 * and tests them itself. The filter fields and the two scratch lists are shared, so SetFilter must
 * come before the tests and no query may start inside another. InitQueries has to run first, since
 * the delegates are null until then. Refused input logs a warning and gives an empty answer.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Candidates from the tree, reused between queries; each query that gathers them clears the
    /// list first, or old proxies would be tested again.
    /// </summary>
    private readonly List<IDynamicTreeProxy> queryHits = new();
    /// <summary>
    /// The private overlap methods return this very list, so its content lasts only until the next
    /// overlap query; the public methods that return a list copy it first.
    /// </summary>
    private readonly List<Collider> colliderResults = new();
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    /// <summary>
    /// Filter of the current query. Accepts reads these fields because the tree's filter delegates
    /// receive nothing but the proxy.
    /// </summary>
    private int queryMask;
    private bool queryTriggers;
    private Collider? queryIgnore;

    /// <summary>
    /// The first collider along a ray from <paramref name="origin"/>, no farther than <paramref name="maxDistance"/>.
    /// Colliders the ray starts inside are passed through; trigger volumes only count with <paramref name="hitTriggers"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, LayerMask? mask = null, bool hitTriggers = false)
    {
        hit = default;
        if (!Ready() || !CheckRay(origin, direction, maxDistance, "ray cast")) return false;
        // With a unit direction lambda is a distance in metres: direction (0, 0, 5) and
        // maxDistance 10 reach 10 m, not 50.
        var dir = Vector3.Normalize(direction);
        SetFilter(mask, hitTriggers, null);
        var tree = native!.DynamicTree;
        // An unlimited cast takes the overload without a length, so infinity is not handed to the
        // library as one.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, rayPre, rayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit(lambda, origin + dir * lambda, normal, shape.Owner);
        return true;
    }

    /// <summary>The first hit along a ray, without its details.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, LayerMask? mask = null) =>
        Raycast(origin, direction, maxDistance, out _, mask);

    /// <summary>Every collider along the ray (its nearest hit each), nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        if (!Ready() || !CheckRay(origin, direction, maxDistance, "ray cast")) return hits;
        var dir = Vector3.Normalize(direction);
        SetFilter(mask, hitTriggers, null);
        queryHits.Clear();
        JVector o = origin, d = dir;
        native!.DynamicTree.Query(queryHits, in o, in d);
        // The tree was asked without a length and knows nothing of the filter, so both are checked
        // here for each candidate.
        foreach (var proxy in queryHits)
        {
            if (!rayPre(proxy) || proxy is not RigidBodyShape shape || proxy is not IColliderShape owned) continue;
            // Written as !(lambda > 0) so that NaN is refused along with zero, the case of a ray
            // that starts inside the shape.
            if (!shape.RayCast(in o, in d, out var n, out var lambda) || !(lambda > 0) || lambda > maxDistance) continue;
            // A collider can own many shapes, such as a mesh with one per triangle. Only its
            // nearest hit stays: after 7 m a hit at 4 m replaces the entry, while after 4 m one at
            // 7 m is skipped.
            var at = hits.FindIndex(h => h.Collider == owned.Owner);
            if (at >= 0 && hits[at].Distance <= lambda) continue;
            var hit = new RaycastHit(lambda, origin + dir * lambda, n, owned.Owner);
            if (at >= 0) hits[at] = hit;
            else hits.Add(hit);
        }
        // Equal distances fall back to PhysicsId, so the result does not depend on the order the
        // tree found the shapes in.
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.PhysicsId.CompareTo(b.Collider.PhysicsId));
        return hits;
    }

    /// <summary>
    /// Sweeps a ball of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>:
    /// the first solid collider it would touch within <paramref name="maxDistance"/>. Colliders it starts in are passed through.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, LayerMask? mask = null)
    {
        hit = default;
        if (!Ready() || !CheckRay(origin, direction, maxDistance, "sphere cast")) return false;
        if (!float.IsFinite(radius) || radius < 0)
        {
            world.Log.Warning($"Physics: sphere cast refused radius {radius}.");
            return false;
        }
        // A ball this small is cast as a ray; hitTriggers stays false there, so triggers are
        // skipped just as in the sweep.
        if (radius < 1e-5f) return Raycast(origin, direction, maxDistance, out hit, mask);
        var dir = Vector3.Normalize(direction);
        SetFilter(mask, false, null);
        if (maxDistance <= ShortCast) return ShortSphereCast(origin, radius, dir, maxDistance, out hit);
        JVector o = origin, d = dir;
        var tree = native!.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, in o, in d, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda)
            : tree.SweepCastSphere(radius, in o, in d, maxDistance, sweepPre, sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        // Distance is how far the ball's centre travels, not how far away the touched point is.
        // The library's normal points from the ball into the surface, so it is turned round to
        // point out of it.
        hit = new RaycastHit(lambda, pointB, -(Vector3)normal, shape.Owner);
        return true;
    }

    /// <summary>
    /// Casts no longer than this gather their candidates by the swept box and test plain boxes exactly
    /// (the usual camera and wheel casts); longer ones walk the tree along the way.
    /// </summary>
    private const float ShortCast = 64f;

    /// <summary>
    /// Expects a unit direction, a finite distance and a filter already set by the caller. It keeps
    /// the nearest hit so far in best and shrinks that limit as closer ones turn up.
    /// </summary>
    private bool ShortSphereCast(Vector3 origin, float radius, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var end = origin + dir * maxDistance;
        var reach = new Vector3(radius);
        // Box around the whole path, grown by the radius: from the origin 10 m along +Z with
        // radius 0.5 it spans (-0.5, -0.5, -0.5) to (0.5, 0.5, 10.5).
        var box = new JBoundingBox(Vector3.Min(origin, end) - reach, Vector3.Max(origin, end) + reach);
        queryHits.Clear();
        native!.DynamicTree.Query(queryHits, in box);
        var best = maxDistance;
        Collider? bestOwner = null;
        Vector3 bestNormal = default;
        JVector o = origin, d = dir;
        var ball = new SupportPrimitives.Sphere(radius);
        var still = JQuaternion.Identity;
        foreach (var proxy in queryHits)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            var owner = ((IColliderShape)proxy).Owner;
            float distance;
            Vector3 normal;
            // Starting as Unsure sends every shape that is not a plain box to the library's sweep
            // below.
            var outcome = SphereSweep.Outcome.Unsure;
            if (proxy is ColliderShape { IsPlainBox: true } plain)
            {
                Quaternion hostTurn = body.Orientation;
                // The shape's place is stored relative to its body, so it is turned by the body's
                // rotation before the body's position is added.
                var center = (Vector3)body.Position + Vector3.Transform(plain.LocalPosition, hostTurn);
                outcome = SphereSweep.AtBox(center, hostTurn * plain.LocalRotation, plain.HalfExtents, origin, dir, radius, best, out distance, out normal);
                // A miss is final, Unsure falls through to the library's sweep, and any other
                // outcome keeps the distance and normal just computed.
                if (outcome == SphereSweep.Outcome.Miss) continue;
            }
            else
            {
                distance = 0;
                normal = default;
            }
            if (outcome == SphereSweep.Outcome.Unsure)
            {
                // This sweep has no length limit, so the check against best follows below. A
                // lambda that is not above zero means the ball starts in the shape, which is
                // passed through.
                if (!shape.Sweep(in ball, in still, in o, in d, out _, out _, out var n, out var lambda) || !(lambda > 0)) continue;
                distance = lambda;
                normal = -(Vector3)n;
            }
            // On equal distance the lower PhysicsId wins: a hit at 3 m from id 7 replaces one from
            // id 12, but not the reverse. A hit exactly at maxDistance still counts, as bestOwner
            // is null then.
            if (distance > best || (distance == best && bestOwner is not null && owner.PhysicsId >= bestOwner.PhysicsId)) continue;
            best = distance;
            bestOwner = owner;
            bestNormal = normal;
        }
        if (bestOwner is null) return false;
        var centerAtHit = origin + dir * best;
        // The touched point lies one radius from the centre, against the normal: centre (0, 0, 4),
        // normal (0, 0, -1) and radius 0.5 give (0, 0, 4.5).
        hit = new RaycastHit(best, centerAtHit - bestNormal * radius, bestNormal, bestOwner);
        return true;
    }

    /// <summary>True when any collider overlaps the box (centre, half-size, rotation).</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask? mask = null, bool hitTriggers = true) =>
        OverlapBox(center, halfExtents, rotation, mask, hitTriggers, firstOnly: true).Count > 0;

    /// <summary>Every collider that overlaps the box (centre, half-size, rotation), in a stable order.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask? mask = null, bool hitTriggers = true) =>
        new(OverlapBox(center, halfExtents, rotation, mask, hitTriggers, firstOnly: false));

    /// <summary>True when any collider lies within <paramref name="radius"/> of <paramref name="center"/>.</summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask? mask = null, bool hitTriggers = true) =>
        OverlapSphere(center, radius, mask, hitTriggers, firstOnly: true).Count > 0;

    /// <summary>Every collider within <paramref name="radius"/> of <paramref name="center"/>, in a stable order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, LayerMask? mask = null, bool hitTriggers = true) =>
        new(OverlapSphere(center, radius, mask, hitTriggers, firstOnly: false));

    /// <summary>
    /// Returns the shared result list, emptied first so that the early exits give an empty answer
    /// and not the last query's.
    /// </summary>
    private List<Collider> OverlapSphere(Vector3 center, float radius, LayerMask? mask, bool hitTriggers, bool firstOnly)
    {
        colliderResults.Clear();
        if (!Ready()) return colliderResults;
        if (!PhysicsMath.Finite(center) || !float.IsFinite(radius) || radius < 0)
        {
            world.Log.Warning($"Physics: sphere overlap refused centre {PhysicsMath.Show(center)} radius {radius}.");
            return colliderResults;
        }
        // A radius of zero is allowed and tests a tiny ball, so the narrow phase still gets a
        // shape with some size.
        var ball = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        return Overlap(ref ball, center, Quaternion.Identity, box, mask, hitTriggers, null, firstOnly);
    }

    private List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask? mask, bool hitTriggers, bool firstOnly)
    {
        colliderResults.Clear();
        if (!Ready()) return colliderResults;
        if (!PhysicsMath.Finite(center) || !PhysicsMath.Finite(halfExtents) || !PhysicsMath.Finite(rotation))
        {
            world.Log.Warning($"Physics: box overlap refused centre {PhysicsMath.Show(center)} half-size {PhysicsMath.Show(halfExtents)}.");
            return colliderResults;
        }
        // Negative half-sizes are mirrored and flat ones thickened: (-1, 0, 2) becomes (1,
        // 0.00001, 2).
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-5f));
        // The Finite check above has already refused a quaternion of almost no length, so this
        // does not divide by zero.
        rotation = Quaternion.Normalize(rotation);
        var shape = new SupportPrimitives.Box(half);
        // The tree takes axis-aligned boxes only, so the turned box is enclosed in one: half-size
        // 1 turned 45 degrees about Y reaches about 1.41 in X and Z and 1 in Y.
        var bounds = PhysicsMath.TransformBox(-half, half, PhysicsMath.Frame(center, rotation));
        var box = new JBoundingBox(bounds.Min, bounds.Max);
        return Overlap(ref shape, center, rotation, box, mask, hitTriggers, null, firstOnly);
    }

    /// <summary>Colliders whose shapes overlap a query shape at a pose; sorted by join order unless only the first is wanted.</summary>
    private List<Collider> Overlap<T>(ref T shape, Vector3 position, Quaternion rotation, JBoundingBox box, LayerMask? mask, bool hitTriggers, Collider? ignore, bool firstOnly)
        where T : ISupportMappable
    {
        colliderResults.Clear();
        SetFilter(mask, hitTriggers, ignore);
        queryHits.Clear();
        native!.DynamicTree.Query(queryHits, in box);
        JQuaternion q = rotation;
        JVector p = position;
        foreach (var proxy in queryHits)
        {
            if (!rayPre(proxy) || proxy is not RigidBodyShape other || proxy is not IColliderShape { Owner: var owner }) continue;
            // Further shapes of a collider already found are skipped before the costly exact test,
            // which also keeps the list free of duplicates.
            if (colliderResults.Contains(owner)) continue;
            var body = other.RigidBody;
            if (body is null) continue;
            var bq = body.Orientation;
            var bp = body.Position;
            if (!NarrowPhase.Overlap(in shape, in other, in q, in bq, in p, in bp)) continue;
            colliderResults.Add(owner);
            // Stops at whichever collider the tree offered first, which need not be the nearest or
            // the lowest id; that is enough for a yes or no.
            if (firstOnly) break;
        }
        if (!firstOnly) colliderResults.Sort(ById);
        return colliderResults;
    }

    /// <summary>
    /// Sweeps an upright capsule for a character controller, skipping its own collider and triggers and anything it
    /// starts inside. The normal points away from the surface hit.
    /// </summary>
    internal bool SweepCapsule(Vector3 center, float radius, float halfLength, Vector3 direction, float distance, Collider self,
        out float hitDistance, out Vector3 normal, out Vector3 point)
    {
        hitDistance = 0;
        normal = point = default;
        if (native is null) return false;
        SetFilter(null, false, self);
        // The direction goes in as given, so hitDistance counts in lengths of it and is in metres
        // only for a unit vector.
        JVector o = center, d = direction;
        var q = JQuaternion.Identity;
        if (!native.DynamicTree.SweepCastCapsule(radius, halfLength, in q, in o, in d, distance, sweepPre, sweepPost,
                out _, out _, out var at, out var n, out var lambda))
            return false;
        hitDistance = lambda;
        normal = -(Vector3)n;
        point = at;
        return true;
    }

    /// <summary>The normal of the solid surface straight under a point, skipping one collider; null when none.</summary>
    internal Vector3? SurfaceBelow(Vector3 point, float depth, Collider self)
    {
        if (native is null) return null;
        SetFilter(null, false, self);
        // Only the normal is kept; a hit farther down than depth counts as no surface.
        if (!native.DynamicTree.RayCast(point, -new Vector3(0, 1, 0), depth, rayPre, rayPost, out _, out var n, out _)) return null;
        return n;
    }

    /// <summary>How far an upright capsule must move to stand clear of what it overlaps (zero when clear).</summary>
    internal Vector3 Separation(Vector3 center, float radius, float halfLength, Collider self)
    {
        if (native is null) return Vector3.Zero;
        SetFilter(null, false, self);
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        // halfLength covers the straight part only and the round cap adds a radius: 0.5 and 0.5
        // reach 1 m up and down.
        var reach = new Vector3(radius, radius + halfLength, radius);
        var box = new JBoundingBox(center - reach, center + reach);
        queryHits.Clear();
        native.DynamicTree.Query(queryHits, in box);
        var push = Vector3.Zero;
        JVector p = center;
        var q = JQuaternion.Identity;
        foreach (var proxy in queryHits)
        {
            if (!rayPre(proxy) || proxy is not RigidBodyShape other || other.RigidBody is not { } body) continue;
            var bq = body.Orientation;
            var bp = body.Position;
            if (!NarrowPhase.MprEpa(in capsule, in other, in q, in bq, in p, in bp, out _, out _, out var n, out var depth)) continue;
            // Touching without depth needs no push, and a NaN or infinite depth would spoil the
            // sum for all the other shapes.
            if (!(depth > 0) || !float.IsFinite(depth)) continue;
            // The normal points from the capsule into the other shape; back away along it.
            var away = -(Vector3)n * depth;
            // Adds a push only while the sum does not yet cover it. Two floor triangles that each
            // ask for (0, 0.5, 0) give 0.25 < 0.25, which is false, so the floor pushes once; a
            // wall asking for (0.5, 0, 0) gives 0 < 0.25 and is added.
            if (Vector3.Dot(away, push) < away.LengthSquared()) push += away;
        }
        return push;
    }

    /// <summary>
    /// Makes the delegates once so that queries need not create them each time; the varying part
    /// lives in the filter fields.
    /// </summary>
    private void InitQueries()
    {
        rayPre = Accepts;
        // A result with neither distance nor normal comes from a ray that starts inside a shape;
        // dropping it lets the cast find what lies beyond.
        rayPost = static r => !(r.Lambda <= 0 && r.Normal == JVector.Zero);
        sweepPre = Accepts;
        sweepPost = static r => r.Lambda > 0;
    }

    /// <summary>
    /// Shared test for whether a proxy counts: it must belong to a collider, not be the ignored
    /// one, be solid unless triggers are wanted, and sit on a layer in the mask.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Owner: var c }) return false;
        if (c == queryIgnore || (c.IsTrigger && !queryTriggers)) return false;
        var layer = c.SceneObject.Layer;
        // C# takes an int shift count modulo 32, so without the range check layer 33 would pass as
        // layer 1. Layer 3 tests bit value 8.
        return layer is >= 0 and < 32 && (queryMask & (1 << layer)) != 0;
    }

    /// <summary>
    /// Sets all three fields each time, so nothing carries over from the previous query; a null
    /// mask means every layer.
    /// </summary>
    private void SetFilter(LayerMask? mask, bool triggers, Collider? ignore)
    {
        queryMask = (mask ?? LayerMask.Everything).Bits;
        queryTriggers = triggers;
        queryIgnore = ignore;
    }

    /// <summary>
    /// Without a native world the query ends quietly with an empty answer; otherwise EnsureReady
    /// runs before the tree is read.
    /// </summary>
    private bool Ready()
    {
        if (native is null) return false;
        EnsureReady();
        return true;
    }

    /// <summary>
    /// Zero and infinite distances pass, NaN and negative ones do not. A direction no longer than a
    /// millionth is refused, because normalizing it would give no dependable heading.
    /// </summary>
    private bool CheckRay(Vector3 origin, Vector3 direction, float maxDistance, string what)
    {
        if (PhysicsMath.Finite(origin) && PhysicsMath.Finite(direction) && direction.LengthSquared() > 1e-12f && !float.IsNaN(maxDistance) && maxDistance >= 0)
            return true;
        world.Log.Warning($"Physics: {what} refused origin {PhysicsMath.Show(origin)} direction {PhysicsMath.Show(direction)} distance {maxDistance}.");
        return false;
    }
}
