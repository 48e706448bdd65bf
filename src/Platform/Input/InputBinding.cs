using System.Diagnostics.CodeAnalysis;

namespace Shahrgard.Platform.Input;

/// <summary>
/// One control bound to an action: a key, a pad button or a pad axis. Its text form ("Key W", "Pad South",
/// "Axis RightTrigger") is what the profile stores, so enum names are part of the saved format.
/// </summary>
public readonly record struct InputBinding(InputSource Source, int Code)
{
    /// <summary>A key.</summary>
    public static InputBinding Of(Key key) => new(InputSource.Key, (int)key);

    /// <summary>A gamepad button.</summary>
    public static InputBinding Of(GamepadButton button) => new(InputSource.PadButton, (int)button);

    /// <summary>A gamepad stick direction or trigger.</summary>
    public static InputBinding Of(PadAxis axis) => new(InputSource.PadAxis, (int)axis);

    /// <summary>The text form, for the profile and the settings screen.</summary>
    public override string ToString() => Source switch
    {
        InputSource.Key => "Key " + (Key)Code,
        InputSource.PadButton => "Pad " + (GamepadButton)Code,
        _ => "Axis " + (PadAxis)Code,
    };

    /// <summary>Reads the text form; false for anything else (an unknown name, a number, another word).</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        var parts = (text ?? "").Split(' ', 2);
        if (parts.Length != 2 || parts[1].Length == 0 || char.IsDigit(parts[1][0]) || parts[1][0] == '-') return false;
        switch (parts[0])
        {
            case "Key" when Enum.TryParse<Key>(parts[1], out var k) && Enum.IsDefined(k): binding = Of(k); return true;
            case "Pad" when Enum.TryParse<GamepadButton>(parts[1], out var b) && Enum.IsDefined(b): binding = Of(b); return true;
            case "Axis" when Enum.TryParse<PadAxis>(parts[1], out var a) && Enum.IsDefined(a): binding = Of(a); return true;
            default: return false;
        }
    }
}
