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

    /// <summary>The rank of <paramref name="type"/>; a cycle found while working it out goes to <paramref name="report"/>.</summary>
    public static int Of(Type type, Action<string> report)
    {
        if (Ranks.TryGetValue(type, out var known)) return known;
        var problems = new List<string>();
        var rank = Rank(type, new HashSet<Type>(), problems);
        foreach (var p in problems) report(p);
        return Ranks.GetOrAdd(type, rank);
    }

    private static int Rank(Type type, HashSet<Type> visiting, List<string> problems)
    {
        if (Ranks.TryGetValue(type, out var known)) return known;
        var rank = type.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0;
        if (!visiting.Add(type))
        {
            problems.Add($"run order of {type.Name} goes round in a circle; it keeps its own order {rank}");
            return rank;
        }
        foreach (var after in type.GetCustomAttributes<RunsAfterAttribute>(inherit: true))
            if (after.Other != type) rank = Math.Max(rank, Rank(after.Other, visiting, problems) + 1);
        visiting.Remove(type);
        return rank;
    }
}
