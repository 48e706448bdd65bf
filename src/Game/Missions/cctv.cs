using System.Collections;
using System.Globalization;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;
using DrivingCanvas = Shahrgard.Vehicle.DrivingCanvas;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions;

/// <summary>
/// A speed camera, on its trigger volume across the road. The player passing shows the speed read off the
/// speedometer (the text tagged "KMH"); above 80 km/h it fines 20 gold, takes a photo (its own camera draws
/// for a tenth of a second into the on-screen view) and shows the speed and the photo for three seconds more.
/// </summary>
public sealed class cctv : Component
{
    /// <summary>Speeds above this are fined.</summary>
    public const int SpeedLimit = 80;

    /// <summary>The fine, in gold.</summary>
    public const int Fine = 20;

    /// <summary>How long the camera draws the photo.</summary>
    public const float PhotoSeconds = 0.1f;

    /// <summary>How long the speed and the photo stay shown after it.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The speed display panel.</summary>
    public SceneObject? Showkmh;

    /// <summary>The measured speed, as the speedometer showed it.</summary>
    public Text? ShowSpeed;

    /// <summary>Not used here.</summary>
    public SceneObject? cctveffect;

    /// <summary>The speed camera's own camera, drawing only for the photo.</summary>
    public SceneObject? camera;

    /// <summary>The on-screen view of what <see cref="camera"/> draws.</summary>
    public SceneObject? cameraview;

    /// <summary>The gold accessor.</summary>
    public GamesData? gamesData;

    /// <summary>The city start, whose gold text shows the balance after a fine.</summary>
    public start? startScriptscenetwo;

    private int photos;

    /// <summary>
    /// The speed in a speedometer text: every "KMH" taken out, the rest a whole number from 0 to 255; null
    /// when it is not one.
    /// </summary>
    public static int? ReadSpeed(string text) =>
        byte.TryParse(text.Replace("KMH", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kmh)
            ? kmh
            : null;

    protected override void OnStart()
    {
        SetCamera(false);
        cameraview?.SetActive(false);
        Showkmh?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneContract.Tags.Player)) return;
        World.Log.Info("player enter", this);
        if (World.FindWithTag(SceneContract.Tags.KMH)?.GetComponent<Text>() is not { } speedometer) return;
        var reading = speedometer.Content;
        if (ShowSpeed is not null) ShowSpeed.Content = reading;
        Showkmh?.SetActive(true);
        if (ReadSpeed(reading) is not { } kmh) return;
        if (reading == DrivingCanvas.NoReading || kmh <= SpeedLimit)
        {
            StartRoutine(HideLawfulSpeed());
            return;
        }
        Showkmh?.SetActive(true);
        var balance = CityGold.Change(World, gamesData, -Fine);
        CityGold.Show(startScriptscenetwo?.coin, balance);
        StartRoutine(Photo());
    }

    private IEnumerator Photo()
    {
        photos++;
        SetCamera(true);
        cameraview?.SetActive(true);
        yield return new WaitSeconds(PhotoSeconds);
        SetCamera(false);
        yield return new WaitSeconds(ShowSeconds);
        photos--;
        Showkmh?.SetActive(false);
        cameraview?.SetActive(false);
    }

    /// <summary>A lawful speed is shown as long as a photo's would be, unless a photo is up by then.</summary>
    private IEnumerator HideLawfulSpeed()
    {
        yield return new WaitSeconds(PhotoSeconds + ShowSeconds);
        if (photos == 0) Showkmh?.SetActive(false);
    }

    private void SetCamera(bool on)
    {
        if (camera?.GetComponent<Camera>() is { } c) c.Enabled = on;
    }
}
