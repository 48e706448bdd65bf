using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The pad's right stick (the look actions) turns the camera the player looks through on foot: it orbits the
/// character camera as a sideways drag would, and in the cinema it looks round as the mouse does.
/// </summary>
public sealed class StickLook : Component
{
    /// <summary>Screen pixels of orbit drag a second at full stick.</summary>
    public const float OrbitPixels = 900f;

    /// <summary>Pointer movement a second at full stick, in the mouse axes' units.</summary>
    public const float LookRate = 24f;

    protected override void OnFrame()
    {
        var input = World.Input;
        var x = input.GetActionAxis(WalkingActions.LookLeft, WalkingActions.LookRight);
        var y = input.GetActionAxis(WalkingActions.LookDown, WalkingActions.LookUp);
        if (x == 0 && y == 0) return;
        var dt = World.Time.DeltaTime;
        if (World.FindWithTag(SceneContract.Tags.CharacterCamera)?.GetComponent<CameraControllers>() is { } orbit)
        {
            orbit.HandleBeginDrag(new PointerEvent { Position = Vector2.Zero });
            orbit.HandleDrag(new PointerEvent { Position = new Vector2(x * OrbitPixels * dt, 0) });
        }
        else if (World.FindFirst<CameraRotateAroundControll>() is not null)
        {
            CameraRotateAround.OnMouseMoved(x * LookRate * dt, y * LookRate * dt);
        }
    }
}
