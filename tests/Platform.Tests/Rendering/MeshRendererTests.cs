/*
 * Checks which material a mesh renderer hands out and how it works out its bounds in the world.
 * Reading Material makes a private copy and puts it in the place of the shared one, while
 * SharedMaterial reads and sets without copying. Renderers that were given the same material
 * therefore stay linked until one of them is read through Material.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void ReadingMaterialGivesThisRendererItsOwnCopyOnce()
    {
        var t = new TestWorld();
        var shared = new Material("Paint") { Color = Color.Red };
        var a = t.World.CreateObject("a").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        var b = t.World.CreateObject("b").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        Assert.False(a.HasOwnMaterial);

        var own = a.Material;
        own.Color = Color.Green;
        Assert.True(a.HasOwnMaterial);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Paint (Instance)", own.Name);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // Changing the shared material changes every renderer that still shares it.
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial!.Color);

        // Assigning SharedMaterial drops the private copy, so the renderer follows the shared
        // material again.
        a.SharedMaterial = shared;
        Assert.False(a.HasOwnMaterial);
    }

    [Fact]
    public void ARendererWithoutMaterialGetsAWhiteOne()
    {
        var r = new TestWorld().World.CreateObject("r").AddComponent<MeshRenderer>();
        Assert.Null(r.SharedMaterial);
        Assert.Equal(Color.White, r.Material.Color);
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("box");
        o.Transform.Position = new Vector3(5, 0, 0);
        o.Transform.LocalScale = new Vector3(1, 3, 1);
        var r = o.AddComponent<MeshRenderer>(x => x.Mesh = MeshBuilder.Cube());
        var (center, radius) = r.WorldBounds();
        Assert.Equal(new Vector3(5, 0, 0), center);
        // The radius is the cube's half diagonal times the largest scale: sqrt(3) / 2 * 3, about
        // 2.598. The tight value for a 1x3x1 box would be about 1.658, so the bounds are a sphere
        // that may be larger than the shape.
        Assert.InRange(radius, 3 * MathF.Sqrt(3) / 2 - 1e-4f, 3 * MathF.Sqrt(3) / 2 + 1e-4f);
    }
}
