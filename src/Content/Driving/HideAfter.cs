using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Content.Driving;

/// <summary>Hides its own object a while after it is shown (the greeting hint leaves the view to the road).</summary>
public sealed class HideAfter : Component
{
    /// <summary>Seconds of game time the object stays up.</summary>
    public float Seconds { get; set; } = 15f;

    protected override void OnEnabled() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(Seconds);
        SceneObject.SetActive(false);
    }
}
