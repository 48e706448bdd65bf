using System.Text;
using Shahrgard.Platform.Input;

namespace Shahrgard.Content.Settings;

/// <summary>How the settings screen and the help lines name actions and the keys and pad controls bound to them.</summary>
public static class BindingNames
{
    /// <summary>An action's name in words: "SteerLeft" is "Steer left", "Gear1" is "Gear 1".</summary>
    public static string Action(string action)
    {
        var words = new StringBuilder();
        for (var i = 0; i < action.Length; i++)
        {
            var c = action[i];
            var starts = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(action[i - 1])));
            if (starts) words.Append(' ');
            words.Append(i > 0 && char.IsUpper(c) ? char.ToLowerInvariant(c) : c);
        }
        return words.ToString();
    }

    /// <summary>One key or pad control as a player reads it: "W", "Left Shift", "Pad A", "RT", "Left stick left".</summary>
    public static string Of(InputBinding b) => b.Source switch
    {
        InputSource.Key => Key((Key)b.Code),
        InputSource.PadButton => Pad((GamepadButton)b.Code),
        _ => Axis((PadAxis)b.Code),
    };

    /// <summary>Several, joined: "W / Up / RT", or "none".</summary>
    public static string Of(IEnumerable<InputBinding> bindings)
    {
        var text = string.Join(" / ", bindings.Select(Of));
        return text.Length == 0 ? "none" : text;
    }

    private static string Key(Key k) => k switch
    {
        >= Platform.Input.Key.Digit0 and <= Platform.Input.Key.Digit9 => ((int)(k - Platform.Input.Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Platform.Input.Key.Escape => "Esc",
        Platform.Input.Key.KeypadEnter => "Keypad Enter",
        Platform.Input.Key.Equals => "=",
        Platform.Input.Key.Minus => "-",
        Platform.Input.Key.Comma => ",",
        Platform.Input.Key.Period => ".",
        Platform.Input.Key.Slash => "/",
        Platform.Input.Key.Backslash => "\\",
        Platform.Input.Key.Semicolon => ";",
        Platform.Input.Key.Apostrophe => "'",
        Platform.Input.Key.LeftBracket => "[",
        Platform.Input.Key.RightBracket => "]",
        Platform.Input.Key.Backquote => "`",
        _ => Words(k.ToString()),
    };

    private static string Pad(GamepadButton b) => b switch
    {
        GamepadButton.South => "Pad A",
        GamepadButton.East => "Pad B",
        GamepadButton.West => "Pad X",
        GamepadButton.North => "Pad Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStickPress => "Left stick press",
        GamepadButton.RightStickPress => "Right stick press",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        _ => "Pad " + b,
    };

    private static string Axis(PadAxis a) => a switch
    {
        PadAxis.LeftTrigger => "LT",
        PadAxis.RightTrigger => "RT",
        _ => Words(a.ToString()),
    };

    /// <summary>"LeftShift" is "Left Shift" for keys; sticks read "Left stick left".</summary>
    private static string Words(string name)
    {
        var b = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) b.Append(' ');
            b.Append(name[i]);
        }
        var s = b.ToString();
        return s.Contains("Stick", StringComparison.Ordinal) ? s[..1] + s[1..].ToLowerInvariant() : s;
    }
}
