using System.Numerics;
using Shahrgard.Platform.Input;

namespace Shahrgard.Desktop.Scripting;

/// <summary>One parsed line of an input script; only the fields its action uses are set.</summary>
/// <param name="Line">1-based line number in the script, for messages.</param>
/// <param name="Time">Seconds since the start of the run at which it is due.</param>
/// <param name="Action">What it does.</param>
public sealed record InputScriptEvent(int Line, double Time, InputScriptAction Action)
{
    /// <summary>The key of a key event.</summary>
    public Key Key { get; init; }

    /// <summary>Mouse button: 0 left, 1 right, 2 middle.</summary>
    public int Button { get; init; }

    /// <summary>Mouse position (mouse-move) or drag start, in screen pixels.</summary>
    public Vector2 From { get; init; }

    /// <summary>Drag end, in screen pixels.</summary>
    public Vector2 To { get; init; }

    /// <summary>How long a drag takes.</summary>
    public double Seconds { get; init; }

    /// <summary>The object name of a click, the text of a type, or the file of a screenshot or dump.</summary>
    public string Argument { get; init; } = "";
}
