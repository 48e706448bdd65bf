/*
 * Checks where the driving camera stands, how it follows the car, how it switches views and how
 * the scene manager finds it. A shared helper puts a camera into a settled scene and runs one
 * frame; the tests then move the car or switch the camera, run frames and compare transforms. The
 * car faces −Z, so "behind" is a larger Z.
 */
using System.Numerics;

namespace Shahrgard.Vehicle.Tests;

public sealed class VehicleCameraTests
{
    private static (DrivingScene Scene, VehicleCamera Camera) Scene()
    {
        var s = new DrivingScene();
        var camera = s.World.CreateObject("DrivingCamera").AddComponent<VehicleCamera>();
        // The tests read the camera's position straight away, so it needs one frame to take its
        // place.
        s.Frames(1);
        return (s, camera);
    }

    [Fact]
    public void Chase_camera_sits_behind_and_above_the_car_looking_at_it()
    {
        var (s, camera) = Scene();
        var car = s.CarObject.Transform;

        var offset = camera.Transform.Position - car.Position;

        Assert.Equal(VehicleCameraMode.Chase, camera.Mode);
        Assert.Equal(camera.ChaseDistance, offset.Z, 0.05f);
        Assert.Equal(camera.ChaseHeight, offset.Y, 0.05f);
        var toCar = Vector3.Normalize(car.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toCar) > 0.98f, "the chase camera should look at the car");
        Assert.Equal(camera.ChaseFieldOfView, camera.FieldOfView, 0.5f);
    }

    [Fact]
    public void Chase_camera_follows_smoothly_not_in_one_jump()
    {
        var (s, camera) = Scene();
        var before = camera.Transform.Position;

        // The body jumps 20 m ahead. A camera fixed rigidly to the car would also move 20 m in the
        // next frame, well over the 6 m allowed below.
        s.Body.Position = s.CarObject.Transform.Position + new Vector3(0, 0, -20);
        s.Frames(1);
        var firstStep = Vector3.Distance(before, camera.Transform.Position);
        s.Run(2);

        Assert.InRange(firstStep, 0.5f, 6f);
        var settled = s.CarObject.Transform.Position + new Vector3(0, camera.ChaseHeight, camera.ChaseDistance);
        Assert.True(Vector3.Distance(settled, camera.Transform.Position) < 0.3f, "after two seconds the camera should be back in its place");
    }

    [Fact]
    public void Camera_switch_goes_to_the_drivers_eyes_and_back()
    {
        var (s, camera) = Scene();
        var car = s.CarObject.Transform;

        camera.ChangeCamera();
        s.Frames(1);

        Assert.Equal(VehicleCameraMode.FirstPerson, camera.Mode);
        // Pins the number behind the mode, so reordering the enum fails here.
        Assert.Equal(1, (int)camera.Mode);
        Assert.True(Vector3.Distance(car.TransformPoint(camera.FirstPersonOffset), camera.Transform.Position) < 0.01f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Forward) > 0.999f, "from the seat the camera looks ahead");
        Assert.Equal(camera.FirstPersonFieldOfView, camera.FieldOfView, 0.5f);

        camera.ChangeCamera();
        s.Frames(1);
        Assert.Equal(VehicleCameraMode.Chase, camera.Mode);
        // One frame after the switch the camera must already be back at full distance: changing
        // views cuts, while following the car is smoothed.
        Assert.True(camera.Transform.Position.Z - car.Position.Z > camera.ChaseDistance - 0.1f);
    }

    [Fact]
    public void Scene_manager_knows_the_player_car_and_the_camera()
    {
        var (s, camera) = Scene();
        var manager = s.World.CreateObject("VehicleManager").AddComponent<VehicleSceneManager>();

        Assert.Same(s.Car, manager.ActivePlayerVehicle);
        Assert.Same(camera, manager.ActivePlayerCamera);
        Assert.Same(manager, VehicleSceneManager.Find(s.World));

        // A car the player can't control is not found by the lookup, yet the same car is returned
        // once it is assigned by hand, with CanControl still false.
        s.Car.CanControl = false;
        Assert.Null(manager.ActivePlayerVehicle);
        manager.ActivePlayerVehicle = s.Car;
        Assert.Same(s.Car, manager.ActivePlayerVehicle);

        camera.SceneObject.SetActive(false);
        Assert.Null(manager.ActivePlayerCamera);
    }
}
