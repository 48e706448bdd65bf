using System.Numerics;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class PassPlanTests
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly Camera camera;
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

    private PassPlan Plan()
    {
        var list = new RenderList();
        list.Collect(world);
        var plan = new PassPlan(new InstanceStream());
        plan.BuildCameraPass(list, camera, camera.ViewMatrix() * camera.ProjectionMatrix(16f / 9f), withLamps: true);
        return plan;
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

        Assert.Equal(new[] { "red", "blue" }, plan.Opaque.Select(g => g.Material.Name));
        Assert.Equal(2, plan.Opaque[0].Instances.Count);
        Assert.Single(plan.Opaque[1].Instances);
        Assert.Equal(new[] { -30f, -8f }, plan.Transparent.Select(g => g.Instances[0].Matrix.Translation.Z));
    }

    [Fact]
    public void MaterialsThatDifferOnlyInColourDrawTogetherEachInstanceCarryingItsColour()
    {
        Thing("red car", new Vector3(0, 0, -20), new Material("paint 1") { Color = new Color(1, 0, 0) });
        Thing("green car", new Vector3(4, 0, -20), new Material("paint 2") { Color = new Color(0, 1, 0) });
        Thing("glowing car", new Vector3(8, 0, -20), new Material("paint 3") { EmissionColor = new Color(1, 1, 1) });

        var plan = Plan();

        Assert.Equal(2, plan.Opaque.Count);
        var paints = Assert.Single(plan.Opaque, g => g.Instances.Count == 2);
        Assert.Equal(new[] { new System.Numerics.Vector4(1, 0, 0, 1), new System.Numerics.Vector4(0, 1, 0, 1) }, paints.Instances.Select(i => i.Tint));
    }

    [Fact]
    public void OnlyInstancesALampReachesAreDrawnWithLamps()
    {
        var paint = new Material("paint");
        Thing("lit", new Vector3(0, 0, -20), paint);
        Thing("dark", new Vector3(30, 0, -60), paint);
        var lamp = world.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(0, 4, -20);
        lamp.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Range = 6; });

        var plan = Plan();

        var lit = Assert.Single(plan.Opaque, g => g.Lamps);
        Assert.Equal(-20, Assert.Single(lit.Instances).Matrix.Translation.Z);
        Assert.Equal(1, lit.LampListCount);
        Assert.Single(plan.Opaque, g => !g.Lamps);
    }
}
