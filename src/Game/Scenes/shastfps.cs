using Shahrgard.Platform.Core;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Scenes;

/// <summary>Carried by scenes; has no fields and does nothing.</summary>
public sealed class shastfps : Component
{
}
