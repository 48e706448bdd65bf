using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Desktop.Scripting;

/// <summary>
/// Replays an input script into <see cref="World.Input"/>. The host calls <see cref="Step"/> once before each
/// frame with the seconds since the run started; every event that is due is applied, in order. An event that
/// spans frames (key-tap, click, drag) finishes before the next one is applied, so a click right after a
/// drag never lands in the middle of it. Headless and windowed hosts take this same path.
/// </summary>
public sealed class InputScriptRunner
{
    private readonly InputScript script;
    private readonly World world;
    private int next;
    private Action? pendingRelease;
    private InputScriptEvent? drag;
    private double dragStart;

    /// <summary>A runner at the start of <paramref name="script"/>, feeding <paramref name="world"/>'s input.</summary>
    public InputScriptRunner(InputScript script, World world)
    {
        this.script = script;
        this.world = world;
    }

    /// <summary>Takes a screenshot path from the script; the window host sets it. Without it, a screenshot is only logged.</summary>
    public Action<string>? ScreenshotHandler { get; set; }

    /// <summary>The script reached "quit".</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Why the script failed ("line N: reason"); the run then ends with exit code 1.</summary>
    public string? Error { get; private set; }

    /// <summary>Every event has been applied and nothing is still held by the script.</summary>
    public bool IsComplete => next >= script.Events.Count && pendingRelease is null && drag is null;

    /// <summary>Applies the events due at <paramref name="runSeconds"/>; call once before each frame.</summary>
    public void Step(double runSeconds)
    {
        if (Error is not null || QuitRequested) return;
        if (pendingRelease is not null)
        {
            pendingRelease();
            pendingRelease = null;
            return;
        }
        if (drag is not null)
        {
            ContinueDrag(runSeconds);
            return;
        }
        while (next < script.Events.Count && script.Events[next].Time <= runSeconds)
        {
            var e = script.Events[next++];
            Apply(e, runSeconds);
            if (Error is not null || QuitRequested || pendingRelease is not null || drag is not null) return;
        }
    }

    private void Apply(InputScriptEvent e, double now)
    {
        var input = world.Input;
        switch (e.Action)
        {
            case InputScriptAction.KeyDown:
                input.SetKey(e.Key, true);
                break;
            case InputScriptAction.KeyUp:
                input.SetKey(e.Key, false);
                break;
            case InputScriptAction.KeyTap:
                input.SetKey(e.Key, true);
                pendingRelease = () => input.SetKey(e.Key, false);
                break;
            case InputScriptAction.MouseMove:
                input.SetMousePosition(e.From);
                break;
            case InputScriptAction.MouseDown:
                input.SetMouseButton(e.Button, true);
                break;
            case InputScriptAction.MouseUp:
                input.SetMouseButton(e.Button, false);
                break;
            case InputScriptAction.Click:
                Click(e);
                break;
            case InputScriptAction.Type:
                input.AddTypedText(e.Argument);
                break;
            case InputScriptAction.Drag:
                input.SetMousePosition(e.From);
                input.SetMouseButton(0, true);
                drag = e;
                dragStart = now;
                break;
            case InputScriptAction.Screenshot:
                if (ScreenshotHandler is { } take) take(e.Argument);
                else world.Log.Info($"Input script line {e.Line}: no window, so no picture is taken for \"{e.Argument}\".");
                break;
            case InputScriptAction.Dump:
                if (!SceneDump.TryWrite(world, e.Argument, out var error)) Error = $"line {e.Line}: {error}";
                break;
            case InputScriptAction.Quit:
                QuitRequested = true;
                break;
        }
    }

    private void Click(InputScriptEvent e)
    {
        if (FindUiObject(e.Argument) is not { } rect)
        {
            Error = $"line {e.Line}: click: no active UI object named \"{e.Argument}\"";
            return;
        }
        var input = world.Input;
        input.SetMousePosition(rect.Center);
        input.SetMouseButton(0, true);
        pendingRelease = () => input.SetMouseButton(0, false);
    }

    private Platform.Ui.Rect? FindUiObject(string name)
    {
        if (name.Contains('/'))
            return world.Find(name) is { } found ? world.Ui.ScreenRectOf(found) : null;
        foreach (var o in world.AllObjects())
            if (o.Name == name && world.Ui.ScreenRectOf(o) is { } rect) return rect;
        return null;
    }

    private void ContinueDrag(double now)
    {
        var d = drag!;
        var k = d.Seconds <= 0 ? 1 : Math.Clamp((now - dragStart) / d.Seconds, 0, 1);
        world.Input.SetMousePosition(Vector2.Lerp(d.From, d.To, (float)k));
        if (k < 1) return;
        drag = null;
        pendingRelease = () => world.Input.SetMouseButton(0, false);
    }
}
