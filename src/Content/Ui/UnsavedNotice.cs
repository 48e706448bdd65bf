using System.Globalization;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Ui;

/// <summary>
/// Tells the player, on top of every screen, while the profile cannot save (a full disk): how many changes are kept
/// in memory only. It goes away by itself once the profile saves again. Lives on a canvas kept across scenes.
/// </summary>
public sealed class UnsavedNotice : Component
{
    /// <summary>The sentence shown, shaped; the count of unsaved changes goes before it, as the end of the line.</summary>
    public static readonly string Message = PersianText.Shape("پیشرفت بازی ذخیره نمی شود؛ فضای دیسک را بررسی کنید");

    private SceneObject? panel;
    private Text? text;
    private int shownCount;

    /// <summary>Builds the notice's canvas, above every other, and keeps it alive across scene loads.</summary>
    public static UnsavedNotice Create(World world)
    {
        var canvas = UiKit.Canvas(world, "Unsaved Notice", sortOrder: 100);
        // Between the gold at the top left and the buttons at the top right, and never in the way of a press.
        var panel = UiKit.Panel("unsavedNotice", canvas.Transform, new UiPlace(0.5f, 0, 0, 12, 640, 44), new Color(0.55f, 0.08f, 0.08f, 0.92f), shown: false);
        panel.RaycastTarget = false;
        var text = UiKit.Label("Text", panel.Transform, UiPlace.Fill, "", 22);
        world.KeepAlive(canvas);
        return canvas.AddComponent<UnsavedNotice>(n => (n.panel, n.text) = (panel.SceneObject, text));
    }

    protected override void OnFrame()
    {
        var count = World.Prefs.UnsavedCount;
        if (count == shownCount) return;
        shownCount = count;
        panel?.SetActive(count > 0);
        if (text is not null) text.Content = $"({count.ToString(CultureInfo.InvariantCulture)}) {Message}";
    }
}
