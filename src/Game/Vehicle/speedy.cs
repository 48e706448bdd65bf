using Shahrgard.Platform.Core;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Vehicle;

/// <summary>A booster: the game runs ten times faster from scene start until something sets the time scale again.</summary>
public sealed class speedy : Component
{
    public const float BoostTimeScale = 10f;

    protected override void OnStart() => World.Time.TimeScale = BoostTimeScale;
}
