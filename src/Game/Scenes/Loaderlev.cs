using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Game.Scenes;

/// <summary>A loading overlay that hides its own object 2.5 seconds after it starts.</summary>
public sealed class Loaderlev : Component
{
    /// <summary>Seconds of game time the overlay stays up.</summary>
    public const float ShowSeconds = 2.5f;

    protected override void OnStart() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(ShowSeconds);
        SceneObject.SetActive(false);
    }
}
