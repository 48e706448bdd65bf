using System.Collections;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Routines;

/// <summary>
/// A timed routine: an iterator on a component, resumed once a frame when what it yielded is over.
/// Yield null for the next frame, <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, an
/// <see cref="IRoutineWait"/>, another routine, or a nested iterator (run in place).
/// </summary>
public sealed class Routine : IRoutineWait
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The component that started the routine; hiding or destroying its object stops it.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine ends, fails or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>True once the routine is over; another routine can yield this one to wait for it.</summary>
    public bool IsDone => !IsRunning;

    internal object? Waiting { get; private set; }

    internal long WaitFrame { get; private set; }

    internal double WaitUntilTime { get; private set; }

    /// <summary>Ends the routine where it is; it does not resume again.</summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Waiting = null;
    }

    /// <summary>Whether the current wait is over.</summary>
    internal bool Ready(World world) => Waiting switch
    {
        null => world.Time.FrameCount > WaitFrame,
        WaitSeconds => world.Time.Time >= WaitUntilTime,
        WaitRealSeconds => world.Time.UnscaledTime >= WaitUntilTime,
        IRoutineWait w => w.IsDone,
        _ => world.Time.FrameCount > WaitFrame,
    };

    /// <summary>Runs the routine to its next wait; an exception ends it and is logged by the caller.</summary>
    internal void Advance(World world)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            var moved = top.MoveNext();
            // The routine may have hidden or destroyed its own object, which stops it.
            if (!IsRunning) return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Waiting = yielded;
            WaitFrame = world.Time.FrameCount;
            WaitUntilTime = yielded switch
            {
                WaitSeconds s => world.Time.Time + s.Seconds,
                WaitRealSeconds r => world.Time.UnscaledTime + r.Seconds,
                _ => 0,
            };
            return;
        }
        IsRunning = false;
        Waiting = null;
    }
}
