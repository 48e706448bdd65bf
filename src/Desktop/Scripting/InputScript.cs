/*
 * Turns the text of an input script into a list of events sorted by time. Load reads the file and
 * hands its text to TryParse, which splits each line into words and lets TryParseLine check them
 * and build one event. The small Try helpers and Count report failure by returning false, most
 * with a reason; TryParse stops at the first bad line and puts its number before the reason, and
 * Load turns that into a UsageException. Nothing is played back here.
 */
using System.Globalization;
using System.Numerics;
using Shahrgard.Desktop.Cli;
using Shahrgard.Platform.Input;

namespace Shahrgard.Desktop.Scripting;

/// <summary>
/// A parsed input script: timed events, one per line, "TIME ACTION ARGS"; '#' at the start of a word
/// starts a comment. Times are seconds since the start of the run; events keep the file's order among
/// equal times. See README, "Input scripts".
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Private, so a script comes only from TryParse, which passes a sorted or an empty list.
    /// </summary>
    private InputScript(IReadOnlyList<InputScriptEvent> events) => Events = events;

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads and parses a script file; a missing file or a bad line is a usage error naming the line.</summary>
    public static InputScript Load(string path)
    {
        var bytes = InputFile.Read(path, out var unreadable) ?? throw new UsageException($"input script: {unreadable}");
        // A leading byte order mark is not white space, so left in place it would stick to the
        // first word and make a valid time fail to parse.
        var text = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        if (!TryParse(text, out var script, out var error))
            throw new UsageException($"input script \"{path}\" {error}");
        return script;
    }

    /// <summary>Parses script text; on failure <paramref name="error"/> is "line N: reason" for the first bad line.</summary>
    public static bool TryParse(string text, out InputScript script, out string error)
    {
        var events = new List<InputScriptEvent>();
        // Splitting on the line feed alone also serves Windows files, as Words drops the carriage
        // return as white space.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = Words(lines[i]);
            // Blank and comment-only lines yield no event but still count, so the line numbers
            // match an editor's.
            if (words.Count == 0) continue;
            if (!TryParseLine(i + 1, words, out var e, out var reason))
            {
                // On failure the script is empty rather than null, and events already parsed are
                // dropped.
                script = new InputScript(Array.Empty<InputScriptEvent>());
                error = $"line {i + 1}: {reason}";
                return false;
            }
            events.Add(e!);
        }
        // OrderBy is stable: equal times keep the file's order.
        script = new InputScript(events.OrderBy(e => e.Time).ToList());
        error = "";
        return true;
    }

    /// <summary>
    /// Splits at any run of white space and stops at the first word starting with '#': "1.5 click
    /// Play #go" gives "1.5", "click", "Play", while "a#b" stays one word.
    /// </summary>
    private static List<string> Words(string line)
    {
        var words = new List<string>();
        foreach (var w in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (w.StartsWith('#')) break;
            words.Add(w);
        }
        return words;
    }

    /// <summary>
    /// Expects at least one word, which TryParse ensures. On success e is set and reason is empty;
    /// on failure e is null and reason says why.
    /// </summary>
    private static bool TryParseLine(int line, List<string> w, out InputScriptEvent? e, out string reason)
    {
        e = null;
        if (!TryNumber(w[0], out var time) || time < 0)
        {
            reason = $"\"{w[0]}\" is not a time in seconds (a number, 0 or more)";
            return false;
        }
        if (w.Count < 2)
        {
            reason = "an action is missing after the time";
            return false;
        }
        var args = w.Skip(2).ToList();
        // Only the action is lowered, so its case does not matter; the arguments keep theirs for
        // names, text and paths.
        var action = w[1].ToLowerInvariant();
        switch (action)
        {
            case "key-down":
            case "key-up":
            case "key-tap":
                // Count also sets reason to empty when the number fits, which is why the cases
                // that use it return true without setting it.
                if (!Count(args, 1, "KEY", out reason)) return false;
                if (!TryKey(args[0], out var key))
                {
                    reason = $"\"{args[0]}\" is not a key name";
                    return false;
                }
                // The case labels let only three words in, so the default arm is key-tap.
                var keyAction = action switch
                {
                    "key-down" => InputScriptAction.KeyDown,
                    "key-up" => InputScriptAction.KeyUp,
                    _ => InputScriptAction.KeyTap,
                };
                e = new InputScriptEvent(line, time, keyAction) { Key = key };
                return true;
            case "mouse-move":
                if (!Count(args, 2, "X Y", out reason)) return false;
                if (!TryPoint(args[0], args[1], out var at, out reason)) return false;
                e = new InputScriptEvent(line, time, InputScriptAction.MouseMove) { From = at };
                return true;
            case "mouse-down":
            case "mouse-up":
                if (!Count(args, 1, "BUTTON", out reason)) return false;
                if (!TryButton(args[0], out var button))
                {
                    reason = $"\"{args[0]}\" is not a mouse button (0, 1, 2, left, right or middle)";
                    return false;
                }
                e = new InputScriptEvent(line, time, action == "mouse-down" ? InputScriptAction.MouseDown : InputScriptAction.MouseUp)
                { Button = button };
                return true;
            case "click":
                if (args.Count == 0)
                {
                    reason = "click needs NAME, the name of a UI object";
                    return false;
                }
                // The words are joined again, so "click New Game" looks for "New Game". Each run
                // of white space in the line becomes one space.
                e = new InputScriptEvent(line, time, InputScriptAction.Click) { Argument = string.Join(' ', args) };
                reason = "";
                return true;
            case "type":
                if (args.Count == 0)
                {
                    reason = "type needs TEXT, the characters to type";
                    return false;
                }
                // Joined with single spaces too, so repeated spaces are not kept, and a word
                // starting with '#' ends the text.
                e = new InputScriptEvent(line, time, InputScriptAction.Type) { Argument = string.Join(' ', args) };
                reason = "";
                return true;
            case "drag":
                if (!Count(args, 5, "X1 Y1 X2 Y2 SECONDS", out reason)) return false;
                // The first bad point stops the check, so reason describes that one. In "2 drag 10
                // 20 110 20 0.5" the points are (10, 20) and (110, 20), and the drag lasts half a
                // second; 0 seconds is accepted too.
                if (!TryPoint(args[0], args[1], out var from, out reason) || !TryPoint(args[2], args[3], out var to, out reason))
                    return false;
                if (!TryNumber(args[4], out var seconds) || seconds < 0)
                {
                    reason = $"\"{args[4]}\" is not a drag time in seconds (a number, 0 or more)";
                    return false;
                }
                e = new InputScriptEvent(line, time, InputScriptAction.Drag) { From = from, To = to, Seconds = seconds };
                return true;
            case "screenshot":
            case "dump":
                if (args.Count == 0)
                {
                    reason = $"{action} needs PATH";
                    return false;
                }
                // The path may hold spaces, as all remaining words belong to it.
                e = new InputScriptEvent(line, time, action == "dump" ? InputScriptAction.Dump : InputScriptAction.Screenshot)
                { Argument = string.Join(' ', args) };
                reason = "";
                return true;
            case "quit":
                // With words left over, the reason reads "expected nothing (0 arguments), found
                // 2".
                if (!Count(args, 0, "nothing", out reason)) return false;
                e = new InputScriptEvent(line, time, InputScriptAction.Quit);
                return true;
            default:
                // Quotes the action as it was written, not lowered. The list is plain text, so a
                // new case must be added to it by hand.
                reason = $"unknown action \"{w[1]}\" (key-down, key-up, key-tap, mouse-move, mouse-down, mouse-up, click, type, drag, screenshot, dump, quit)";
                return false;
        }
    }

    /// <summary>
    /// Wants the exact number, so surplus words are an error as well: "key-tap A B" gives "expected
    /// KEY (1 argument), found 2".
    /// </summary>
    private static bool Count(List<string> args, int wanted, string what, out string reason)
    {
        reason = args.Count == wanted ? "" : $"expected {what} ({wanted} argument{(wanted == 1 ? "" : "s")}), found {args.Count}";
        return args.Count == wanted;
    }

    /// <summary>
    /// The invariant culture makes a script read the same on every machine: "1.5" and "1e3" are
    /// numbers, "1,5" is not. The finite check refuses "NaN" and "Infinity", which would otherwise
    /// parse and upset the sorting and range checks.
    /// </summary>
    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>
    /// Both words must be numbers; the reason quotes the pair, without saying which one failed.
    /// </summary>
    private static bool TryPoint(string x, string y, out Vector2 point, out string reason)
    {
        point = default;
        reason = "";
        if (TryNumber(x, out var px) && TryNumber(y, out var py))
        {
            point = new Vector2((float)px, (float)py);
            return true;
        }
        reason = $"\"{x} {y}\" is not a screen position (two numbers)";
        return false;
    }

    private static bool TryKey(string name, out Key key)
    {
        // Enum parsing also takes numbers and comma lists; only a plain member name is a key name.
        key = default;
        // Reading the first character needs a non-empty name, which holds because Words drops
        // empty entries. The character checks run before the parse, so "5" and "A,B" never reach
        // it.
        return name.All(c => char.IsLetterOrDigit(c) || c == '_') && !char.IsDigit(name[0]) &&
               Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key);
    }

    private static bool TryButton(string s, out int button)
    {
        // -1 marks an unknown name and turns into the false result below.
        button = s.ToLowerInvariant() switch
        {
            "0" or "left" => 0,
            "1" or "right" => 1,
            "2" or "middle" => 2,
            _ => -1,
        };
        return button >= 0;
    }
}
