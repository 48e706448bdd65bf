namespace Shahrgard.Platform.Core;

/// <summary>
/// The tags the content defines. Setting an unknown tag on an object is a content fault:
/// it is logged and the object keeps its old tag.
/// </summary>
public sealed class TagRegistry
{
    /// <summary>The tag every object has until content gives it another.</summary>
    public const string Untagged = "Untagged";

    private readonly HashSet<string> tags = new(StringComparer.Ordinal) { Untagged };

    /// <summary>Defines the tags; defining one twice is harmless.</summary>
    public void Register(params string[] names)
    {
        foreach (var n in names) tags.Add(n);
    }

    /// <summary>Whether <paramref name="tag"/> is defined.</summary>
    public bool IsDefined(string tag) => tags.Contains(tag);

    /// <summary>Every defined tag, "Untagged" among them.</summary>
    public IReadOnlyCollection<string> All => tags;
}
