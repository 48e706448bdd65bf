namespace Shahrgard.Platform.Ui;

/// <summary>
/// The listeners of a click, called in the order they were added. A listener that throws does not stop
/// the others; the failure is rethrown once all have run, so the UI logs it against the button.
/// </summary>
public sealed class ClickList
{
    private readonly List<Action> listeners = new();

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Count;

    /// <summary>Appends a listener; null is ignored.</summary>
    public void Add(Action listener)
    {
        if (listener is not null) listeners.Add(listener);
    }

    /// <summary>Removes the first occurrence of the listener; false when it was not there.</summary>
    public bool Remove(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void Clear() => listeners.Clear();

    /// <summary>Calls every listener; listeners added or removed meanwhile take effect next time.</summary>
    public void Invoke()
    {
        if (listeners.Count > 0) Listeners.Run(listeners.ToArray(), static l => l());
    }
}
