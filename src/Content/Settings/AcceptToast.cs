using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Settings;

/// <summary>The confirmation panel hides itself a moment after it is shown, in real time, so it goes while the game is paused too.</summary>
public sealed class AcceptToast : Component
{
    /// <summary>Real seconds it stays.</summary>
    public float Seconds { get; set; } = 1.2f;

    private float shownFor;

    protected override void OnEnabled() => shownFor = 0;

    protected override void OnFrame()
    {
        shownFor += World.Time.UnscaledDeltaTime;
        if (shownFor >= Seconds) SceneObject.SetActive(false);
    }
}
