using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>An event of the scene: runs its listeners once, when the scene starts (before the first frame's updates).</summary>
public sealed class SceneStartEvent : Component
{
    public ClickList Started { get; } = new();

    protected override void OnStart() => Started.Invoke();
}
