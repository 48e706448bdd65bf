using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Templates;

/// <summary>
/// A recipe for an object tree: the world creates the root (named after the template) and hands it to
/// <see cref="Build"/>, which adds children, components and their field values. Hooks run only after the
/// whole tree is built, so a component's created hook sees every field and sibling set.
/// </summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<SceneObject> Build { get; }

    public override string ToString() => Name;
}
