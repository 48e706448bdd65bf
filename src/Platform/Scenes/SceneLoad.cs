using Shahrgard.Platform.Routines;

namespace Shahrgard.Platform.Scenes;

/// <summary>
/// A scene being loaded. <see cref="Progress"/> goes from 0 to 0.9 while the scene is built and is 1 once it
/// replaced the old scene. A routine can yield it to wait for the load.
/// </summary>
public sealed class SceneLoad : IRoutineWait
{
    internal SceneLoad(SceneDefinition? definition, bool background)
    {
        Definition = definition;
        IsBackground = background;
    }

    /// <summary>The scene being loaded, or null when the name or index was not registered.</summary>
    public SceneDefinition? Definition { get; }

    /// <summary>True for a load built a chunk a frame behind the current scene.</summary>
    public bool IsBackground { get; }

    /// <summary>0 to 0.9 while the scene is built, 1 once it is active.</summary>
    public float Progress { get; internal set; }

    /// <inheritdoc/>
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene did not exist or its builder failed; the old scene stays.</summary>
    public bool Failed { get; internal set; }

    /// <summary>While false, a built scene waits at 0.9 instead of replacing the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene once activated.</summary>
    public Scene? Scene { get; internal set; }

    internal IEnumerator<float>? Steps { get; set; }

    internal Scene? Staging { get; set; }

    internal bool Built { get; set; }
}
