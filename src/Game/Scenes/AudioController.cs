using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>Carried by scenes; has no fields and does nothing.</summary>
public sealed class AudioController : Component
{
}
