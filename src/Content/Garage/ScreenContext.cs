using Shahrgard.Game.Garage;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Garage;

/// <summary>What the parts of the garage screen are built with: the world, the controller they fill and wire,
/// its scene loader, the canvas, the hotspot follower and the top-level object holding the hotspots' world-space stand-ins.</summary>
internal sealed record ScreenContext(World World, GarageManager Garage, LevelLoader Loader, Transform Canvas, HotspotFollower Hotspots, Transform HotspotStandIns);
