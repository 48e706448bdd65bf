using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Vehicle;

/// <summary>The driving screen's pause, resume and music buttons.</summary>
public sealed class stop : Component
{
    public SceneObject? levelendui;

    public SceneObject? levelstartui;

    private SceneObject? st;

    protected override void OnStart() => st = World.FindWithTag(SceneContract.Tags.DrivingCanvas);

    /// <summary>Freezes the game, mutes everything and hides the driving controls and both panels.</summary>
    public void PauseGame()
    {
        World.Time.TimeScale = 0;
        levelstartui?.SetActive(false);
        levelendui?.SetActive(false);
        World.Audio.ListenerVolume = 0;
        st?.SetActive(false);
    }

    /// <summary>Runs the game again at normal speed and volume and shows the driving controls.</summary>
    public void ResumeGame()
    {
        World.Time.TimeScale = 1;
        World.Audio.ListenerVolume = 1;
        st?.SetActive(true);
    }

    /// <summary>Hides the driving controls while the music screen is open.</summary>
    public void pauseopenmusic() => st?.SetActive(false);

    /// <summary>Shows the driving controls again.</summary>
    public void resuopenmusic() => st?.SetActive(true);
}
