using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// Starts the analytics client when created. On the desktop there is no tracking authorization to ask for,
/// so it starts at once; the client is local and private (it writes to the log and sends nothing).
/// </summary>
public sealed class GA : Component
{
    protected override void OnCreated() => World.Services.Analytics.Initialize();
}
