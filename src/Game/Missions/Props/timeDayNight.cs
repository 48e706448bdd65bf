using Shahrgard.Platform.Core;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions.Props;

/// <summary>Marks a scene's sky as its time of day; it has no behaviour of its own.</summary>
public sealed class timeDayNight : Component
{
}
