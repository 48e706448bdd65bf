using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Gives a switch on the driving screen (engine, low beams) one picture while it is on and another while it is
/// off, read from the car once a frame, so the button always tells the truth whoever flipped the switch.
/// </summary>
public sealed class SwitchLook : Component
{
    private Image? image;

    /// <summary>Whether the switch is on now.</summary>
    public Func<bool> IsOn { get; set; } = () => false;

    public Sprite? On { get; set; }

    public Sprite? Off { get; set; }

    protected override void OnStart() => image = GetComponent<Image>();

    protected override void OnLateFrame()
    {
        if (image is null) return;
        var sprite = IsOn() ? On : Off;
        if (sprite is not null && image.Sprite != sprite) image.Sprite = sprite;
    }
}
