namespace Shahrgard.Platform.Routines;

/// <summary>Something a routine can yield and wait for: a web request, a scene load, a custom condition.</summary>
public interface IRoutineWait
{
    /// <summary>Polled once a frame, on the main thread; the routine resumes in the frame it turns true.</summary>
    bool IsDone { get; }
}
