using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>
/// Makes the minimap camera and its marker follow the car it sits on; switched off in the garage.
/// Its following behaviour comes later; for now it is only the switch the garage and the city turn.
/// </summary>
public sealed class StickWithIt : Component
{
}
