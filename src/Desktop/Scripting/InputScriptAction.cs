namespace Shahrgard.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptAction
{
    KeyDown,
    KeyUp,
    KeyTap,
    MouseMove,
    MouseDown,
    MouseUp,
    Click,
    Type,
    Drag,
    Screenshot,
    Dump,
    Quit,
}
