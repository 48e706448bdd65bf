using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Scenes;

/// <summary>Pause and resume buttons that also hide and show the driving controls.</summary>
public sealed class musicpause : Component
{
    /// <summary>The driving controls: the first shown object tagged "DrivingCanvas", found at the start.</summary>
    public SceneObject? st;

    /// <summary>Hides the driving controls and freezes the game.</summary>
    public void deAct()
    {
        st?.SetActive(false);
        World.Time.TimeScale = 0;
    }

    /// <summary>Shows the driving controls and lets the game run at normal speed.</summary>
    public void Act()
    {
        st?.SetActive(true);
        World.Time.TimeScale = 1;
    }

    protected override void OnStart()
    {
        st = World.FindWithTag(SceneContract.Tags.DrivingCanvas);
        st?.SetActive(true);
    }
}
