/*
 * Runs three separate steps in one start call: the car's body, the driving canvas, then the
 * driving camera. A missing piece is logged and does not stop the steps after it. Nothing here
 * undoes the changes, so whatever hands control back to the car has to reverse each one.
 */
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Character;

/// <summary>Once, when it starts (on the on-foot character): parks the car, hides the driving controls and switches the driving camera off.</summary>
public sealed class VehicleDeactivator : Component
{
    /// <summary>The driving camera's object.</summary>
    public SceneObject? vehicleCamObj;

    /// <summary>The driving controls.</summary>
    public SceneObject? drivingCanvas;

    protected override void OnStart()
    {
        var player = World.FindWithTag(SceneContract.Tags.Player);
        if (player is null) World.Log.Warning("❌ آبجکت با تگ Player پیدا نشد.", this);
        else if (player.GetComponent<RigidBody>() is { } body)
        {
            // A kinematic body ignores forces and gravity, so the car stays where it stands.
            body.IsKinematic = true;
            World.Log.Info("✅ ریجیدبادی Player کینماتیک شد.", this);
        }
        else World.Log.Warning("⚠️ Player ریجیدبادی ندارد.", this);

        if (drivingCanvas is not null)
        {
            drivingCanvas.SetActive(false);
            World.Log.Info("🛑 کنواس رانندگی غیرفعال شد.", this);
        }
        else World.Log.Warning("⚠️ کنواس رانندگی پیدا نشد.", this);

        // The camera step comes last because its early returns leave the method.
        if (vehicleCamObj is null)
        {
            World.Log.Warning("❌ دوربین ماشین پیدا نشد.", this);
            return;
        }
        if (vehicleCamObj.GetComponent<Camera>() is not { } camera)
        {
            World.Log.Warning("⚠️ آبجکت دوربین ماشین کامپوننت دوربین ندارد.", this);
            return;
        }
        // Only the camera component is switched off; its object stays active.
        camera.Enabled = false;
        World.Log.Info("📷 دوربین ماشین غیرفعال شد.", this);
    }
}
