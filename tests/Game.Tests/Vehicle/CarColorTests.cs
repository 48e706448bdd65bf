/*
 * Checks that CarColor paints a car through its renderer's own material, using two cars that share
 * one material, one with a palette and one with an empty list.
 */
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Tests.Vehicle;

public class CarColorTests
{
    [Fact]
    public void ACarGetsOneOfItsColoursOnItsOwnMaterialAndAnEmptyListChangesNothing()
    {
        var scene = new GarageScene();
        var shared = new Material("Traffic") { Color = Color.White };
        var palette = new[] { Color.Red, Color.Blue };
        var painted = scene.World.CreateObject("Traffic car");
        painted.AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        painted.AddComponent<CarColor>(c => c.colors = palette);
        var plain = scene.World.CreateObject("Plain car");
        plain.AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        plain.AddComponent<CarColor>();
        scene.Frames(1);

        var renderer = painted.GetComponent<MeshRenderer>()!;
        // The test never assigns carRenderer, so the component has to find the renderer on its own
        // object.
        Assert.Same(renderer, painted.GetComponent<CarColor>()!.carRenderer);
        // Which of the two colours is picked is left open, so only membership is checked.
        Assert.Contains(renderer.Material.Color, palette);
        Assert.Equal(Color.White, shared.Color);
        // Without colours the renderer must not even be given a private material.
        Assert.False(plain.GetComponent<MeshRenderer>()!.HasOwnMaterial);
    }
}
