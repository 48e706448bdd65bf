using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;

namespace Shahrgard.Game.Character;

/// <summary>
/// Turns pointer movement into the game-wide <see cref="MouseMoved"/> event: with the mouse (<see cref="isPC"/>)
/// while the left button is held off the UI, or with the first touch while it moves off the UI. The events are
/// shared by every instance and outlive scenes.
/// </summary>
public sealed class CameraRotateAround : Component
{
    /// <summary>Largest movement a touch sends per frame, on each axis.</summary>
    public const float TouchLimit = 0.3f;

    public float _xMovement;

    public float _yMovement;

    /// <summary>Mouse input (true) or touch input (false).</summary>
    public bool isPC = true;

    /// <summary>Pointer movement this frame: x, then y.</summary>
    public static event Action<float, float>? MouseMoved;

    /// <summary>Asks orbit cameras to go back to where they started; nothing raises it unless a scene does.</summary>
    public static event Action? ResetCamera;

    public static void OnMouseMoved(float x, float y) => MouseMoved?.Invoke(x, y);

    public static void OnResetCamera() => ResetCamera?.Invoke();

    protected override void OnFrame()
    {
        float x, y;
        var input = World.Input;
        if (isPC)
        {
            if (World.Ui.IsPointerOverUi() || !input.GetMouseButton(0)) return;
            x = input.GetAxis(SceneContract.Media.MouseX);
            y = input.GetAxis(SceneContract.Media.MouseY);
        }
        else
        {
            if (input.TouchCount == 0) return;
            var touch = input.GetTouch(0);
            if (World.Ui.IsPointerOverUi(touch.FingerId)) return;
            var moved = touch.Phase == TouchPhase.Moved;
            x = moved ? Math.Clamp(touch.DeltaPosition.X, -TouchLimit, TouchLimit) : 0f;
            // Screen pixels count down; the event's y counts up, as the mouse axis does.
            y = moved ? Math.Clamp(-touch.DeltaPosition.Y, -TouchLimit, TouchLimit) : 0f;
        }
        _xMovement = x;
        _yMovement = y;
        OnMouseMoved(x, y);
    }
}
