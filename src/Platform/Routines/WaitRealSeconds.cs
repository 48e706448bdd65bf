namespace Shahrgard.Platform.Routines;

/// <summary>Yield to wait this many seconds of real time, whatever the time scale.</summary>
public sealed record WaitRealSeconds(float Seconds);
