namespace Shahrgard.Platform.Ui;

/// <summary>
/// The listeners of a value event (a slider moved, a dropdown picked, text typed), called in the order they
/// were added. A listener that throws does not stop the others; the failure is rethrown once all have run.
/// </summary>
public sealed class ActionList<T>
{
    private readonly List<Action<T>> listeners = new();

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Count;

    /// <summary>Appends a listener; null is ignored.</summary>
    public void Add(Action<T> listener)
    {
        if (listener is not null) listeners.Add(listener);
    }

    /// <summary>Removes the first occurrence of the listener; false when it was not there.</summary>
    public bool Remove(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void Clear() => listeners.Clear();

    /// <summary>Calls every listener with <paramref name="value"/>; changes to the list meanwhile take effect next time.</summary>
    public void Invoke(T value)
    {
        if (listeners.Count > 0) Listeners.Run(listeners.ToArray(), l => l(value));
    }
}
