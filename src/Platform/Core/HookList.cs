namespace Shahrgard.Platform.Core;

/// <summary>
/// The components that take one per-frame hook, kept in run order: by rank (<see cref="RunOrder"/>), then
/// by creation. Components added while the list runs join it before its next run, so a pass never sees
/// the list shift under it.
/// </summary>
internal sealed class HookList
{
    private List<Component> items = new();
    private List<Component> spare = new();
    private readonly List<Component> incoming = new();

    public int Count => items.Count + incoming.Count;

    public void Add(Component c) => incoming.Add(c);

    /// <summary>The components in run order, with those added since the last call merged in.</summary>
    public List<Component> Ordered()
    {
        if (incoming.Count == 0) return items;
        incoming.Sort(Compare);
        // Merge two sorted runs; the common case (a new component ranks last) is a plain append.
        if (items.Count == 0 || Compare(items[^1], incoming[0]) <= 0)
        {
            items.AddRange(incoming);
        }
        else
        {
            spare.Clear();
            int i = 0, j = 0;
            while (i < items.Count && j < incoming.Count)
                spare.Add(Compare(items[i], incoming[j]) <= 0 ? items[i++] : incoming[j++]);
            while (i < items.Count) spare.Add(items[i++]);
            while (j < incoming.Count) spare.Add(incoming[j++]);
            (items, spare) = (spare, items);
            spare.Clear();
        }
        incoming.Clear();
        return items;
    }

    public void RemoveDestroyed()
    {
        items.RemoveAll(static c => c.IsDestroyed);
        incoming.RemoveAll(static c => c.IsDestroyed);
    }

    public static int Compare(Component a, Component b)
    {
        var byRank = a.RunRank.CompareTo(b.RunRank);
        return byRank != 0 ? byRank : a.Sequence.CompareTo(b.Sequence);
    }
}
