namespace Shahrgard.Platform.Input;

/// <summary>What the player is pressing this frame, fed by the host or by a test.</summary>
public sealed class InputState
{
    internal void BeginFrame(float unscaledSeconds) { }
}
