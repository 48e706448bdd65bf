using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Vehicle;

/// <summary>
/// H-pattern stick on the car itself: the clutch button toggles, a gear with the clutch in runs the car's
/// gear change, and a gear without it stalls the engine.
/// </summary>
[RunsAfter(typeof(start))]
public sealed class HShifterController : Component
{
    /// <summary>What the R button sends; translated to gear -1.</summary>
    private const int ReverseButtonValue = 6;

    private VehicleController? carController;

    public Button? gear1Button;
    public Button? gear2Button;
    public Button? gear3Button;
    public Button? gear4Button;
    public Button? gear5Button;
    public Button? reverseGearButton;
    public Button? neutralGearButton;
    public Button? clutchButton;

    private bool isClutchPressed;

    protected override void OnStart()
    {
        carController = GetComponent<VehicleController>();
        if (carController is null) World.Log.Warning("No car controller on this object; the gear stick does nothing.", this);
        gear1Button?.OnClick.Add(() => ChangeGear(1));
        gear2Button?.OnClick.Add(() => ChangeGear(2));
        gear3Button?.OnClick.Add(() => ChangeGear(3));
        gear4Button?.OnClick.Add(() => ChangeGear(4));
        gear5Button?.OnClick.Add(() => ChangeGear(5));
        reverseGearButton?.OnClick.Add(() => ChangeGear(ReverseButtonValue));
        neutralGearButton?.OnClick.Add(() => ChangeGear(0));
        clutchButton?.OnClick.Add(() => isClutchPressed = !isClutchPressed);
    }

    /// <summary>Flips the clutch between pressed and released.</summary>
    public void Clutch() => isClutchPressed = !isClutchPressed;

    /// <summary>1..5 and 0 (N) shift, 6 is reverse; without the clutch the engine stalls whatever was asked.</summary>
    public void ChangeGear(int gear)
    {
        if (carController is null) return;
        if (!isClutchPressed)
        {
            carController.EngineRunning = false;
            return;
        }
        if (gear is >= 0 and <= 5) StartRoutine(carController.ChangeGear(gear));
        else if (gear == ReverseButtonValue) StartRoutine(carController.ChangeGear(-1));
    }
}
