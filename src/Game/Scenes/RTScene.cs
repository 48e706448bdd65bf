using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>A go-back button: loads the scene named under "ReturnScene" in the profile.</summary>
public sealed class RTScene : Component
{
    /// <summary>Loads the stored return scene at once; with none stored it only warns.</summary>
    public void ReturnBack()
    {
        var scene = World.Prefs.GetString(ProfileKeys.ReturnScene);
        World.Log.Info("Going back to: " + scene, this);
        if (scene == "")
        {
            World.Log.Warning("\"ReturnScene\" is not in the profile; staying in this scene.", this);
            return;
        }
        World.Scenes.Load(scene);
    }
}
