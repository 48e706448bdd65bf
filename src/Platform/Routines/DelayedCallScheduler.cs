using System.Reflection;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Routines;

/// <summary>
/// Calls of a component's method by name after a delay of scaled game time. A call still fires while the
/// component is disabled or hidden (it is a timer, not a behaviour) and is dropped once the component is destroyed.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private sealed record Call(Component Target, string Method, MethodInfo Info, double Due, float Interval)
    {
        public bool Cancelled { get; set; }
        public double Due { get; set; } = Due;
    }

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly World world;
    private readonly List<Call> calls = new();

    public DelayedCallScheduler(World world) => this.world = world;

    public void Schedule(Component target, string method, float delay, float interval)
    {
        var info = target.GetType().GetMethod(method, Flags, Type.EmptyTypes);
        // A generic method has nothing to call until its type arguments are given.
        if (info is null || info.ContainsGenericParameters)
        {
            world.Log.Error($"Delayed call: {target.GetType().Name} has no method \"{method}\" without arguments.", target);
            return;
        }
        calls.Add(new Call(target, method, info, world.Time.Time + Math.Max(0, delay), interval));
    }

    public void Cancel(Component target, string? method)
    {
        foreach (var c in calls)
            if (c.Target == target && (method is null || c.Method == method)) c.Cancelled = true;
    }

    public bool IsPending(Component target, string method) =>
        calls.Any(c => !c.Cancelled && c.Target == target && c.Method == method);

    /// <summary>The delayed-call phase of the frame: fires every call that is due, in the order they were made.</summary>
    public void RunDue()
    {
        var now = world.Time.Time;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > now) continue;
            if (c.Target.IsDestroyed) { c.Cancelled = true; continue; }
            if (c.Interval > 0) c.Due += c.Interval;
            else c.Cancelled = true;
            try
            {
                c.Info.Invoke(c.Target, null);
            }
            catch (Exception e)
            {
                var inner = e is TargetInvocationException { InnerException: { } thrown } ? thrown : e;
                world.Log.Error($"Delayed call {c.Target.GetType().Name}.{c.Method} failed: {inner.GetType().Name}: {inner.Message}", c.Target);
            }
        }
        calls.RemoveAll(c => c.Cancelled);
    }
}
