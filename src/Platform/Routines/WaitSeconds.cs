namespace Shahrgard.Platform.Routines;

/// <summary>Yield to wait this many seconds of scaled game time (a time scale of 0 holds the routine).</summary>
public sealed record WaitSeconds(float Seconds);
