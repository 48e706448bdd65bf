namespace Shahrgard.Platform.Rendering;

/// <summary>
/// A list of drawing commands that the renderer runs at a light's event (<see cref="Light.AddCommandList"/>).
/// The one command there is: name the picture being drawn at that moment (the light's shadow map, after
/// the shadow map is drawn) as a global texture, which every shader can then read under that name.
/// </summary>
public sealed class RenderCommandList
{
    private readonly List<string> globalTextures = new();

    /// <summary>Shown in diagnostics.</summary>
    public string Name { get; set; } = "";

    /// <summary>The global texture names the current render target is given, in order.</summary>
    public IReadOnlyList<string> GlobalTexturesFromCurrentTarget => globalTextures;

    /// <summary>Gives the render target current when the list runs the global texture name <paramref name="name"/>.</summary>
    public void SetGlobalTextureFromCurrentTarget(string name)
    {
        if (!string.IsNullOrEmpty(name)) globalTextures.Add(name);
    }

    /// <summary>Whether running the list names a global texture <paramref name="name"/>.</summary>
    public bool Exports(string name) => globalTextures.Contains(name);

    /// <summary>Removes every command.</summary>
    public void Clear() => globalTextures.Clear();
}
