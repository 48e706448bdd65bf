namespace Shahrgard.Platform.Routines;

/// <summary>
/// Work that runs on the thread pool while a timed routine waits for it (yield the work), so a costly step
/// such as decoding a picture never stalls a frame. Read the outcome on the main thread once it is done;
/// an exception in the work is a failure with a one-line reason, never a crash.
/// </summary>
public sealed class BackgroundWork<T> : IRoutineWait
{
    private readonly Task<T> task;

    private BackgroundWork(Func<T> work) => task = Task.Run(work);

    /// <summary>Starts <paramref name="work"/> on the thread pool now.</summary>
    public static BackgroundWork<T> Run(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return new BackgroundWork<T>(work);
    }

    /// <inheritdoc/>
    public bool IsDone => task.IsCompleted;

    /// <summary>What the work returned; default while running or after a failure.</summary>
    public T? Result => task.IsCompletedSuccessfully ? task.Result : default;

    /// <summary>The reason the work failed, in one line; null while running or after success.</summary>
    public string? Error => task.IsFaulted
        ? string.Join(' ', (task.Exception!.InnerException ?? task.Exception).Message.Split('\n', StringSplitOptions.TrimEntries))
        : null;
}
