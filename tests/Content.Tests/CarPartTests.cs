/*
 * Checks the fittings that CarParts.For builds for a car design: the shape and placement of the
 * templates hung outside, how far items differ, who owns a material, where the mounts sit and
 * which cabin parts start shown. Tests that need objects make a world with NewWorld, instantiate
 * templates in it, often under a mount made by Place, and read the renderers back. Items and
 * MountOf turn a category into its templates and mount; Look and WorldBox reduce an object to text
 * or a box that can be compared. No world is shared between tests, so objects and log entries of
 * one case cannot reach another.
 */
using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Tests;

public class CarPartTests
{
    /// <summary>
    /// Spoilers is the fallback arm in both Items and MountOf, so a value added here would be
    /// tested as a spoiler until both switches get an arm for it.
    /// </summary>
    public enum Mounted { Wheels, HeadLights, RearLights, FrontBumpers, RearBumpers, Spoilers }

    /// <summary>
    /// Holders is the fallback arm of the switch that picks the list, so a new value needs its own
    /// arm there.
    /// </summary>
    public enum Shown { Posters, Emojis, Ornaments, Holders }

    /// <summary>
    /// Pairs each design with each outside category. The design travels as its Number, which the
    /// tests use as an index into CarDesign.All, so Number has to equal the position in that list.
    /// </summary>
    public static TheoryData<int, Mounted> CarsAndCategories()
    {
        var data = new TheoryData<int, Mounted>();
        foreach (var d in CarDesign.All)
            foreach (var c in Enum.GetValues<Mounted>())
                data.Add(d.Number, c);
        return data;
    }

