using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>Stand-in until the garage branch lands.</summary>
public sealed class ButtonToview : Component
{
}
