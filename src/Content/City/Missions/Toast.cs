using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>A short line shown for a few seconds (a place's name as the player arrives); a new one replaces the old.</summary>
public sealed class Toast : Component
{
    public const float Seconds = 3f;

    /// <summary>The panel shown; it holds <see cref="Line"/>.</summary>
    public SceneObject? Panel { get; set; }

    public Text? Line { get; set; }

    private Routine? showing;

    public void Show(string line)
    {
        if (Line is not null) Line.Content = line;
        Panel?.SetActive(true);
        StopRoutine(showing);
        showing = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(Seconds);
        Panel?.SetActive(false);
    }
}
