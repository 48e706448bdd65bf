using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Character;

/// <summary>
/// A screen area of the on-foot controls that hands its drags to the character camera. Once that camera is
/// gone the drags do nothing until <see cref="findCharacetr"/> finds the next one.
/// </summary>
public sealed class CameraDragArea : Component, IRaycastTarget
{
    public CameraControllers? cameraFollow;

    bool IRaycastTarget.RaycastTarget => true;

    /// <summary>Looks the character camera up, unless one is already held.</summary>
    public void findCharacetr()
    {
        if (Live() is not null) return;
        var camera = World.FindWithTag(SceneContract.Tags.CharacterCamera);
        if (camera is null)
        {
            World.Log.Warning("❌ دوربینی با تگ 'characterCamera' پیدا نشد.", this);
            return;
        }
        cameraFollow = camera.GetComponent<CameraControllers>();
    }

    protected override void OnStart() => findCharacetr();

    protected override void OnBeginDrag(PointerEvent e) => Live()?.HandleBeginDrag(e);

    protected override void OnDrag(PointerEvent e) => Live()?.HandleDrag(e);

    /// <summary>The held camera, or null once it has been destroyed.</summary>
    private CameraControllers? Live() => cameraFollow is { IsDestroyed: false } c ? c : null;
}
