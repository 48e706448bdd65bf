using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// Traffic cones along the kerb across the street from the start's gas station, where a car leaving it straight
/// ahead meets them: light bodies a car knocks flying, gone two seconds after (<see cref="CylinderCollision"/>).
/// They are small props, so the player cannot step out of the car into them.
/// </summary>
public static class StreetProps
{
    public const int Cones = 8;

    private static readonly Mesh ConeMesh = MeshBuilder.Cone(0.2f, 0.7f, 12);
    private static readonly Mesh BaseMesh = MeshBuilder.Box(new Vector3(0.42f, 0.05f, 0.42f), "cone base");
    private static readonly Material Orange = new("cone") { Color = new Color(1f, 0.45f, 0.08f) };
    private static readonly Material Black = new("cone base") { Color = new Color(0.1f, 0.1f, 0.1f) };

    public static void Place(World world, CityPlan plan)
    {
        var root = world.CreateObject("Street Props");
        var layer = world.Layers.NameToLayer(SceneContract.Layers.Smal);
        var station = plan.StartStation;
        // The first street north of the station, its far sidewalk, by the kerb.
        var z = station.Area.Z0 - CityPlan.SidewalkWidth - CityPlan.RoadWidth - 0.6f;
        for (var i = 0; i < Cones; i++)
        {
            var o = world.CreateObject($"Cone {i}", root.Transform);
            o.Layer = layer;
            o.Transform.Position = new Vector3(station.Forecourt.X0 + 4 + i * 3.5f, CityPlan.KerbHeight + 0.36f, z);
            o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.42f, 0.72f, 0.42f));
            o.AddComponent<RigidBody>(b => b.Mass = 4);
            o.AddComponent<CylinderCollision>();
            Part(world, o, ConeMesh, Orange, new Vector3(0, -0.36f, 0));
            Part(world, o, BaseMesh, Black, new Vector3(0, -0.335f, 0));
        }
    }

    private static void Part(World world, SceneObject o, Mesh mesh, Material m, Vector3 at)
    {
        var part = world.CreateObject(mesh.Name, o.Transform);
        part.Layer = o.Layer;
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = m; });
    }
}
