/*
 * Runs routines step by step: Start runs a body to its first wait at once, and ResumeAll advances
 * those whose wait is over. Stopping or failing only marks a routine; its entry stays in the
 * shared list until ResumeAll sweeps it out. An exception from a body or a wait is logged and ends
 * that routine alone.
 */
using System.Collections;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Routines;

/// <summary>Holds every running routine and resumes them in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = new();

    public RoutineScheduler(World world) => this.world = world;

    /// <summary>
    /// Filters because stopped routines stay listed until the next sweep.
    /// </summary>
    public int Count => routines.Count(r => r.IsRunning);

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warning($"Routine not started: \"{owner.SceneObject.Name}\" is hidden or destroyed.", owner);
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so StopAllOf called from inside the body finds it.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>The routine phase of the frame.</summary>
    public void ResumeAll()
    {
        // With 3 listed, a routine started during this pass lands at index 3 and is first checked
        // next pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && IsReady(r)) Advance(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>
    /// Removes nothing, so a body can call it during ResumeAll without shifting indexes.
    /// </summary>
    public void StopAllOf(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    public void StopAllOf(SceneObject o)
    {
        foreach (var r in routines)
            if (r.Owner.SceneObject == o) r.Stop();
    }

    private void Advance(Routine r)
    {
        try
        {
            r.Advance(world);
        }
        catch (Exception e)
        {
            Fail(r, e);
        }
    }

    /// <summary>Whether the routine's wait is over; a wait that throws (a custom condition) ends the routine.</summary>
    private bool IsReady(Routine r)
    {
        try
        {
            return r.Ready(world);
        }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    private void Fail(Routine r, Exception e)
    {
        // Stopping also turns IsDone true, so a routine waiting on this one resumes.
        r.Stop();
        world.Log.Error($"Routine of {r.Owner.GetType().Name} on \"{r.Owner.SceneObject.Name}\" failed: {e.GetType().Name}: {e.Message}", r.Owner);
    }
}
