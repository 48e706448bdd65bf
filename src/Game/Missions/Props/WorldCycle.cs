using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Missions.Props;

/// <summary>Keeps its object unrotated in the world, whatever its parent does.</summary>
public sealed class WorldCycle : Component
{
    protected override void OnFrame() => Transform.Rotation = Quaternion.Identity;
}
