namespace Shahrgard.Platform.Scenes;

/// <summary>A loaded scene: the objects a scene definition built, or the kept-alive objects.</summary>
public sealed class Scene
{
    private int nextId;

    internal Scene(string name, int buildIndex, int firstInstanceId, bool activated)
    {
        Name = name;
        BuildIndex = buildIndex;
        nextId = firstInstanceId;
        IsActivated = activated;
    }

    /// <summary>The name it was registered under ("" for the start-up scene).</summary>
    public string Name { get; }

    /// <summary>The build index it was registered under; -1 for the start-up and kept-alive scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>False while a background load is still building it: its objects are not shown yet.</summary>
    public bool IsActivated { get; internal set; }

    /// <summary>True once the scene was replaced by another and its objects destroyed.</summary>
    public bool IsUnloaded { get; internal set; }

    internal int TakeInstanceId() => nextId++;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
