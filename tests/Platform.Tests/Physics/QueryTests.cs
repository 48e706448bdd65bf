/*
 * Checks the physics queries (rays, sphere casts, box and sphere overlaps) and the collider values
 * they depend on. Many tests share Street, a row of objects at known distances, so each expected
 * number follows from its layout. They cover which colliders a layer mask and the trigger setting
 * let through, how results are ordered, and what a query starting inside a collider does. The rest
 * build their own scenes to compare casts of different reach, hit a mesh, and see bad input
 * refused with a warning while the old state stays usable.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: a query needs them shifted, as in 1 &lt;&lt; Walls.
    /// </summary>
    private const int Walls = 8;
    private const int Cars = 9;

    /// <summary>
    /// Along -z from the origin: a trigger at 3 (layer 0), a wall at 6 (layer 8), a car body at 10 (layer 9).
    /// Around the origin: a sphere at x 3 and a box at x -2 (both layer 0). Everything 1 m thick.
    /// </summary>
    private static PhysicsScene Street()
    {
        var s = new PhysicsScene();
        // Positions are centres, so a box 1 m thick at -3.5 has its near face at -3, the distance
        // the ray tests expect.
        s.Box("gate", new Vector3(0, 0, -3.5f), new Vector3(2, 2, 1), trigger: true);
        s.Box("wall", new Vector3(0, 0, -6.5f), new Vector3(4, 4, 1), layer: Walls);
        var car = s.BoxBody("car", new Vector3(0, 0, -10.5f), new Vector3(2, 2, 1), kinematic: true);
        // BoxBody creates on layer 0, so the car's layer is set afterwards.
        car.SceneObject.Layer = Cars;
        s.Sphere("post", new Vector3(3, 0, 0), 0.5f);
        s.Box("bin", new Vector3(-2, 0, 0), Vector3.One);
        s.Steps(1);
        return s;
    }

    /// <summary>
    /// Mask -1 has every bit set and lets each layer through; mask 1 is layer 0 alone. On this ray
    /// layer 0 holds just the gate, a trigger, so mask 1 finds nothing once triggers are left out.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "wall", 6f)]
    [InlineData(-1, true, "gate", 3f)]
    [InlineData(1 << Cars, false, "car", 10f)]
    [InlineData(1 << Walls | 1 << Cars, true, "wall", 6f)]
    [InlineData(1, true, "gate", 3f)]
    [InlineData(1, false, null, 0f)]
    public void RaycastFindsTheNearestColliderInTheMask(int mask, bool triggers, string? expected, float distance)
    {
        var s = Street();
        var found = s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out var hit, new LayerMask(mask), triggers);
        Assert.Equal(expected is not null, found);
        // After a miss the content of hit is not checked.
        if (expected is null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -distance), hit.Point);
        Assert.Equal(Vector3.UnitZ, hit.Normal);
        // Body is filled in for the car, which has a RigidBody, and null for plain colliders.
        Assert.Equal(expected == "car", hit.Body is not null);
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughItAndRaycastAllSortsByDistance()
    {
        var s = Street();
        // The ray starts at the wall's centre; neither the wall nor its far face is reported, and
        // the car behind it is the first hit.
        Assert.True(s.Physics.Raycast(new Vector3(0, 0, -6.5f), -Vector3.UnitZ, 100, out var hit));
        Assert.Equal("car", hit.SceneObject.Name);
        Assert.False(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 5.9f, out _), "the wall is beyond the distance");

        var all = s.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100, hitTriggers: true);
        Assert.Equal(new[] { "gate", "wall", "car" }, all.Select(h => h.SceneObject.Name));
        Assert.Equal(new[] { 3f, 6f, 10f }, all.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// Distance is how far the sphere's centre travels: the wall at 6 less radius 0.5 gives 5.5.
    /// Mask 1 leaves the gate, and as a trigger it is skipped.
    /// </summary>
    [Theory]
    [InlineData(-1, "wall", 5.5f)]
    [InlineData(1 << Cars, "car", 9.5f)]
    [InlineData(1, null, 0f)]
    public void SphereCastStopsARadiusShortAndIgnoresTriggers(int mask, string? expected, float distance)
    {
        var s = Street();
        var found = s.Physics.SphereCast(new Vector3(0.3f, 0.2f, 0), 0.5f, -Vector3.UnitZ, 20, out var hit, new LayerMask(mask));
        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 2);
        // The contact point lies on the surface itself, a radius beyond the centre's stop: 5.5 +
        // 0.5 = 6.
        Assert.Equal(-(distance + 0.5f), hit.Point.Z, 2);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitZ) > 0.99f, $"normal {hit.Normal}");
        Assert.Same(hit.Collider, hit.SceneObject.GetComponent<Collider>());
    }

    [Fact]
    public void SphereCastPassesWhatItStartsInAndStopsAtMaxDistance()
    {
        var s = Street();
        Assert.True(s.Physics.SphereCast(new Vector3(0, 0, -6.5f), 0.3f, -Vector3.UnitZ, 20, out var hit));
        Assert.Equal("car", hit.SceneObject.Name);
        // The wall would stop this sphere at 5.5, so a reach of 5 must find nothing.
        Assert.False(s.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, 5f, out _));
        Assert.Equal("post", s.Physics.SphereCast(new Vector3(3, 5, 0), 0.5f, -new Vector3(0, 1, 0), 10f, out hit) ? hit.SceneObject.Name : null);
        // From y 5 down to the post's centre is 5 m; the two radii of 0.5 take off 1.
        Assert.Equal(4f, hit.Distance, 2);
    }

    [Fact]
    public void ShortSphereCastsAgreeWithTheGeneralSweepOnFacesEdgesAndCorners()
    {
        var s = new PhysicsScene();
        // A fixed seed gives the same layout and the same casts on each run, so a failure can be
        // repeated.
        var r = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector3(r.NextSingle() * 30 - 15, r.NextSingle() * 4, r.NextSingle() * 30 - 15);
            var turn = Quaternion.Normalize(new Quaternion(r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, 1));
            // Indices 3, 7, 11 and so on become spheres, the others turned boxes.
            if (i % 4 == 3) s.Sphere($"s{i}", at, 0.5f + r.NextSingle());
            else s.Box($"b{i}", at, new Vector3(0.5f + r.NextSingle() * 3, 0.5f + r.NextSingle() * 3, 0.5f + r.NextSingle() * 3), rotation: turn);
        }
        s.Steps(1);
        var compared = 0;
        for (var q = 0; q < 400; q++)
        {
            var from = new Vector3(r.NextSingle() * 40 - 20, r.NextSingle() * 6 - 1, r.NextSingle() * 40 - 20);
            var dir = Vector3.Normalize(new Vector3(r.NextSingle() - 0.5f, (r.NextSingle() - 0.5f) * 0.4f, r.NextSingle() - 0.5f));
            var radius = 0.1f + r.NextSingle() * 0.6f;
            var shortHit = s.Physics.SphereCast(from, radius, dir, 20f, out var a);
            // The same cast is repeated with a reach of 100, and a hit beyond 20 counts as a miss.
            // Reach must not change the answer, so both results have to agree on collider,
            // distance, normal and point.
            var longHit = s.Physics.SphereCast(from, radius, dir, 100f, out var b) && b.Distance <= 20f;
            Assert.Equal(longHit, shortHit);
            if (!longHit) continue;
            compared++;
            Assert.Same(b.Collider, a.Collider);
            Assert.Equal(b.Distance, a.Distance, 2);
            Assert.True(Vector3.Dot(a.Normal, b.Normal) > 0.99f, $"normals {a.Normal} {b.Normal}");
            Assert.True(Vector3.Distance(a.Point, b.Point) < 0.02f, $"points {a.Point} {b.Point}");
        }
        // Casts that miss skip the detailed checks, so without a minimum number of hits the test
        // could pass having compared almost nothing.
        Assert.True(compared > 40, $"only {compared} hits compared");
    }

    /// <summary>
    /// The half value is a half extent: at z -5 with 1.6 the box spans -3.4 to -6.6 and reaches
    /// both the gate (-3 to -4) and the wall (-6 to -7). At -8.5 it spans -6.9 to -10.1 and just
    /// reaches the wall and the car.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.4f, -1, new string[0])]
    [InlineData(3f, 0f, 0f, 0.4f, -1, new[] { "post" })]
    [InlineData(0f, 0f, -5f, 1.6f, -1, new[] { "gate", "wall" })]
    [InlineData(0f, 0f, -5f, 1.6f, 1 << Walls, new[] { "wall" })]
    [InlineData(0f, 0f, -8.5f, 1.6f, 1 << Walls | 1 << Cars, new[] { "wall", "car" })]
    public void OverlapBoxListsCollidersInTheMaskInJoinOrder(float x, float y, float z, float half, int mask, string[] expected)
    {
        var s = Street();
        var found = s.Physics.OverlapBox(new Vector3(x, y, z), new Vector3(half), Quaternion.Identity, new LayerMask(mask));
        Assert.Equal(expected, found.Select(c => c.SceneObject.Name));
        // CheckBox has to agree with the list: true exactly when OverlapBox finds something.
        Assert.Equal(expected.Length > 0, s.Physics.CheckBox(new Vector3(x, y, z), new Vector3(half), Quaternion.Identity, new LayerMask(mask)));
    }

    [Fact]
    public void OverlapBoxTurnsWithItsRotation()
    {
        var s = Street();
        // A long thin box along x misses the post at x 3 until it is turned towards it.
        var half = new Vector3(0.1f, 0.1f, 3f);
        // Unturned, the box's end at z -3 meets the gate's near face at -3, and such bare contact
        // is expected not to count as an overlap.
        Assert.False(s.Physics.CheckBox(Vector3.Zero, half, Quaternion.Identity));
        // A quarter turn about y lays the box over x -3 to 3, across the post and the bin.
        Assert.True(s.Physics.CheckBox(Vector3.Zero, half, Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), MathF.PI / 2)));
    }

    [Fact]
    public void OverlapSphereIsExactAndOrderedByJoinOrderNotDistance()
    {
        var s = Street();
        var near = s.Physics.OverlapSphere(Vector3.Zero, 2.6f);
        // The bin's face is 1.5 away and the post's surface 2.5, yet the post comes first because
        // it was created first.
        Assert.Equal(new[] { "post", "bin" }, near.Select(c => c.SceneObject.Name));
        // The bin's corner is 1.5 * sqrt(2) away diagonally; its face is 1.5 away.
        Assert.Equal(new[] { "bin" }, s.Physics.OverlapSphere(new Vector3(-0.4f, 0, 0), 1.2f).Select(c => c.SceneObject.Name));
        // The bin's nearest edge is 1.1 away in x and 0.6 in z, about 1.25 in all and so outside
        // 1.2. A test against the sphere's bounding box would wrongly report it.
        Assert.Empty(s.Physics.OverlapSphere(new Vector3(-0.4f, 0, 1.1f), 1.2f));
        // The gate's face is 0.8 away. Overlap queries include triggers unless told otherwise,
        // unlike the ray and sphere casts above.
        Assert.Equal(new[] { "gate" }, s.Physics.OverlapSphere(new Vector3(0, 0, -2.2f), 1f).Select(c => c.SceneObject.Name));
        Assert.Empty(s.Physics.OverlapSphere(new Vector3(0, 0, -2.2f), 1f, hitTriggers: false));
        Assert.True(s.Physics.CheckSphere(new Vector3(-0.4f, 0, 0), 1.2f));
        Assert.False(s.Physics.CheckSphere(new Vector3(-0.4f, 0, 1.1f), 1.2f));
        Assert.True(s.Physics.CheckSphere(new Vector3(0, 0, -2.2f), 1f));
        Assert.False(s.Physics.CheckSphere(new Vector3(0, 0, -2.2f), 1f, hitTriggers: false));
        // The list handed out is the caller's own: a later query does not change it.
        s.Physics.CheckSphere(new Vector3(0, 0, -2.2f), 1f);
        Assert.Equal(new[] { "post", "bin" }, near.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void HiddenCollidersAreNotFoundAndLayersAreReadAtQueryTime()
    {
        var s = Street();
        var wall = s.World.Find("wall")!;
        wall.SetActive(false);
        // No step runs between hiding the wall and this ray, so the change has to take effect at
        // once.
        Assert.True(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out var hit));
        Assert.Equal("car", hit.SceneObject.Name);
        wall.SetActive(true);
        wall.Layer = Cars;
        // The wall now shares the car's layer and is nearer, so the car's mask must find the wall.
        Assert.True(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out hit, new LayerMask(1 << Cars)));
        Assert.Equal("wall", hit.SceneObject.Name);
    }

    [Fact]
    public void MeshColliderIsHitOnItsTrianglesAndReportedOnce()
    {
        var s = new PhysicsScene();
        var o = s.World.CreateObject("road");
        o.Transform.Position = new Vector3(0, 1, 0);
        var mesh = o.AddComponent<MeshCollider>(m =>
        {
            m.Vertices = new[] { new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5) };
            // Two triangles make a flat 10 x 10 square. This corner order gives normals pointing
            // up, towards the ray and the ball that come from above.
            m.Triangles = new[] { 0, 2, 1, 0, 3, 2 };
        });
        s.Steps(1);
        Assert.True(s.Physics.Raycast(new Vector3(2, 5, -1), -new Vector3(0, 1, 0), 10, out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(4f, hit.Distance, 3);
        // The sphere sits on the diagonal both triangles share and touches the two of them, but
        // the collider must be listed once.
        Assert.Equal(new Collider[] { mesh }, s.Physics.OverlapSphere(new Vector3(0, 1, 0), 2f));
        // Bounds takes a centre and a full size; a flat mesh has height 0.
        Assert.Equal(new Bounds(new Vector3(0, 1, 0), new Vector3(10, 0, 10)), mesh.Bounds);
        var ball = s.BallBody("ball", new Vector3(2, 4, 2));
        s.Steps(120);
        // The ball's radius of 0.5 on a surface at y 1 gives a resting centre of 1.5.
        Assert.InRange(ball.Transform.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void BadQueryInputIsRefusedWithAWarning()
    {
        var s = Street();
        Assert.False(s.Physics.Raycast(new Vector3(float.NaN, 0, 0), -Vector3.UnitZ, 100, out _));
        Assert.False(s.Physics.SphereCast(Vector3.Zero, float.NaN, -Vector3.UnitZ, 100, out _));
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.Zero, 100, out _));
        Assert.Empty(s.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity));
        Assert.False(s.Physics.CheckBox(Vector3.Zero, new Vector3(float.NaN), Quaternion.Identity));
        // One warning for each of the five calls above: refusal shows as false or an empty list
        // plus a log entry, not as an exception.
        Assert.Equal(5, s.T.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Physics:")));
    }

    [Fact]
    public void AColliderTooBigForTheWorldIsRefusedWithAWarningAndTheRestWorks()
    {
        var s = Street();
        var huge = s.Box("huge", Vector3.Zero, new Vector3(1e30f));
        s.Steps(2);
        Assert.Contains(s.T.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"huge\"") && e.Message.Contains("refused"));
        // The refused collider must not disturb queries on the others.
        Assert.True(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out var hit));
        Assert.Equal("wall", hit.SceneObject.Name);
        huge.Size = Vector3.One;
        // Street leaves the origin empty, so this overlap can come only from the box shrunk to 1
        // m, which must work again without another step.
        Assert.True(s.Physics.CheckBox(Vector3.Zero, new Vector3(0.1f), Quaternion.Identity));
    }

    [Fact]
    public void ANonFiniteOrOutOfRangeShapeValueIsRefusedWithAWarningAndTheOldOneKept()
    {
        var s = new PhysicsScene();
        var box = s.Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        var ball = s.Sphere("ball", new Vector3(5, 0, 0), 0.5f);

        box.Size = new Vector3(float.NaN, 1, 1);
        box.Center = new Vector3(0, float.PositiveInfinity, 0);
        box.Friction = -1;
        ball.Radius = -0.5f;
        ball.Bounciness = 2;

        // 0.6 and 0 are the friction and bounciness that the colliders had from the start, since
        // nothing else here sets them.
        Assert.Equal((new Vector3(2, 2, 2), Vector3.Zero, 0.6f), (box.Size, box.Center, box.Friction));
        Assert.Equal((0.5f, 0f), (ball.Radius, ball.Bounciness));
        Assert.Equal(5, s.T.Log.Of(LogLevel.Warning).Count(e => e.Message.Contains("refused")));
        s.Steps(1);
        // The probe covers x 0.85 to 0.95, inside a box 2 m wide that ends at 1.
        Assert.True(s.Physics.CheckBox(new Vector3(0.9f, 0, 0), new Vector3(0.05f), Quaternion.Identity), "the box lost its size");
    }

    [Fact]
    public void ColliderBoundsFollowSizeCentreScaleAndRotation()
    {
        var s = new PhysicsScene();
        var box = s.Box("box", new Vector3(1, 2, 3), new Vector3(2, 4, 6));
        box.Center = new Vector3(0, 1, 0);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // The centre is the position (1, 2, 3) plus the offset (0, 1, 0); scale 2 doubles the
        // width from 2 to 4.
        Assert.Equal(new Bounds(new Vector3(1, 3, 3), new Vector3(4, 4, 6)), box.Bounds);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), MathF.PI / 2);
        var b = box.Bounds;
        // A quarter turn about y swaps the x and z sizes, so 4 x 4 x 6 becomes 6 x 4 x 4.
        Assert.Equal(6f, b.Size.X, 3);
        Assert.Equal(4f, b.Size.Z, 3);
        var capsule = s.World.CreateObject("pill").AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 3; c.Direction = 2; });
        // Direction 2 lays the capsule along z, and height 3 includes its round ends: the size
        // there is 3, not 3 plus two radii.
        Assert.Equal(new Vector3(1, 1, 3), capsule.Bounds.Size);
        s.Steps(1);
        // The native shapes agree with the bounds: a ray along x just misses the turned box's far end.
        Assert.True(s.Physics.Raycast(new Vector3(-5, 3, 4.9f), Vector3.UnitX, 10, out var hit) && hit.Collider == box);
        // The turned box spans x -2 to 4, so a ray from -5 travels 3. In z it spans 1 to 5, which
        // is why 4.9 hits and 5.1 misses.
        Assert.Equal(3f, hit.Distance, 3);
        Assert.False(s.Physics.Raycast(new Vector3(-5, 3, 5.1f), Vector3.UnitX, 20, out _));
    }
}
