namespace Shahrgard.Platform.Core;

/// <summary>
/// Components of this type start and update after every component of <see cref="Other"/> in the same
/// frame, wherever either was created. Use it for a component that looks up, when it starts, what the other
/// one makes when it starts. Inherited; several may be given.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RunsAfterAttribute : Attribute
{
    /// <summary>Runs this type after <paramref name="other"/>, which must be a component type.</summary>
    public RunsAfterAttribute(Type other) => Other = other;

    /// <summary>The component type that goes first.</summary>
    public Type Other { get; }
}
