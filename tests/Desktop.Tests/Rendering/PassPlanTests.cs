/*
 * Checks how PassPlan turns a scene into draws. Thing puts cubes in the world, and Plan collects
 * them into a RenderList and builds the camera pass from it. The result is two lists, Opaque and
 * Transparent, whose entries each hold a material and the instances drawn together with it. The
 * camera is at the origin looking down -Z, so an object at z -10 is 10 ahead.
 */
using System.Numerics;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class PassPlanTests
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly Camera camera;
    /// <summary>
    /// Shared by all Things, so whether two of them can go into one draw is up to their materials.
    /// </summary>
    private readonly Mesh cube = MeshBuilder.Cube();

    public PassPlanTests()
    {
        var eye = world.CreateObject("eye");
        camera = eye.AddComponent<Camera>(c => c.Far = 500);
    }

    private void Thing(string name, Vector3 at, Material m, bool isStatic = false) =>
        world.CreateObject(name).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = cube;
            r.SharedMaterial = m;
            r.IsStatic = isStatic;
            r.Transform.Position = at;
        });

    /// <summary>
    /// Reads the world as it is at the call, so the scene must be complete by then. The default
    /// limit is infinite and leaves nothing out for fog.
    /// </summary>
    private PassPlan Plan(float farthest = float.PositiveInfinity)
    {
        var list = new RenderList();
        list.Collect(world);
        var plan = new PassPlan(new InstanceStream());
        plan.BuildCameraPass(list, camera, camera.ViewMatrix() * camera.ProjectionMatrix(16f / 9f), withLamps: true, farthest);
        return plan;
    }

    [Fact]
    public void WhereFogAndBackgroundAreOneColourWhatTheFogHidesIsLeftOut()
    {
        var night = new Color(0.04f, 0.05f, 0.1f);
        var limit = PassPlan.FogDistance(0.004f, night, night);
        Assert.InRange(limit, 600, 650);
        // With another background a fully fogged object would still show as a shape against it, so
        // nothing may be dropped; nor may it without fog.
        Assert.Equal(float.PositiveInfinity, PassPlan.FogDistance(0.004f, night, new Color(0.5f, 0.7f, 0.9f)));
        Assert.Equal(float.PositiveInfinity, PassPlan.FogDistance(0, night, night));

        // The limit is over 600, so with the far plane at 500 both objects would be cut by the
        // camera and the fog limit would not be tested.
        camera.Far = 2000;
        var stone = new Material("stone");
        Thing("near", new Vector3(0, 0, -limit + 10), stone);
        Thing("hidden", new Vector3(0, 0, -limit - 10), stone);
        // Both cubes share a draw, so the limit shows in its instance count: the one 10 short of
        // it stays, the one 10 past it goes.
        Assert.Single(Assert.Single(Plan(limit).Opaque).Instances);
        Assert.Equal(2, Assert.Single(Plan().Opaque).Instances.Count);
    }

    [Fact]
    public void OpaqueDrawsGoNearestFirstAndSeeThroughOnesFarthestFirst()
    {
        var red = new Material("red") { MainTexture = Texture.Solid(new Color(1, 0, 0)) };
        var blue = new Material("blue") { MainTexture = Texture.Solid(new Color(0, 0, 1)) };
        var glass = new Material("glass") { Transparent = true };
        Thing("far red", new Vector3(0, 0, -40), red);
        Thing("near blue", new Vector3(0, 0, -10), blue);
        Thing("near red", new Vector3(1, 0, -5), red);
        Thing("near glass", new Vector3(0, 0, -8), glass);
        Thing("far glass", new Vector3(0, 0, -30), glass);
        Thing("behind", new Vector3(0, 0, 20), blue);

        var plan = Plan();

        // A draw is placed by its nearest instance: red has one about 5 ahead and goes before blue
        // at 10, although it also holds the farthest cube at 40.
        Assert.Equal(new[] { "red", "blue" }, plan.Opaque.Select(g => g.Material.Name));
        Assert.Equal(2, plan.Opaque[0].Instances.Count);
        // The other blue cube is at z 20, behind the camera.
        Assert.Single(plan.Opaque[1].Instances);
        // The two panes share a material but are not merged, because blending needs the farther
        // one, at -30, drawn before the one at -8.
        Assert.Equal(new[] { -30f, -8f }, plan.Transparent.Select(g => g.Instances[0].Matrix.Translation.Z));
    }

    [Fact]
    public void ABigOpaqueThingAroundTheCameraDrawsAfterTheSmallOnesInIt()
    {
        var floor = new Material("floor") { MainTexture = Texture.Solid(new Color(0.3f, 0.3f, 0.3f)) };
        var paint = new Material("paint") { MainTexture = Texture.Solid(new Color(1, 0, 0)) };
        world.CreateObject("hall").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Box(new Vector3(40, 9, 40));
            r.SharedMaterial = floor;
            r.Transform.Position = new Vector3(0, 0, -4);
        });
        Thing("car", new Vector3(0, 0, -8), paint);

        // By centre alone the hall, 4 ahead, would go before the car, 8 ahead, and its hidden
        // pixels would be shaded first and then painted over.
        Assert.Equal(new[] { "paint", "floor" }, Plan().Opaque.Select(g => g.Material.Name));
    }

    [Fact]
    public void MaterialsThatDifferOnlyInColourDrawTogetherEachInstanceCarryingItsColour()
    {
        Thing("red car", new Vector3(0, 0, -20), new Material("paint 1") { Color = new Color(1, 0, 0) });
        Thing("green car", new Vector3(4, 0, -20), new Material("paint 2") { Color = new Color(0, 1, 0) });
        // Emission is not part of the tint an instance carries, so this car needs a draw of its
        // own.
        Thing("glowing car", new Vector3(8, 0, -20), new Material("paint 3") { EmissionColor = new Color(1, 1, 1) });

        var plan = Plan();

        Assert.Equal(2, plan.Opaque.Count);
        var paints = Assert.Single(plan.Opaque, g => g.Instances.Count == 2);
        Assert.Equal(new[] { new System.Numerics.Vector4(1, 0, 0, 1), new System.Numerics.Vector4(0, 1, 0, 1) }, paints.Instances.Select(i => i.Tint));
    }

    [Fact]
    public void ADrawIsLitWhenALampReachesAnyOfItsInstancesAndOnlyThen()
    {
        var paint = new Material("paint");
        var tiles = new Material("tiles") { MainTexture = Texture.Solid(new Color(0, 0, 1)) };
        Thing("lit", new Vector3(0, 0, -20), paint);
        // Same material as the lit cube, so it shares its draw, though it stands about 50 from the
        // lamp, whose range is 6.
        Thing("dark twin", new Vector3(30, 0, -60), paint);
        Thing("dark", new Vector3(-30, 0, -60), tiles);
        var lamp = world.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(0, 4, -20);
        lamp.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Range = 6; });

        var plan = Plan();

        var lit = Assert.Single(plan.Opaque, g => g.Lamps);
        // The lamp flag belongs to the whole draw, so the dark twin is counted here as well.
        Assert.Equal(2, lit.Instances.Count);
        // One lamp reaches the draw, few enough to be passed as a list.
        Assert.Equal(1, lit.LampListCount);
        Assert.Same(tiles, Assert.Single(plan.Opaque, g => !g.Lamps).Material);
    }
}
