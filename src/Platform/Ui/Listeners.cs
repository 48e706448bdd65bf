using System.Runtime.ExceptionServices;

namespace Shahrgard.Platform.Ui;

/// <summary>Runs every listener of a list even when one throws; the failure is rethrown afterwards for the caller's guard to log.</summary>
internal static class Listeners
{
    public static void Run<T>(T[] snapshot, Action<T> invoke)
    {
        List<Exception>? errors = null;
        foreach (var listener in snapshot)
        {
            try { invoke(listener); }
            catch (Exception e) { (errors ??= new()).Add(e); }
        }
        if (errors is null) return;
        if (errors.Count == 1) ExceptionDispatchInfo.Throw(errors[0]);
        throw new AggregateException(errors);
    }
}
