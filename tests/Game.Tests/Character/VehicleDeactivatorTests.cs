/*
 * Checks what VehicleDeactivator does in its first frame, with all its partners present and with
 * some missing. The canvas and camera object are handed over as fields, while the car is only
 * created in the scene, and the missing-car warning shows that it is sought by its Player tag.
 * Results are read from the scene objects and from the log, whose order is part of the check.
 */
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Tests.Character;

public sealed class VehicleDeactivatorTests
{
    private readonly OnFootScene s = new();

    [Fact]
    public void When_it_starts_it_parks_the_car_hides_the_driving_controls_and_switches_the_driving_camera_off()
    {
        var car = s.Car();
        // The body is set moving-capable first, so that finding it kinematic afterwards proves the
        // change.
        car.GetComponent<RigidBody>()!.IsKinematic = false;
        var canvas = s.City.Create("DrivingCanvas");
        var camera = s.City.Create("driving camera").AddComponent<Camera>();
        s.City.Create("character").AddComponent<VehicleDeactivator>(v =>
        {
            v.drivingCanvas = canvas;
            v.vehicleCamObj = camera.SceneObject;
        });
        s.City.Frames(1);

        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(canvas.ActiveSelf);
        // The camera component is what gets disabled; the test does not check its object's active
        // state.
        Assert.False(camera.Enabled);
        var notes = s.City.Messages(LogLevel.Info);
        Assert.Equal(3, notes.Count);
        Assert.StartsWith("✅", notes[0]);
        Assert.StartsWith("🛑", notes[1]);
        Assert.StartsWith("📷", notes[2]);
    }

    [Fact]
    public void Each_missing_partner_is_a_warning_and_the_rest_still_happens()
    {
        var canvas = s.City.Create("DrivingCanvas");
        // No car is created and this object has no Camera, which accounts for the two expected
        // warnings; the canvas must still be hidden.
        var notACamera = s.City.Create("driving camera");
        s.City.Create("character").AddComponent<VehicleDeactivator>(v =>
        {
            v.drivingCanvas = canvas;
            v.vehicleCamObj = notACamera;
        });
        s.City.Frames(1);

        Assert.False(canvas.ActiveSelf);
        var warnings = s.City.Messages(LogLevel.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.Equal("❌ آبجکت با تگ Player پیدا نشد.", warnings[0]);
        Assert.StartsWith("⚠️", warnings[1]);
    }
}
