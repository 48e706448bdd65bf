using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>Stand-in until the vehicle branch lands.</summary>
public sealed class VehicleSceneManager : Component
{
}
