/*
 * Registers the day and night cities and builds either one in steps. Build is an iterator, so none
 * of its work runs until the loader enumerates it, and each yielded value is the fraction done so
 * far. One CityPlan feeds the geometry, the street life, the camera and the logic, which keeps
 * them in agreement about where things are. CityLogic comes last because it takes the transforms
 * of the camera and of "carCreator", made just before it.
 */
using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Content.Driving;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.City;

/// <summary>
/// The city scenes: "01" by day and "02" by night. The builder yields its progress so a background load can
/// show a real bar: the plan, the geometry, the solid shapes, then the places the game logic needs
/// (<see cref="CityLogic"/>). The main camera is the driving camera.
/// </summary>
public static class CityScene
{
    public const int DayIndex = 1;
    public const int NightIndex = 2;
    public const string DayName = "01";
    public const string NightName = "02";

    public static void Register(World world)
    {
        // Each builder works on the world it is handed when the scene loads (w), not on the one it
        // was registered with.
        world.Scenes.Register(new Platform.Scenes.SceneDefinition(DayIndex, DayName, w => Build(w, night: false)));
        world.Scenes.Register(new Platform.Scenes.SceneDefinition(NightIndex, NightName, w => Build(w, night: true)));
    }

    public static IEnumerable<float> Build(World world, bool night)
    {
        var plan = CityPlan.Make();
        yield return 0.1f;
        var builder = new CityBuilder(world, plan, night);
        builder.Build();
        yield return 0.5f;
        // Takes its boxes from the builder's Solids list, so it has to follow builder.Build().
        Solids(world, builder);
        yield return 0.7f;
        Traffic.StreetLife.Build(world, plan, night);
        yield return 0.8f;
        Sky(world, night);
        var view = world.CreateObject("Main Camera");
        view.Tag = "MainCamera";
        view.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60;
            c.Far = 1500;
            c.ClearColor = night ? new Color(0.04f, 0.05f, 0.1f) : new Color(0.55f, 0.7f, 0.88f);
        });
        // The offsets are along world axes and ignore StartYaw: the camera stands 8 behind on +Z
        // and 3 up, aimed 10 ahead on -Z and 1 up, a drop of 2 over 18, or about 6 degrees.
        view.Transform.Position = plan.StartPoint + new Vector3(0, 3, 8);
        view.Transform.LookAt(plan.StartPoint + new Vector3(0, 1, -10));
        view.AddComponent<LayerCulling>(l => l.layerCullDistance = CityCulling.Distances(world));
        view.AddComponent<VehicleSceneManager>();
        view.AddComponent<VehicleCamera>();
        view.AddComponent<CameraFieldOfView>();
        view.AddComponent<DriverEye>();
        var start = world.CreateObject("carCreator");
        start.Tag = "carCreator";
        start.Transform.Position = plan.StartPoint;
        start.Transform.EulerAnglesDegrees = new Vector3(0, plan.StartYaw, 0);
        yield return 0.85f;
        // Squeezes the logic's own 0 to 1 progress into the last 15 percent of the bar: 0.5 there
        // shows as 0.925.
        foreach (var done in CityLogic.Build(world, plan, start.Transform, view.Transform)) yield return 0.85f + 0.15f * done;
        yield return 1f;
    }

    /// <summary>The ground and every building, kerb and landmark as static boxes.</summary>
    private static void Solids(World world, CityBuilder builder)
    {
        var root = world.CreateObject("City Solids");
        var ground = world.CreateObject("Ground", root.Transform);
        ground.AddComponent<BoxCollider>(c =>
        {
            // The box is 1 thick with its centre at -0.5, so its top lies exactly at height 0. The
            // extra 200 carries it 100 past HalfSize on each side.
            c.Size = new Vector3(CityPlan.HalfSize * 2 + 200, 1, CityPlan.HalfSize * 2 + 200);
            c.Center = new Vector3(0, -0.5f, 0);
        });
        var i = 0;
        foreach (var (centre, size) in builder.Solids)
        {
            var o = world.CreateObject($"Solid {i++}", root.Transform);
            o.Transform.Position = centre;
            o.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Friction = CarBuilder.BodyFriction;
            });
        }
    }

    private static void Sky(World world, bool night)
    {
        var g = world.Graphics;
        g.AmbientColor = night ? new Color(0.12f, 0.13f, 0.2f) : new Color(0.45f, 0.47f, 0.52f);
        // The garage turns fog off for its hall; the city always has its haze.
        g.FogEnabled = true;
        // The night fog repeats the night ClearColor set in Build, so distant geometry fades into
        // the background; change the two together.
        g.FogColor = night ? new Color(0.04f, 0.05f, 0.1f) : new Color(0.68f, 0.74f, 0.82f);
        g.FogDensity = night ? 0.004f : 0.0018f;
        var sun = world.CreateObject(night ? "Moon" : "Sun");
        sun.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Directional;
            l.Color = night ? new Color(0.5f, 0.55f, 0.75f) : new Color(1f, 0.95f, 0.85f);
            l.Intensity = night ? 0.35f : 1.1f;
        });
        sun.AddComponent<SetShadowMapAsGlobalTexture>();
        sun.Transform.EulerAnglesDegrees = new Vector3(-50, 35, 0);
        sun.AddComponent<Game.Missions.Props.timeDayNight>();
    }
}
