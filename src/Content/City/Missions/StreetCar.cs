using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>A car that is scenery or an extra (parked, police, wrecked): one of the game's car shapes, front to -Z, and its box.</summary>
internal static class StreetCar
{
    private static readonly Material Glass = new("street car glass") { Color = new Color(0.12f, 0.16f, 0.2f) };
    private static readonly Material Tyre = new("street car tyre") { Color = new Color(0.08f, 0.08f, 0.08f) };

    /// <summary>Dresses <paramref name="car"/> as <paramref name="design"/> in <paramref name="paint"/> and gives it its collision box.</summary>
    public static void Dress(SceneObject car, CarDesign design, Material paint, bool isStatic = false, Material? glass = null)
    {
        MissionArt.Piece(car, "Body", CarMeshes.Body(design), paint, Vector3.Zero, isStatic: isStatic);
        MissionArt.Piece(car, "Glass", CarMeshes.Glasshouse(design), glass ?? Glass, Vector3.Zero, isStatic: isStatic);
        var tyre = CarMeshes.Tyre(design.WheelRadius, 0.22f);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            MissionArt.Piece(car, "Wheel", tyre, Tyre, new Vector3(x * design.Track / 2, design.WheelRadius, z * design.Wheelbase / 2), isStatic: isStatic);
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(design.Width, design.Height * 0.8f, design.Length);
            c.Center = new Vector3(0, design.Height * 0.45f, 0);
        });
    }
}
