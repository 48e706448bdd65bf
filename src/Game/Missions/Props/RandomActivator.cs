using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Missions.Props;

/// <summary>Shows one of a set of alternatives at random, never the one shown last time (when there is a choice).</summary>
public sealed class RandomActivator : Component
{
    /// <summary>The alternatives.</summary>
    public SceneObject?[] contentArray = Array.Empty<SceneObject?>();

    private int lastIndex = -1;

    /// <summary>The alternative shown last, or -1.</summary>
    public int LastIndex => lastIndex;

    protected override void OnStart() => ActivateRandomContent();

    /// <summary>Hides every alternative and shows one drawn at random, other than the last one.</summary>
    public void ActivateRandomContent()
    {
        if (contentArray.Length == 0) return;
        int index;
        // With a single alternative there is no other to draw: it is shown again.
        do index = World.Random.Next(0, contentArray.Length);
        while (index == lastIndex && contentArray.Length > 1);
        foreach (var o in contentArray) o?.SetActive(false);
        contentArray[index]?.SetActive(true);
        lastIndex = index;
    }
}
