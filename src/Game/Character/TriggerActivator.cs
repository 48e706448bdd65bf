using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Character;

/// <summary>
/// The trigger volume at the car: shows the get-in button ("ActionButton") while the character stands in it,
/// and hides the leave-the-car button ("SwitchChar") while the volume's box touches a blocking layer, so the
/// player cannot step out into a wall.
/// </summary>
public sealed class TriggerActivator : Component
{
    public SceneObject? uiButtonToActivate;

    public SceneObject? switchChar;

    /// <summary>Layers where leaving the car is refused: walls, small and large props.</summary>
    public LayerMask blockingLayers;

    protected override void OnStart()
    {
        foreach (var o in World.AllObjects(includeInactive: true))
        {
            if (!o.CompareTag(SceneContract.Tags.ActionButton)) continue;
            uiButtonToActivate = o;
            break;
        }
        if (uiButtonToActivate is null) World.Log.Warning("❌ دکمهای با تگ ActionButton پیدا نشد.", this);
        switchChar = World.FindWithTag(SceneContract.Tags.SwitchChar);
        if (switchChar is null) World.Log.Warning("❌ دکمه SwitchChar پیدا نشد.", this);
    }

    protected override void OnFrame() => CheckIfInsideBlockingLayer();

    /// <summary>Hides "SwitchChar" while the volume's bounding box overlaps a blocking layer, shows it again once clear.</summary>
    public void CheckIfInsideBlockingLayer()
    {
        if (switchChar is null) return;
        var volume = GetComponent<Collider>();
        if (volume is null)
        {
            World.Log.Error("❌ هیچ کلایدری روی این آبجکت نیست!", this);
            return;
        }
        var box = volume.Bounds;
        var blocked = World.Physics.CheckBox(box.Center, box.Extents, System.Numerics.Quaternion.Identity, blockingLayers);
        if (blocked && switchChar.ActiveSelf)
        {
            switchChar.SetActive(false);
            World.Log.Info("🚫 داخل لایههای Wall/Small/Large هست، دکمه SwitchChar غیر فعال شد.", this);
        }
        else if (!blocked && !switchChar.ActiveSelf)
        {
            switchChar.SetActive(true);
            World.Log.Info("✅ خارج از لایههای بلاک کننده، دکمه SwitchChar فعال شد.", this);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(SceneContract.Tags.Player) || uiButtonToActivate is null) return;
        uiButtonToActivate.SetActive(true);
        World.Log.Info("✅ دکمه فعال شد!", this);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!other.CompareTag(SceneContract.Tags.Player)) return;
        uiButtonToActivate?.SetActive(false);
        World.Log.Info("❌ دکمه غیرفعال شد!", this);
        if (switchChar is null || switchChar.ActiveSelf) return;
        switchChar.SetActive(true);
        World.Log.Info("🔄 کاراکتر از تریگر خارج شد، دکمه SwitchChar فعال شد.", this);
    }
}
