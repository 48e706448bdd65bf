namespace Shahrgard.Platform.Ui;

/// <summary>A component that can catch a pointer: the UI hit test counts an object only when one of these is enabled and says yes.</summary>
public interface IRaycastTarget
{
    /// <summary>Whether pointers stop here (false lets them through to what lies beneath).</summary>
    bool RaycastTarget { get; }
}
