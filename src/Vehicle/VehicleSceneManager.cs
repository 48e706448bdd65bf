using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>
/// The package's scene manager: knows the car the player drives and the driving camera. A driving scene
/// carries one; the other package components also manage without it.
/// </summary>
public sealed class VehicleSceneManager : Component
{
    private VehicleController? playerVehicle;

    /// <summary>
    /// The car the player drives: the one registered here while it is shown and enabled, else the first shown,
    /// enabled car whose player-control flag is set; null when there is none.
    /// </summary>
    public VehicleController? ActivePlayerVehicle
    {
        get => IsUsable(playerVehicle) ? playerVehicle : FindPlayerVehicle(World, useManager: false);
        set => playerVehicle = value;
    }

    /// <summary>The shown, enabled driving camera, or null.</summary>
    public VehicleCamera? ActivePlayerCamera => FindCamera(World);

    /// <summary>The scene's manager, or null when the scene has none.</summary>
    public static VehicleSceneManager? Find(World world) => world.FindFirst<VehicleSceneManager>();

    /// <summary>The player's car through the scene's manager when there is one, else by search.</summary>
    public static VehicleController? FindPlayerVehicle(World world) => FindPlayerVehicle(world, useManager: true);

    private static VehicleController? FindPlayerVehicle(World world, bool useManager)
    {
        if (useManager && Find(world) is { } manager) return manager.ActivePlayerVehicle;
        // Asked for by many components every frame: a search that builds no list.
        return world.FindFirst<VehicleController>(static car => car.CanControl && car.IsActiveAndEnabled);
    }

    private static VehicleCamera? FindCamera(World world) => world.FindFirst<VehicleCamera>(static camera => camera.IsActiveAndEnabled);

    private static bool IsUsable(VehicleController? car) => car is { IsActiveAndEnabled: true };
}
