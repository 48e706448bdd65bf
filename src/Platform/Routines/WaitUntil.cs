namespace Shahrgard.Platform.Routines;

/// <summary>Yield to wait until the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> condition;

    /// <summary>A wait for <paramref name="condition"/>; a condition that throws ends the routine with a logged error.</summary>
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    /// <inheritdoc/>
    public bool IsDone => condition();
}
