using System.Collections;
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Scenes;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// Loads a scene in the background behind a progress bar and prepares a freshly loaded driving scene.
/// It lives on the kept-alive garage controller, so a load started in the garage finishes in the city.
/// A city can carry one too (its own loading screen): its back-to-garage button calls
/// <see cref="deletegarageManager"/> and then <see cref="LoadLevel"/>(0), so the garage that loads creates
/// the only controller.
/// </summary>
public sealed class LevelLoader : Component
{
    /// <summary>How long the driving controls stay hidden after a load, in seconds of game time.</summary>
    public const float DrivingCanvasDelay = 1.7f;

    /// <summary>The loading screen, shown when a load starts.</summary>
    public SceneObject? loadingscene;

    /// <summary>The progress bar, 0..1.</summary>
    public Slider? slider;

    /// <summary>The object tagged "wheelRoter", found after a load.</summary>
    public SceneObject? wr;

    /// <summary>The front-wheel turner on <see cref="wr"/>.</summary>
    public wheelRoter? aa;

    /// <summary>The driving controls, found after a load.</summary>
    public SceneObject? st;

    private SceneLoad? loading;

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        if (prefs.GetString(ProfileKeys.ReturnScene) != SceneContract.Scenes.Cinema || !prefs.HasKey(ProfileKeys.ReturnPosX)) return;
        Transform.Position = new Vector3(prefs.GetFloat(ProfileKeys.ReturnPosX), prefs.GetFloat(ProfileKeys.ReturnPosY), prefs.GetFloat(ProfileKeys.ReturnPosZ));
        prefs.DeleteKey(ProfileKeys.ReturnPosX);
        prefs.DeleteKey(ProfileKeys.ReturnPosY);
        prefs.DeleteKey(ProfileKeys.ReturnPosZ);
        prefs.DeleteKey(ProfileKeys.ReturnScene);
    }

    /// <summary>
    /// Loads the scene with build index <paramref name="sceneIndex"/> in place of the current one. A second
    /// tap while this loader is still loading is ignored: a second load of the garage would leave two controllers.
    /// </summary>
    public void LoadLevel(int sceneIndex)
    {
        if (loading is { IsDone: false })
        {
            World.Log.Info($"Scene {sceneIndex} not loaded: a load is already under way.", this);
            return;
        }
        StartRoutine(Loading(sceneIndex));
    }

    /// <summary>Prepares a loaded driving scene: wheels, map follower, driving controls, fitted parts.</summary>
    public void refreshRot()
    {
        wr = World.FindWithTag(SceneContract.Tags.WheelRoter);
        aa = wr?.GetComponent<wheelRoter>();
        if (aa is null) World.Log.Warning("No \"wheelRoter\" object with a wheelRoter after the load; the front wheels stay as they are.", this);
        aa?.refreshRott();

        var player = World.FindWithTag(SceneContract.Tags.Player);
        if (player?.GetComponent<StickWithIt>() is { } follower) follower.Enabled = true;

        st = World.FindWithTag(SceneContract.Tags.DrivingCanvas);
        if (st is not null)
        {
            StartRoutine(DrivingCanvasActive());
            st.SetActive(false);
        }
        else
        {
            World.Log.Warning("No \"DrivingCanvas\" object after the load.", this);
        }

        var car = player?.GetComponent<CarCode>();
        if (car is null) World.Log.Warning("No car with a CarCode tagged \"Player\" after the load; its parts are not fitted.", this);
        car?.CheckCarCustomizes();
    }

    /// <summary>Shows the driving controls now and again after <see cref="DrivingCanvasDelay"/> seconds.</summary>
    public IEnumerator DrivingCanvasActive()
    {
        st?.SetActive(true);
        yield return new WaitSeconds(DrivingCanvasDelay);
        if (st is { IsAlive: true }) st.SetActive(true);
    }

    /// <summary>Destroys the kept-alive garage controller (the object tagged "GarageManager").</summary>
    public void deletegarageManager() => World.Destroy(World.FindWithTag(SceneContract.Tags.GarageManager));

    private IEnumerator Loading(int sceneIndex)
    {
        var load = loading = World.Scenes.LoadInBackground(sceneIndex);
        // A screen kept from a scene that is gone is not shown.
        if (loadingscene is { IsAlive: true }) loadingscene.SetActive(true);
        while (!load.IsDone)
        {
            if (slider is not null && !slider.IsDestroyed) slider.Value = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            yield return null;
        }
        if (load.Failed)
        {
            World.Log.Error($"Scene {sceneIndex} could not be loaded; staying in this scene.", this);
            if (loadingscene is { IsAlive: true }) loadingscene.SetActive(false);
            yield break;
        }
        if (sceneIndex != 0) refreshRot();
    }
}
