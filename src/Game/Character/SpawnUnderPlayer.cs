using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Character;

/// <summary>
/// The switch between car and character, for the scene's buttons: <see cref="SpawnObject"/> and
/// <see cref="DisableCam"/> leave the car, <see cref="DestroySpawnedObject"/> and <see cref="EnableCam"/> get back
/// in. Leaving parks the car (kinematic, engine off) and puts the character at the car's "ParentCharacter" point;
/// getting in destroys the character and gives the car back to physics.
/// </summary>
public sealed class SpawnUnderPlayer : Component
{
    /// <summary>The on-foot character.</summary>
    public ObjectTemplate? templateToSpawn;

    /// <summary>The driving camera, off while on foot.</summary>
    public Camera? camera;

    /// <summary>The map display shown only while driving.</summary>
    public SceneObject? NEWMINIMAP;

    protected override void OnStart() => NEWMINIMAP?.SetActive(false);

    /// <summary>Leaving the car: parks it, stops its engine, puts the character beside it and hides the driving map.</summary>
    public void SpawnObject()
    {
        var car = World.FindWithTag(SceneContract.Tags.Player);
        if (car is null)
        {
            World.Log.Error("❌ Player با تگ 'Player' پیدا نشد.", this);
            return;
        }
        if (car.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        World.FindWithTag(SceneContract.Tags.CarCreator)?.GetComponentInChildren<VehicleController>()?.KillEngine();

        var seat = car.SelfAndDescendants().FirstOrDefault(o => o.CompareTag(SceneContract.Tags.ParentCharacter));
        if (seat is null)
        {
            World.Log.Error("❌ هیچ فرزندی با تگ 'ParentCharacter' داخل Player پیدا نشد.", this);
            return;
        }
        if (templateToSpawn is null)
        {
            World.Log.Error("❌ آبجکتی برای ساختن (templateToSpawn) تنظیم نشده است.", this);
            return;
        }
        var character = World.Instantiate(templateToSpawn, seat.Transform.Position, System.Numerics.Quaternion.Identity);
        character.Transform.SetParent(seat.Transform, keepWorldPose: true);
        car.GetComponent<VehicleController>()?.KillEngine();
        NEWMINIMAP?.SetActive(false);
    }

    /// <summary>Switches the driving camera off.</summary>
    public void DisableCam()
    {
        if (camera?.SceneObject.GetComponent<Camera>() is { } c) c.Enabled = false;
    }

    /// <summary>Getting in: destroys the on-foot character; without one, shows the driving map and points the map camera at the car.</summary>
    public void DestroySpawnedObject()
    {
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            if (p.GetComponent<CharacterController>() is null && !p.Name.Contains(SceneContract.Names.CharacterFragment, StringComparison.Ordinal))
                continue;
            World.Log.Info("🎯 کاراکتر پیدا شد: " + p.Name, this);
            World.Log.Info(p.Transform.Parent?.SceneObject.CompareTag(SceneContract.Tags.ParentCharacter) == true
                ? "🧹 کاراکتر زیر ParentCharacter بود. حذف میشود..."
                : "🧹 کاراکتر در روت بود. حذف میشود...", this);
            World.Destroy(p);
            return;
        }
        NEWMINIMAP?.SetActive(true);
        World.Log.Warning("⚠️ هیچ Player که کاراکتر باشه پیدا نشد.", this);
        SmoothFollow.OfMinimap(World)?.Car();
    }

    /// <summary>Gives the car back to physics, shows the driving map and switches the driving camera on.</summary>
    public void EnableCam()
    {
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            if (p.LayerName != SceneContract.Layers.Car) continue;
            if (p.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
            break;
        }
        NEWMINIMAP?.SetActive(true);
        if (camera?.SceneObject.GetComponent<Camera>() is { } c) c.Enabled = true;
    }
}
