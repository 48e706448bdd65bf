using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Makes the clutch button of the H-shifter a pedal held with the finger: pressed on pointer down, let go on
/// pointer up. NOTE: the gear stick's own click listener presses the clutch again after the pointer-up, so
/// the release waits for the end of the frame's updates, after every click of that frame.
/// </summary>
public sealed class ClutchHold : Component
{
    private bool held;
    private bool releasePending;

    /// <summary>The gear stick whose clutch this button works.</summary>
    public HShifterTransmission? Gearbox { get; set; }

    /// <summary>Binds the pointer down and up of the clutch button's event trigger to this pedal.</summary>
    public void BindTo(EventTrigger trigger)
    {
        trigger.Add(EventTriggerType.PointerDown, _ => Press());
        trigger.Add(EventTriggerType.PointerUp, _ => releasePending = true);
    }

    /// <summary>The clutch goes down at once, so gears go in while it is held.</summary>
    public void Press()
    {
        held = true;
        releasePending = false;
        Gearbox?.PressClutch();
    }

    protected override void OnLateFrame()
    {
        if (releasePending) Release();
    }

    /// <summary>A hidden pedal is let go, as the other pedals are.</summary>
    protected override void OnDisabled()
    {
        if (held || releasePending) Release();
    }

    private void Release()
    {
        held = releasePending = false;
        Gearbox?.ReleaseClutch();
    }
}
