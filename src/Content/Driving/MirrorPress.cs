namespace Shahrgard.Content.Driving;

/// <summary>How a key works the on-screen control it mirrors.</summary>
public enum MirrorPress
{
    /// <summary>Key down presses the control, key up lets it go (pedals, horn, a held clutch).</summary>
    Hold,

    /// <summary>Key down taps the control: pressed and let go at once (gear, pause, engine, camera buttons).</summary>
    Tap,

    /// <summary>Key down taps it and key up taps it again: a toggling control held only while the key is.</summary>
    TapBothEdges,
}
