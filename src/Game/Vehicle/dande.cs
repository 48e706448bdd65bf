/*
 * Turns clicks on the gear and clutch buttons into gear changes on the vehicle controller of the
 * same object. Gear clicks and clutch clicks meet in two shared fields, the clutch state and the
 * waiting gear, so either can come first. Whichever click completes the pair starts the
 * controller's gear-change routine, and the waiting gear is then cleared.
 */
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Vehicle;

/// <summary>
/// H-pattern stick on the car itself that remembers a gear chosen with the clutch out and puts it in when
/// the clutch is pressed. Neutral is never held as a pending gear (0 means none).
/// </summary>
[RunsAfter(typeof(start))]
public sealed class dande : Component
{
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
    private int pendingGear;

    /// <summary>The gear waiting for the clutch, or 0 for none (for the driving screen's hints).</summary>
    public int PendingGear => pendingGear;

    protected override void OnStart()
    {
        carController = GetComponent<VehicleController>();
        if (carController is null)
        {
            World.Log.Error("Car controller is not assigned to this object; the gear stick stays inert.", this);
            // Leaving before the buttons are wired means no click can change the clutch state or
            // the waiting gear.
            return;
        }
        gear1Button?.OnClick.Add(() => SetPendingGear(1));
        gear2Button?.OnClick.Add(() => SetPendingGear(2));
        gear3Button?.OnClick.Add(() => SetPendingGear(3));
        gear4Button?.OnClick.Add(() => SetPendingGear(4));
        gear5Button?.OnClick.Add(() => SetPendingGear(5));
        reverseGearButton?.OnClick.Add(() => SetPendingGear(-1));
        neutralGearButton?.OnClick.Add(() => SetPendingGear(0));
        clutchButton?.OnClick.Add(ToggleClutch);
    }

    private void ToggleClutch()
    {
        isClutchPressed = !isClutchPressed;
        World.Log.Info("Clutch pressed: " + (isClutchPressed ? "True" : "False"), this);
        // Only pressing shifts; releasing keeps the engaged gear. With the clutch out, clicking 3
        // and then 2 leaves 2 waiting, and the next clutch click shifts to 2.
        if (isClutchPressed && pendingGear != 0) ChangeGear(pendingGear);
    }

    private void SetPendingGear(int gear)
    {
        // With the clutch out, choosing neutral stores 0, which drops a waiting gear and shifts
        // nothing at the next press.
        pendingGear = gear;
        World.Log.Info("Pending gear set to: " + gear, this);
        if (isClutchPressed) ChangeGear(gear);
    }

    private void ChangeGear(int gear)
    {
        if (carController is null)
        {
            World.Log.Error("Car controller is not assigned!", this);
            return;
        }
        // The message doubles as the range check: null stops any gear outside -1 to 5 before it
        // reaches the car.
        var message = gear switch
        {
            0 => "Gear set to Neutral (N)",
            -1 => "Gear changed to Reverse",
            >= 1 and <= 5 => "Gear changed to " + gear,
            _ => null,
        };
        if (message is null)
        {
            World.Log.Error("Invalid gear selected!", this);
            pendingGear = 0;
            return;
        }
        StartRoutine(carController.ChangeGear(gear));
        World.Log.Info(message, this);
        // Without this, the next clutch press would repeat the shift.
        pendingGear = 0;
    }
}
