using System.Runtime.CompilerServices;
using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>
/// The package's settings for one running game: they outlive scene loads. The control type is kept in the
/// profile under <see cref="ControlTypeKey"/>, so the player's choice holds at the next start. Reach them with
/// <see cref="For"/>.
/// </summary>
public sealed class VehicleSettings
{
    /// <summary>Profile key of the control type: an int 0 to 3, 0 (touch-screen buttons) when absent.</summary>
    public const string ControlTypeKey = "ControlType";

    private static readonly ConditionalWeakTable<World, VehicleSettings> PerWorld = new();

    private readonly World? world;

    private VehicleSettings(World? world) => this.world = world;

    /// <summary>The chosen way of steering on the screen.</summary>
    public MobileControllerType ControlType { get; private set; } = MobileControllerType.TouchScreen;

    /// <summary>The settings of <paramref name="world"/>, made on first use from the profile.</summary>
    public static VehicleSettings For(World world) => PerWorld.GetValue(world, Load);

    /// <summary>Chooses the control type by its number 0 to 3 and keeps it; any other number changes nothing and returns false.</summary>
    public bool SetControlType(int index)
    {
        if (index is < 0 or > 3) return false;
        ControlType = (MobileControllerType)index;
        world?.Prefs.SetInt(ControlTypeKey, index);
        return true;
    }

    private static VehicleSettings Load(World world)
    {
        var settings = new VehicleSettings(world);
        var stored = world.Prefs.GetInt(ControlTypeKey);
        if (stored is >= 0 and <= 3) settings.ControlType = (MobileControllerType)stored;
        else world.Log.Warning($"The stored control type {stored} is not one of 0 to 3: the touch-screen buttons are used.");
        return settings;
    }
}
