namespace Shahrgard.Platform.Input;

/// <summary>What a finger did since the last frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger was lifted; the touch is listed this one frame more.</summary>
    Ended,

    /// <summary>The system took the touch away (focus lost); no click follows.</summary>
    Canceled,
}