    public static TheoryData<int> Cars() => new(CarDesign.All.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(CarsAndCategories))]
    public void EveryMountedItemBuildsSoundRenderersThatStayOnTheCar(int car, Mounted category)
    {
        var d = CarDesign.All[car];
        var parts = CarParts.For(d);
        var (world, log) = NewWorld();
        // Wheels are tried on the first wheel mount only here; the wheel size test goes through
        // all the wheel mounts for two cars.
        var mount = Place(world, MountOf(parts, category));
        foreach (var template in Items(parts, category))
        {
            // Instances pile up under the mount, but the renderers are read from the new instance
            // alone, so earlier items do not affect the result.
            var instance = world.Instantiate(template, mount.Transform);
            var renderers = instance.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(renderers);
            foreach (var r in renderers)
            {
                Assert.NotNull(r.SharedMaterial);
                Assert.True(r.Mesh is { TriangleCount: > 0 }, $"{template.Name}/{r.SceneObject.Name} has no triangles");
                // Validate reports a problem as a non-null result, so null is the passing answer.
                Assert.Null(r.Mesh!.Validate());
                Assert.Equal(r.Mesh.VertexCount, r.Mesh.Normals.Length);
                foreach (var v in r.Mesh.Vertices)
                {
                    // The car object keeps its starting pose, so world coordinates serve as the
                    // car's own axes, with the ground at Y = 0 and the car's middle at X = 0 and Z
                    // = 0.
                    var p = Vector3.Transform(v, r.Transform.WorldMatrix);
                    // Bull bars and roof loads stand out a little; nothing may float off the car.
                    Assert.InRange(p.X, -d.Width / 2 - 0.3f, d.Width / 2 + 0.3f);
                    Assert.InRange(p.Y, -0.01f, d.Height + 0.7f);
                    Assert.InRange(p.Z, -d.Length / 2 - 0.4f, d.Length / 2 + 0.4f);
                }
            }
        }
        // Catches trouble that building or instantiating only logs instead of throwing.
        Assert.Empty(log.Of(LogLevel.Error));
    }

    [Theory]
    [InlineData(Mounted.Wheels)]
    [InlineData(Mounted.HeadLights)]
    [InlineData(Mounted.RearLights)]
    [InlineData(Mounted.FrontBumpers)]
    [InlineData(Mounted.RearBumpers)]
    [InlineData(Mounted.Spoilers)]
    public void ItemsOfACategoryLookDifferent(Mounted category)
    {
        foreach (var d in CarDesign.All)
        {
            var (world, _) = NewWorld();
            var items = Items(CarParts.For(d), category);
            // No mount is needed, because Look reads mesh bounds before any transform; two items
            // that differ only in pose would count as the same.
            var looks = items.Select(t => Look(world.Instantiate(t))).ToList();
            Assert.Equal(items.Count, looks.Distinct().Count());
        }
    }

    [Fact]
    public void EachSpoilerTemplateOwnsItsMaterialsSoPaintingOneLeavesTheOthers()
    {
        var (world, _) = NewWorld();
        var d = CarDesign.All[4];
        var items = CarParts.For(d).SpoilerItems;
        // Compares by reference, so two separate materials with equal colours still count as two.
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var item in items)
        {
            var instance = world.Instantiate(item.Template);
            Assert.Same(item.PaintMaterial, instance.GetComponent<MeshRenderer>()!.SharedMaterial);
            Assert.Equal(d.Paint, item.PaintMaterial.Color);
            // Add returns false for a material seen before, so the test also fails when two
            // renderers inside one template share one.
            foreach (var r in instance.GetComponentsInChildren<MeshRenderer>())
                Assert.True(seen.Add(r.SharedMaterial!), $"{item.Template.Name} shares a material");
        }

        // What the fitting logic does: paint template 2's shared material, then instantiate again.
        items[2].PaintMaterial.Color = Color.Blue;
        // An instance made after painting shows the new colour only if instantiating keeps the
        // template's link to that material.
        Assert.Equal(Color.Blue, world.Instantiate(items[2].Template).GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(d.Paint, world.Instantiate(items[3].Template).GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        // A second call to For has to give unpainted materials, so paint put on one set does not
        // leak into the next.
        Assert.Equal(d.Paint, CarParts.For(d).SpoilerItems[2].PaintMaterial.Color);
    }

    [Fact]
    public void TheCargoCarOffersRoofLoadsAndTheOthersWings()
    {
        Assert.Equal(SpoilerStyle.Rack, CarParts.For(CarDesign.All[1]).SpoilerItems[1].Style);
        Assert.All(CarDesign.All.Where(d => d.Number != 1), d => Assert.Equal(SpoilerStyle.DuckTail, CarParts.For(d).SpoilerItems[1].Style));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void WheelsAreSizedByTheCarAndTheRimStandsProudOfTheBodyOnBothSides(int car)
    {
        // Two sample cars are enough here, since each is run with all its wheel templates on all
        // its wheel mounts.
        var d = CarDesign.All[car];
        var parts = CarParts.For(d);
        var (world, _) = NewWorld();
        foreach (var template in parts.Wheels)
            foreach (var mount in parts.Mounts.Wheels)
            {
                var wheel = world.Instantiate(template, Place(world, mount).Transform);
                var (min, max) = WorldBox(wheel.Transform.Find("Tyre")!.SceneObject);
                // The tyre's height is its diameter: a radius of 0.33 has to give 0.65 to 0.67.
                Assert.InRange(max.Y - min.Y, 2 * d.WheelRadius - 0.01f, 2 * d.WheelRadius + 0.01f);
                var (rimMin, rimMax) = WorldBox(wheel.Transform.Find("Rim")!.SceneObject);
                // The outer edge of the rim is its largest X on the right side and its smallest X
                // on the left.
                if (mount.Position.X > 0) Assert.True(rimMax.X > d.Width / 2, $"{template.Name} hides inside the right side");
                else Assert.True(rimMin.X < -d.Width / 2, $"{template.Name} hides inside the left side");
            }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void MountsSitOnThePanelsTheyBelongTo(int car)
    {
        var d = CarDesign.All[car];
        var m = CarParts.For(d).Mounts;
        var shape = CarShape.Of(d.Style);
        // Belt is a fraction of the car's height; multiplied out it is the level that splits the
        // lamps below from the cabin parts above.
        var belt = shape.Belt * d.Height;

        Assert.Equal(4, m.Wheels.Count);
        for (var i = 0; i < 4; i++)
        {
            // Mount order is part of the contract: front left, front right, rear left, rear right.
            // Front is -Z and left is -X, so the index gives both expected signs.
            var w = m.Wheels[i];
            Assert.Equal(d.WheelRadius, w.Position.Y, 3);
            Assert.Equal(i < 2 ? -d.Wheelbase / 2 : d.Wheelbase / 2, w.Position.Z, 3);
            Assert.True(MathF.Abs(w.Position.X) >= d.Track / 2 - 1e-4f);
            // A wheel's rim faces its local +X, so mounts on the left have to turn it round.
            var outward = Vector3.Transform(Vector3.UnitX, w.Rotation);
            Assert.Equal(i % 2 == 0 ? -1 : 1, MathF.Sign(w.Position.X));
            // Passes only when the rim direction has the same sign as the mount's X and lies
            // within about 8 degrees of the X axis.
            Assert.True(outward.X * w.Position.X > 0.99f * MathF.Abs(w.Position.X), $"{w.Name} rim faces inwards");
        }
        Assert.Equal(-d.Length / 2, m.HeadLights.Position.Z, 3);
        Assert.Equal(d.Length / 2, m.RearLights.Position.Z, 3);
        Assert.True(m.FrontBumper.Position.Y < m.HeadLights.Position.Y && m.RearBumper.Position.Y < m.RearLights.Position.Y);
        Assert.InRange(m.HeadLights.Position.Y, 0.2f, belt);
        Assert.InRange(m.Spoiler.Position.Y, belt - 0.01f, d.Height + 0.1f);
        Assert.True(m.Spoiler.Position.Z > 0, "spoiler on the front half");

        // The picture side is local +Z. The limit of 0.3 leaves room for sloping glass, where the
        // direction is partly upwards.
        var posterFacing = Vector3.Transform(Vector3.UnitZ, m.Poster.Rotation);
        Assert.True(m.Poster.Position.Z > 0 && posterFacing.Z > 0.3f, "poster is not on the rear window facing out");
        var emojiFacing = Vector3.Transform(Vector3.UnitZ, m.Emoji.Rotation);
        // The windscreen is at the front, so the same +Z direction that faces out at the rear
        // window faces into the cabin here.
        Assert.True(m.Emoji.Position.Z < 0 && emojiFacing.Z > 0.3f, "sticker is not on the windscreen facing the cabin");
        foreach (var inside in new[] { m.Poster, m.Emoji, m.Aviz, m.Holder })
        {
            Assert.InRange(inside.Position.X, -d.Width / 2, d.Width / 2);
            Assert.InRange(inside.Position.Y, belt - 0.01f, d.Height + 0.01f);
            Assert.InRange(inside.Position.Z, -d.Length / 2, d.Length / 2);
        }
        // The ornament hangs behind the top of the windscreen, the holder stands behind its foot.
        Assert.InRange(m.Aviz.Position.Z, -shape.RoofFront * d.Length / 2, -shape.RoofRear * d.Length / 2);
        // Shape fractions count from the car's middle in half lengths, negated because forward is
        // -Z. With a fraction of 0.4 on a 4 m car the holder may stand from -0.8 to -0.3.
        Assert.InRange(m.Holder.Position.Z, -shape.CabinFront * d.Length / 2, -shape.CabinFront * d.Length / 2 + 0.5f);
    }

    [Theory]
    [InlineData(Shown.Posters, false)]
    [InlineData(Shown.Emojis, true)]
    [InlineData(Shown.Ornaments, true)]
    [InlineData(Shown.Holders, false)]
    public void ShownPartsAreAllBuiltUnderTheirMountWithOnlyTheFirstShown(Shown category, bool firstIsEmpty)
    {
        // The firstIsEmpty flag marks lists whose first item is a "nothing fitted" choice without
        // renderers.
        var (world, log) = NewWorld();
        var parts = CarParts.For(CarDesign.All[2]);
        var items = category switch
        {
            Shown.Posters => parts.Posters,
            Shown.Emojis => parts.Emojis,
            Shown.Ornaments => parts.Ornaments,
            _ => parts.Holders,
        };
        var mount = world.CreateObject("mount");
        var built = CarParts.CreateUnder(items, mount);

        Assert.Equal(items.Count, mount.Transform.ChildCount);
        // For four items the expected flags are true, false, false, false, in list order.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, items.Count - 1)), built.Select(o => o.ActiveSelf));
        Assert.All(built, o => Assert.Same(mount.Transform, o.Transform.Parent));
        for (var i = 0; i < built.Count; i++)
        {
            // Items after the first are inactive, so a search without this flag could miss their
            // renderers.
            var renderers = built[i].GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            if (i == 0 && firstIsEmpty) Assert.Empty(renderers);
            else Assert.True(renderers.Count > 0 && renderers.All(r => r.Mesh!.TriangleCount > 0), $"item {i} is empty");
            // Single also fails the test when a poster or sticker has more than one renderer.
            if (category is Shown.Posters || (category is Shown.Emojis && i > 0))
                Assert.NotNull(renderers.Single().SharedMaterial!.MainTexture);
        }
        // An empty first item gives an empty text, which counts as one look of its own.
        Assert.Equal(built.Count, built.Select(o => Look(o)).Distinct().Count());
        Assert.Empty(log.Of(LogLevel.Error));
    }

    [Fact]
    public void EveryLampGlowsAndCountsMatchTheLists()
    {
        var (world, _) = NewWorld();
        var parts = CarParts.For(CarDesign.All[0]);
        // One glowing renderer per lamp is enough; housings and other pieces may stay black.
        foreach (var t in parts.HeadLights.Concat(parts.RearLights))
            Assert.Contains(world.Instantiate(t).GetComponentsInChildren<MeshRenderer>(), r => r.SharedMaterial!.EmissionColor != Color.Black);
        var c = CarParts.Counts;
        // Both arrays list the categories in the same order, so a mismatch shows by position which
        // count has drifted from its list.
        Assert.Equal(
            new[] { parts.Wheels.Count, parts.HeadLights.Count, parts.RearLights.Count, parts.FrontBumpers.Count, parts.RearBumpers.Count, parts.SpoilerItems.Count, parts.Posters.Count, parts.Emojis.Count, parts.Ornaments.Count, parts.Holders.Count },
            new[] { c.Wheels, c.HeadLights, c.RearLights, c.FrontBumpers, c.RearBumpers, c.Spoilers, c.Posters, c.Emojis, c.Ornaments, c.Holders });
        Assert.True(c.Wheels >= 6 && c.HeadLights >= 4 && c.RearLights >= 4 && c.FrontBumpers >= 4 && c.Spoilers >= 5 && c.Posters >= 4 && c.Emojis >= 7 && c.Ornaments >= 6 && c.Holders >= 4);
    }

    /// <summary>
    /// Hands back the log collector with the world, so a test can assert on what was logged; the
    /// fixed seed keeps runs repeatable.
    /// </summary>
    private static (World, CollectorLogSink) NewWorld()
    {
        var log = new CollectorLogSink();
        return (new World(new WorldOptions { Seed = 1, LogSinks = new[] { log } }), log);
    }

    /// <summary>
    /// Recreates a mount as a child of a new car object with the mount's own position and rotation,
    /// and returns the object to instantiate parts under.
    /// </summary>
    private static SceneObject Place(World world, PartMount mount)
    {
        var car = world.CreateObject("car");
        var o = world.CreateObject(mount.Name, car.Transform);
        o.Transform.LocalPosition = mount.Position;
        o.Transform.LocalRotation = mount.Rotation;
        return o;
    }

    private static IReadOnlyList<ObjectTemplate> Items(CarPartSet p, Mounted c) => c switch
    {
        Mounted.Wheels => p.Wheels,
        Mounted.HeadLights => p.HeadLights,
        Mounted.RearLights => p.RearLights,
        Mounted.FrontBumpers => p.FrontBumpers,
        Mounted.RearBumpers => p.RearBumpers,
        _ => p.Spoilers,
    };

    private static PartMount MountOf(CarPartSet p, Mounted c) => c switch
    {
        Mounted.Wheels => p.Mounts.Wheels[0],
        Mounted.HeadLights => p.Mounts.HeadLights,
        Mounted.RearLights => p.Mounts.RearLights,
        Mounted.FrontBumpers => p.Mounts.FrontBumper,
        Mounted.RearBumpers => p.Mounts.RearBumper,
        _ => p.Mounts.Spoiler,
    };

    /// <summary>What an object looks like: every renderer's shape (size and bounds) and colours, as text.</summary>
    private static string Look(SceneObject o) => string.Join(";", o.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r =>
        $"{r.Mesh!.VertexCount}:{r.Mesh.BoundsMin:F3}:{r.Mesh.BoundsMax:F3}:{r.SharedMaterial!.Color}:{r.SharedMaterial.EmissionColor}:{r.SharedMaterial.MainTexture?.Name}"));

    /// <summary>
    /// Bounds of the object's own mesh in world space, children left out. Each vertex is
    /// transformed, not the corners of the local box, so a turned wheel does not get an oversized
    /// box.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(SceneObject o)
    {
        var r = o.GetComponent<MeshRenderer>()!;
        var m = r.Transform.WorldMatrix;
        // Starting inside out makes the first vertex replace both corners; a mesh without vertices
        // would return min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in r.Mesh!.Vertices)
        {
            var p = Vector3.Transform(v, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
