using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>Stand-in until the garage branch lands.</summary>
public sealed class StickWithIt : Component
{
}
