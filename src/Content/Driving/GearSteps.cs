using Shahrgard.Platform.Core;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Sequential shifting for the gamepad's bumpers over the H-pattern: R, N, 1 to 5, one step from the gear the
/// player's car is in (or, while a change is still under way, from the gear last asked for).
/// </summary>
public sealed class GearSteps(World world)
{
    private int? asked;

    /// <summary>The gear one step up (+1) or down (-1); beyond 5 or below R it is out of range (no button).</summary>
    public int Next(int step)
    {
        var car = VehicleSceneManager.FindPlayerVehicle(world);
        var from = car is null ? 0 : car.ChangingGear && asked is { } a ? a : car.CurrentGear;
        var next = from + Math.Sign(step);
        if (next is >= -1 and <= 5) asked = next;
        return next;
    }
}
