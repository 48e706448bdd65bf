/*
 * Checks the parser that turns script text into timed events, and the loader that reads the text
 * from a file. TryParse reports a bad line as text with its line number, while Load throws a
 * UsageException that also names the file. Good input is one script that uses every action; bad
 * input is a table of short texts, each with the start of its expected message.
 */
using System.Numerics;
using Shahrgard.Desktop.Scripting;
using Shahrgard.Platform.Input;

namespace Shahrgard.Desktop.Tests.Scripting;

public class InputScriptTests
{
    [Fact]
    public void GoodScriptParsesEveryActionAndSortsByTimeKeepingFileOrder()
    {
        // The lines are out of time order on purpose, and two pairs share a time (0.5 and 4) to
        // show that equal times keep their file order.
        const string text = """
            # a run through the garage
            0.5 key-down w       # hold
            0.5 key-up W
            0   mouse-move 10.5 20
            1   key-tap Space
            1.5 mouse-down left
            1.6 mouse-up 2
            2   click engine sound high
            2.5 type Sara Tehrani
            3   drag 0 0 100 50 0.25
            4   screenshot out/shot 1.png
            4   dump out/scene.json
            5   quit

            """;
        // Windows line endings are put in, so a carriage return left at the end of a line would
        // spoil the last argument and fail the checks below.
        Assert.True(InputScript.TryParse(text.Replace("\n", "\r\n"), out var script, out var error), error);
        var e = script.Events;
        Assert.Equal(
            new[] { "MouseMove", "KeyDown", "KeyUp", "KeyTap", "MouseDown", "MouseUp", "Click", "Type", "Drag", "Screenshot", "Dump", "Quit" },
            e.Select(x => x.Action.ToString()));
        Assert.Equal(4, e[0].Line);
        Assert.Equal(new Vector2(10.5f, 20), e[0].From);
        // Key names ignore case: "w" and "W" give the same key, and the trailing "# hold" is
        // dropped before the arguments are read.
        Assert.Equal((Key.W, Key.W, Key.Space), (e[1].Key, e[2].Key, e[3].Key));
        // A mouse button may be a name or a number: "left" is 0 and "2" is 2.
        Assert.Equal((0, 2), (e[4].Button, e[5].Button));
        Assert.Equal("engine sound high", e[6].Argument);
        Assert.Equal("Sara Tehrani", e[7].Argument);
        Assert.Equal((new Vector2(0, 0), new Vector2(100, 50), 0.25), (e[8].From, e[8].To, e[8].Seconds));
        Assert.Equal(("out/shot 1.png", "out/scene.json"), (e[9].Argument, e[10].Argument));
    }

    [Theory]
    [InlineData("x key-down W", "line 1: \"x\" is not a time")]
    [InlineData("-1 quit", "line 1: \"-1\" is not a time")]
    [InlineData("NaN quit", "line 1: \"NaN\" is not a time")]
    [InlineData("1", "line 1: an action is missing")]
    [InlineData("1 type", "line 1: type needs TEXT")]
    [InlineData("1 jump", "line 1: unknown action \"jump\"")]
    [InlineData("1 key-down", "line 1: expected KEY (1 argument), found 0")]
    [InlineData("1 key-down NoSuchKey", "line 1: \"NoSuchKey\" is not a key name")]
    [InlineData("1 key-tap 3", "line 1: \"3\" is not a key name")]
    [InlineData("1 key-up W,A", "line 1: \"W,A\" is not a key name")]
    [InlineData("1 mouse-move 5", "line 1: expected X Y (2 arguments), found 1")]
    [InlineData("1 mouse-move 5 y", "line 1: \"5 y\" is not a screen position")]
    [InlineData("1 mouse-down 3", "line 1: \"3\" is not a mouse button")]
    [InlineData("1 click", "line 1: click needs NAME")]
    [InlineData("1 drag 0 0 1 1", "line 1: expected X1 Y1 X2 Y2 SECONDS (5 arguments), found 4")]
    [InlineData("1 drag 0 0 1 1 -2", "line 1: \"-2\" is not a drag time")]
    [InlineData("1 dump", "line 1: dump needs PATH")]
    [InlineData("1 quit now", "line 1: expected nothing (0 arguments), found 1")]
    [InlineData("# fine\n\n2 quit\n3 key-down", "line 4: expected KEY")]
    public void BadLineIsRejectedWithItsNumberAndReason(string text, string expected)
    {
        Assert.False(InputScript.TryParse(text, out _, out var error));
        // Only the start is compared, so a row may leave out the tail of a message, as the last
        // one does with the argument count.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void LoadNamesTheFileAndLineAndMissingFileIsAUsageError()
    {
        var path = Path.Combine(Path.GetTempPath(), $"shahrgard-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, "0 quit\n1 fly\n");
        try
        {
            var bad = Assert.Throws<Shahrgard.Desktop.Cli.UsageException>(() => InputScript.Load(path));
            Assert.Contains($"\"{path}\" line 2: unknown action", bad.Message);
        }
        finally
        {
            File.Delete(path);
        }
        // The file has just been deleted, so the same path now stands for a missing file and must
        // give the same exception type, not a raw I/O error.
        Assert.Throws<Shahrgard.Desktop.Cli.UsageException>(() => InputScript.Load(path));
    }

    [Fact]
    public void AnEndlessScriptIsRefusedAtOnceWithTheLimit()
    {
        // This device never ends and has no real length to check beforehand, so the limit has to
        // stop the reading itself.
        var refused = Assert.Throws<Shahrgard.Desktop.Cli.UsageException>(() => InputScript.Load("/dev/zero"));
        Assert.Equal("input script: cannot read /dev/zero: it is larger than 64 MB", refused.Message);
    }
}
