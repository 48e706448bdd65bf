namespace Shahrgard.Platform.Routines;

/// <summary>Yield to wait until the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool IsDone => condition();
}
