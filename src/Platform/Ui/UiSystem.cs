using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>The UI of the world: canvases, hit testing and pointer events.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    /// <summary>This frame's immediate-mode overlay.</summary>
    public Overlay Overlay { get; } = new();

    internal void ProcessInput() => _ = world;
}
