namespace Shahrgard.Platform.Core;

/// <summary>
/// The place of a component type among the others in each lifecycle pass: lower runs first, 0 when not
/// given. Components of one place run in creation order. Inherited.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class RunOrderAttribute : Attribute
{
    /// <summary>Gives the type the place <paramref name="order"/>.</summary>
    public RunOrderAttribute(int order) => Order = order;

    /// <summary>Lower runs first.</summary>
    public int Order { get; }
}
