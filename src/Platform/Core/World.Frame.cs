namespace Shahrgard.Platform.Core;

public sealed partial class World
{
    /// <summary>
    /// Runs one frame that lasted <paramref name="unscaledSeconds"/> of real time. This is the only place the
    /// order of a frame is written down:
    /// <list type="number">
    /// <item>Clock: the frame time is capped and scaled; the scaled time is owed to physics.</item>
    /// <item>Input: the host (or a test) has fed this frame's events; pressed/released flags roll over and
    /// the UI sends pointer, click and drag events.</item>
    /// <item>Start: components enabled since the last frame run their started hook, before any update.</item>
    /// <item>Physics: zero to many fixed steps (0.02 s of game time each) for the owed time; each step runs
    /// physics-step updates, then the physics world, then trigger and collision callbacks. A time scale of 0
    /// owes nothing, so physics stands still. Moving bodies are taken back to their last step pose before the
    /// steps and shown between their last two step poses after them, by the time still owed, so drawing and
    /// cameras move smoothly at any frame rate.</item>
    /// <item>Frame updates.</item>
    /// <item>Timed routines resume whose waits are over.</item>
    /// <item>Delayed calls by name that are due.</item>
    /// <item>Late updates (cameras follow what moved).</item>
    /// <item>Audio advances with game time.</item>
    /// <item>Drawing: the overlay pass records, then the host's renderer reads the state; logic never draws.</item>
    /// <item>End of frame: destroyed objects and components are removed.</item>
    /// <item>Scenes: a queued load builds (one chunk for a background load, then a frame that collects the
    /// build's garbage) and, when built, replaces the scene; the new scene's objects then run their started
    /// hooks, so its first frame does not pay for them too, and the garbage of the starts is collected.</item>
    /// </list>
    /// </summary>
    public void RunFrame(float unscaledSeconds)
    {
        Time.BeginFrame(unscaledSeconds);

        Input.BeginFrame(Time.UnscaledDeltaTime);
        Ui.ProcessInput();

        Lifecycle.RunStarts();

        RunPhysicsSteps();

        Lifecycle.RunFrame();
        Routines.ResumeAll();
        DelayedCalls.RunDue();
        Lifecycle.RunLateFrame();

        Audio.Advance(Time.FrameDeltaTime, Time.UnscaledDeltaTime);

        Ui.Overlay.Clear();
        Lifecycle.RunOverlay(Ui.Overlay);
        try { Renderer?.Invoke(this); }
        catch (Exception e) { Log.Error($"Drawing failed: {e.GetType().Name}: {e.Message}"); }

        RemoveDestroyed();
        if (Scenes.Process()) Lifecycle.RunStarts();
        if (Scenes.LeftBuildGarbage) CollectBuildGarbage();
    }

    /// <summary>
    /// A scene's build leaves its garbage, and the objects it keeps, in the young generations; the first
    /// collection after it then stopped a frame seconds into play for 5-10 ms. It runs here instead, on the
    /// frame that loaded the scene (or the first frame, for a scene loaded before it), which is a long one
    /// anyway. Two young collections move what the scene keeps to the old generation without a full
    /// collection's cost.
    /// </summary>
    private void CollectBuildGarbage()
    {
        Scenes.LeftBuildGarbage = false;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="seconds"/> each (headless hosts and tests).</summary>
    public void RunFrames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++) RunFrame(seconds);
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0) return;
        Physics.BeginSteps();
        // A small epsilon so 0.02 of debt after float rounding still makes a step.
        while (Time.PhysicsDebt >= step - 1e-6f)
        {
            Time.PhysicsDebt -= step;
            Time.FixedTime += step;
            Time.InPhysicsStep = true;
            try
            {
                Lifecycle.RunPhysicsStep();
                Physics.Simulate(step);
                Physics.DispatchCallbacks();
            }
            catch (Exception e)
            {
                Log.Error($"Physics step failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        if (Time.PhysicsDebt < 0) Time.PhysicsDebt = 0;
        Physics.ShowBetweenSteps(Time.PhysicsDebt / step);
    }
}
