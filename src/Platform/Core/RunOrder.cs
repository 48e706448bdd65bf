using System.Collections.Concurrent;
using System.Reflection;

namespace Shahrgard.Platform.Core;

/// <summary>
/// The rank of a component type in every lifecycle pass, worked out once per type from its
/// <see cref="RunOrderAttribute"/> and <see cref="RunsAfterAttribute"/>s: the larger of its own order and
/// one more than the rank of each type it runs after. A cycle is reported and the type keeps its own order.
/// </summary>
internal static class RunOrder
{
    private static readonly ConcurrentDictionary<Type, int> Ranks = new();

    /// <summary>Cycles found while ranking, one line each, for the log.</summary>
    public static readonly ConcurrentQueue<string> Problems = new();

    public static int Of(Type type) => Ranks.TryGetValue(type, out var r) ? r : Ranks.GetOrAdd(type, t => Rank(t, new HashSet<Type>()));

    private static int Rank(Type type, HashSet<Type> visiting)
    {
        if (Ranks.TryGetValue(type, out var known)) return known;
        var rank = type.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0;
        if (!visiting.Add(type))
        {
            Problems.Enqueue($"run order of {type.Name} goes round in a circle; it keeps its own order {rank}");
            return rank;
        }
        foreach (var after in type.GetCustomAttributes<RunsAfterAttribute>(inherit: true))
            if (after.Other != type) rank = Math.Max(rank, Rank(after.Other, visiting) + 1);
        visiting.Remove(type);
        return rank;
    }
}
