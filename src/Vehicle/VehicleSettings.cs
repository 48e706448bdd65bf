using System.Runtime.CompilerServices;
using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>
/// The package's settings for one running game: they outlive scene loads and are not stored in the profile.
/// Reach them with <see cref="For"/>.
/// </summary>
public sealed class VehicleSettings
{
    private static readonly ConditionalWeakTable<World, VehicleSettings> PerWorld = new();

    /// <summary>The chosen way of steering on the screen.</summary>
    public MobileControllerType ControlType { get; set; } = MobileControllerType.TouchScreen;

    /// <summary>The settings of <paramref name="world"/>, made on first use.</summary>
    public static VehicleSettings For(World world) => PerWorld.GetValue(world, _ => new VehicleSettings());

    /// <summary>Chooses the control type by its number 0 to 3; any other number changes nothing and returns false.</summary>
    public bool SetControlType(int index)
    {
        if (index is < 0 or > 3) return false;
        ControlType = (MobileControllerType)index;
        return true;
    }
}
