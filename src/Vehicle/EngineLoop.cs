using Shahrgard.Platform.Audio;

namespace Shahrgard.Vehicle;

/// <summary>One looped engine recording and the engine speed it was made at; played faster or slower around it.</summary>
public sealed record EngineLoop(AudioSource Source, float Rpm);
