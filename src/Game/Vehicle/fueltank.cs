using System.Globalization;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Vehicle;

/// <summary>
/// The car's fuel in the city: burns while the engine runs, shows the gauge, and cuts the engine on an
/// empty tank. Never stored; every visit starts with <see cref="fuelTank"/> as the scene sets it.
/// </summary>
[RunsAfter(typeof(start))]
public sealed class fueltank : Component
{
    /// <summary>A full tank, in gauge units.</summary>
    public const float FullTank = 62f;

    /// <summary>Fuel in the tank; 62 is full.</summary>
    public float fuelTank = FullTank;

    private VehicleController? m;

    /// <summary>The fuel gauge text.</summary>
    public Text? FuelShow;

    /// <summary>Burn multiplier of the fuel in the tank: 5 regular, 2 super.</summary>
    public int SoratBenzin = 5;

    /// <summary>Refill request, handled by the next frame update.</summary>
    public bool reset;

    /// <summary>The out-of-fuel panel.</summary>
    public SceneObject? benzineztrari;

    /// <summary>Super from now on: burns at two fifths of regular.</summary>
    public void ResetFuelSuper() => SoratBenzin = 2;

    /// <summary>Regular from now on.</summary>
    public void ResetFuelMamooli() => SoratBenzin = 5;

    protected override void OnStart()
    {
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            m = p.GetComponent<VehicleController>();
            if (m is not null) break;
        }
        if (m is null) World.Log.Error("No object tagged \"Player\" has a VehicleController: the fuel tank stays inactive.", this);
        benzineztrari?.SetActive(false);
        m?.KillEngine();
    }

    protected override void OnFrame()
    {
        if (reset)
        {
            fuelTank = FullTank;
            reset = false;
            return;
        }
        if (m is null) return;

        if (m.EngineRunning)
        {
            Show(((int)fuelTank).ToString(CultureInfo.InvariantCulture));
            fuelTank -= BurnPerSecond(m) * World.Time.FrameDeltaTime;
            if (FuelShow is { Enabled: false }) FuelShow.Enabled = true;
            benzineztrari?.SetActive(false);
        }
        else
        {
            Show("--");
        }

        if (fuelTank <= 0)
        {
            m.EngineRunning = false;
            m.KillEngine();
            Show("00");
            SoratBenzin = 5;
            benzineztrari?.SetActive(true);
        }
    }

    /// <summary>
    /// Fuel burnt per second of game time. It is charged by the frame's scaled time, so it is the same at 30 or
    /// 240 frames a second and nothing burns while the game is paused; the figure matches one fixed step
    /// (1/50 s) per frame at 50 frames a second.
    /// </summary>
    private float BurnPerSecond(VehicleController car) =>
        (car.EngineRpm / 10000f) * (car.FuelConsumptionRate / 5f) * SoratBenzin;

    private void Show(string text)
    {
        if (FuelShow is not null) FuelShow.Content = text;
    }
}
