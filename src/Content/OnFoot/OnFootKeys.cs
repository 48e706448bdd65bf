using Shahrgard.Content.Driving;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The actions that press the on-foot controls (<see cref="KeyMirror"/>): the switch key gets out of the car, back
/// in at its door, into the cinema and out of it, whichever is on screen; run is held; back closes the cinema's
/// panel or leaves the hall; pause pauses on foot. The walking keys push the stick themselves.
/// </summary>
public static class OnFootKeys
{
    public static KeyMirror Build(World world, OnFootScreenParts foot, Button cinemaExit)
    {
        var mirror = world.CreateObject("On Foot Keys").AddComponent<KeyMirror>();
        mirror.Add(new MirrorBinding(WalkingActions.SwitchCar, () => new[]
        {
            foot.GetIn.SceneObject, foot.EnterCinema.SceneObject, foot.CinemaPrompt.SceneObject, foot.GetOut.SceneObject, cinemaExit.SceneObject,
        }, MirrorPress.Tap));
        mirror.Add(new MirrorBinding(WalkingActions.Run, () => new[] { foot.RunButton }, MirrorPress.Hold));
        // NOTE: pause before back: leaving the hall by Escape shows the pause button, which the same press must not reach.
        mirror.Add(new MirrorBinding(DrivingActions.Pause, () => new[] { foot.Pause.SceneObject }, MirrorPress.Tap));
        mirror.Add(new MirrorBinding(MenuActions.Back, () => new[] { foot.CloseEntry.SceneObject, cinemaExit.SceneObject }, MirrorPress.Tap));
        return mirror;
    }
}
