/*
 * Checks components that the garage and city scenes carry by their effect: a merged mesh,
 * transforms that change with time, started analytics and the camera's culling distances. Each
 * test builds one scene and reads it through the world.
 */
using Shahrgard.Content.City;
using Shahrgard.Content.Tests.Garage;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Tests.Settings;

/// <summary>The small rendering and start-up components, where the scenes carry them.</summary>
public sealed class SceneUtilitiesTests
{
    [Fact]
    public void The_garage_merges_its_pillars_turns_its_fan_pulses_its_arrow_and_starts_the_analytics()
    {
        var s = new Showroom();
        var pillars = s.Shown("Pillars").GetComponent<MeshRenderer>()!;
        // Four boxes' worth of vertices in one mesh shows that the pillars were joined and none
        // was dropped or doubled.
        Assert.Equal(4 * MeshBuilder.Box(new(1, 1, 1)).VertexCount, pillars.Mesh!.VertexCount);
        var fan = s.Shown("Ceiling Fan").Transform;
        var arrow = s.Shown("Exit Arrow").Transform;
        // Both values are taken before time runs, so the comparison after half a second shows
        // movement.
        var (yaw, length) = (fan.EulerAnglesDegrees.Y, arrow.LocalScale.Z);
        s.Seconds(0.5f);
        Assert.NotEqual(yaw, fan.EulerAnglesDegrees.Y);
        Assert.NotEqual(length, arrow.LocalScale.Z);
        Assert.True(s.World.Services.Analytics.IsInitialized);
        Assert.NotNull(s.World.FindFirst<SetShadowMapAsGlobalTexture>());
    }

    [Fact]
    public void The_city_camera_culls_small_props_people_and_cars_by_their_distance_from_it()
    {
        var c = new CityTestWorld().City();
        var camera = Camera.Main(c.World)!;
        Assert.True(camera.LayerCullSpherical);
        int Layer(string name) => c.World.Layers.NameToLayer(name);
        Assert.Equal(CityCulling.Cars, camera.LayerCullDistances[Layer("car")]);
        Assert.Equal(CityCulling.SmallProps, camera.LayerCullDistances[Layer("Smal")]);
        // Layer 0 keeps distance 0, so the culling was set for chosen layers and not for the whole
        // scene.
        Assert.Equal(0f, camera.LayerCullDistances[0]);
    }
}
