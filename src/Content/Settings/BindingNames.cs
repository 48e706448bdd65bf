using System.Text;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Input;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Settings;

/// <summary>How the settings screen and the help lines name actions and the keys and pad controls bound to them.</summary>
public static class BindingNames
{
    private static readonly Dictionary<string, string> Names = new()
    {
        [DrivingActions.Throttle] = "گاز",
        [DrivingActions.Brake] = "ترمز",
        [DrivingActions.SteerLeft] = "فرمان به چپ",
        [DrivingActions.SteerRight] = "فرمان به راست",
        [DrivingActions.Handbrake] = "ترمز دستی",
        [DrivingActions.Clutch] = "کلاچ",
        [DrivingActions.Gear1] = "دنده ۱",
        [DrivingActions.Gear2] = "دنده ۲",
        [DrivingActions.Gear3] = "دنده ۳",
        [DrivingActions.Gear4] = "دنده ۴",
        [DrivingActions.Gear5] = "دنده ۵",
        [DrivingActions.GearReverse] = "دنده عقب",
        [DrivingActions.GearNeutral] = "خلاص",
        [DrivingActions.GearUp] = "دنده بالا",
        [DrivingActions.GearDown] = "دنده پایین",
        [DrivingActions.Engine] = "روشن و خاموش",
        [DrivingActions.Horn] = "بوق",
        [DrivingActions.Camera] = "دوربین",
        [DrivingActions.Lights] = "چراغ جلو",
        [DrivingActions.Respawn] = "صاف کردن ماشین",
        [DrivingActions.Pause] = "توقف",
        [WalkingActions.Forward] = "جلو",
        [WalkingActions.Back] = "عقب",
        [WalkingActions.Left] = "چپ",
        [WalkingActions.Right] = "راست",
        [WalkingActions.Run] = "دویدن",
        [WalkingActions.SwitchCar] = "سوار و پیاده شدن",
        [WalkingActions.LookLeft] = "نگاه به چپ",
        [WalkingActions.LookRight] = "نگاه به راست",
        [WalkingActions.LookUp] = "نگاه به بالا",
        [WalkingActions.LookDown] = "نگاه به پایین",
    };

    /// <summary>
    /// An action's name as the player reads it, in logical order (shape it, or the line it goes into):
    /// "Throttle" is "گاز"; an action without a Persian name is spelt out in words ("SomeAction" is "Some action").
    /// </summary>
    public static string Action(string action) => Names.TryGetValue(action, out var name) ? name : Spelt(action);

    /// <summary>One key or pad control as a player reads it: "W", "Left Shift", "Pad A", "RT", "Left stick left".</summary>
    public static string Of(InputBinding b) => b.Source switch
    {
        InputSource.Key => Key((Key)b.Code),
        InputSource.PadButton => Pad((GamepadButton)b.Code),
        _ => Axis((PadAxis)b.Code),
    };

    /// <summary>Several, joined: "W / Up / RT", or "no key" in Persian, in logical order.</summary>
    public static string Of(IEnumerable<InputBinding> bindings)
    {
        var text = string.Join(" / ", bindings.Select(Of));
        return text.Length == 0 ? "بدون کلید" : text;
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

    private static string Spelt(string action)
    {
        var words = new StringBuilder();
        for (var i = 0; i < action.Length; i++)
        {
            var c = action[i];
            if (i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(action[i - 1])))) words.Append(' ');
            words.Append(i > 0 ? char.ToLowerInvariant(c) : c);
        }
        return words.ToString();
    }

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
