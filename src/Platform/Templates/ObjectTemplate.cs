using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Templates;

/// <summary>
/// A recipe for an object tree: the world creates the root (named after the template) and hands it to
/// <see cref="Build"/>, which adds children, components and their field values. Hooks run only after the
/// whole tree is built, so a component's created hook sees every field and sibling set.
/// </summary>
public sealed class ObjectTemplate
{
    /// <summary>A template named <paramref name="name"/> whose tree <paramref name="build"/> makes under the root.</summary>
    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    /// <summary>The name given to the root of every instance.</summary>
    public string Name { get; }

    /// <summary>Adds children, components and field values under the freshly created root.</summary>
    public Action<SceneObject> Build { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
