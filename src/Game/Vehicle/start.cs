using System.Globalization;
using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;
using Tags = Shahrgard.Game.Profile.SceneContract.Tags;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Vehicle;

/// <summary>
/// City start-up: spawns the car that was on display in the garage under <see cref="carCreator"/>,
/// shows the gold, applies the stored pedal mode and leaves the car frozen with its engine off.
/// Components that look the car up when they start (tank, pumps, gear sticks, horn, sound routing) declare
/// that they run after this one.
/// </summary>
public sealed class start : Component
{
    /// <summary>Not read; the garage controller is looked up by tag.</summary>
    public GarageManager? garageManager;

    /// <summary>Where <see cref="RandomText"/> shows a hint.</summary>
    public Text? hintText;

    /// <summary>The city's gold display.</summary>
    public Text? coin;

    /// <summary>The start point; the car is created as its child.</summary>
    public Transform? carCreator;

    /// <summary>The standard throttle pedal.</summary>
    public SceneObject? standardGas;

    /// <summary>Not used.</summary>
    public SceneObject? gradualGas;

    /// <summary>The on-screen driving buttons.</summary>
    public MobileDrivingButtons? drivingButtons;

    /// <summary>Shows one of the garage hints in <see cref="hintText"/>.</summary>
    public void RandomText()
    {
        if (hintText is not null) hintText.Content = GarageHints.ForNow();
    }

    protected override void OnStart()
    {
        var g = World.FindWithTag(Tags.GarageManager);
        if (g is null)
        {
            World.Log.Warning("No object tagged \"GarageManager\": the city was not reached from the garage, no car is spawned.", this);
            return;
        }
        SetGarageComponents(g, true);

        var manager = g.GetComponent<GarageManager>();
        if (coin is not null && manager is not null)
            coin.Content = (manager.gamesData ?? new GamesData(World)).gold.ToString(CultureInfo.InvariantCulture);

        ApplyPedalMode(World.Prefs.GetInt(ProfileKeys.MyValue, -1));

        if (manager is not null)
        {
            SpawnCar(manager.currentShowingcarNumber);
            SetGarageComponents(g, false);
            var player = World.FindWithTag(Tags.Player);
            if (player?.GetComponent<StickWithIt>() is { } follower) follower.Enabled = true;
            if (player?.GetComponent<BoxCollider>() is { } box)
            {
                box.Enabled = false;
                box.Enabled = true;
            }
        }

        World.FindWithTag(Tags.Player)?.GetComponent<VehicleController>()?.KillEngine();

        foreach (var p in World.FindAllWithTag(Tags.Player))
        {
            if (p.LayerName != SceneContract.Layers.Car) continue;
            if (p.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
            break;
        }
    }

    private static void SetGarageComponents(SceneObject g, bool on)
    {
        if (g.GetComponent<GarageManager>() is { } gm) gm.Enabled = on;
        if (g.GetComponent<LevelLoader>() is { } loader) loader.Enabled = on;
        if (g.GetComponent<ButtonToview>() is { } view) view.Enabled = on;
    }

    private void ApplyPedalMode(int mode)
    {
        if (mode is not (0 or 1)) return;
        var gradual = mode == 1;
        standardGas?.SetActive(!gradual);
        if (drivingButtons is not null)
        {
            drivingButtons.GradualThrottle = gradual;
            drivingButtons.LastGradualThrottle = gradual;
        }
        World.Log.Info(mode.ToString(CultureInfo.InvariantCulture));
    }

    private void SpawnCar(int carNumber)
    {
        var path = SceneContract.Paths.Car(carNumber);
        if (carCreator is null)
        {
            World.Log.Error($"No start point (carCreator) is set: car \"{path}\" is not spawned.", this);
            return;
        }
        var template = World.Resources.Load<ObjectTemplate>(path);
        if (template is null)
        {
            World.Log.Error($"Car template \"{path}\" is missing: no car is spawned.", this);
            return;
        }
        World.Instantiate(template, carCreator);
    }
}
