using System.Numerics;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The hall's moving and merged pieces: the four pillars merged into one mesh (<see cref="Combiner"/>), a ceiling
/// fan over the turntable (<see cref="AutoRotate"/>) and an arrow on the floor pulsing towards the way out to
/// the city (<see cref="HeightScaler"/>).
/// </summary>
internal static class ShowroomDecor
{
    public static void Build(World world, SceneObject hall)
    {
        Pillars(world, hall);
        Fan(world, hall);
        ExitArrow(world, hall);
    }

    private static void Pillars(World world, SceneObject hall)
    {
        var pillar = new Material("Pillar") { Color = new Color(0.3f, 0.31f, 0.35f) };
        var merged = world.CreateObject("Pillars", hall.Transform);
        var target = merged.AddComponent<MeshRenderer>(r => { r.SharedMaterial = pillar; r.IsStatic = true; });
        var combiner = merged.AddComponent<Combiner>(c => c.targetMeshFilter = target);
        foreach (var x in new[] { -9f, 9f })
            foreach (var z in new[] { -9f, 5f })
            {
                var one = world.CreateObject("Pillar", hall.Transform);
                one.Transform.Position = new Vector3(x, 4.5f, z);
                combiner.sourceMeshFilters.Add(one.AddComponent<MeshRenderer>(r => r.Mesh = MeshBuilder.Box(new Vector3(0.7f, 9, 0.7f))));
            }
        combiner.CombineMeshes();
        // The merged mesh draws them all; the pieces stay as the record of what it was made from.
        foreach (var source in combiner.sourceMeshFilters) source!.SceneObject.SetActive(false);
    }

    private static void Fan(World world, SceneObject hall)
    {
        var metal = new Material("Fan") { Color = new Color(0.22f, 0.23f, 0.26f) };
        var fan = world.CreateObject("Ceiling Fan", hall.Transform);
        fan.Transform.Position = new Vector3(0, 8.2f, 0);
        fan.AddComponent<AutoRotate>(r => r.RotationSpeed = new Vector3(0, 120, 0));
        fan.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Cylinder(0.35f, 0.3f, 16); r.SharedMaterial = metal; });
        foreach (var yaw in new[] { 0f, 90f })
        {
            var blade = world.CreateObject("Blade", fan.Transform);
            blade.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            blade.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(5f, 0.05f, 0.45f)); r.SharedMaterial = metal; });
        }
    }

    private static void ExitArrow(World world, SceneObject hall)
    {
        var glow = new Material("Exit arrow") { Color = new Color(0.35f, 0.85f, 0.45f), EmissionColor = new Color(0.2f, 0.7f, 0.3f), Unlit = true };
        var arrow = world.CreateObject("Exit Arrow", hall.Transform);
        arrow.Transform.Position = new Vector3(6.5f, 0.03f, 10f);
        // Long along its z axis, which is the one the scaler pulses: it stretches towards the way out.
        arrow.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(0.8f, 0.02f, 2.2f)); r.SharedMaterial = glow; r.CastShadows = false; });
        arrow.AddComponent<HeightScaler>(h => h.scaleAmount = 0.25f);
    }
}
