using Shahrgard.Game.Garage;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Garage;

/// <summary>
/// Sits on the interior view's menu and clears the showroom's controls off the view while it is shown, so the
/// steering wheel and the dashboard are in sight; when the view closes they come back as the shop would have
/// them (hidden while a category is open).
/// </summary>
public sealed class InteriorViewFocus : Component
{
    /// <summary>Whose showroom controls (<c>CustomizationOptionPanel</c>) and open category (<c>customizeSectionOption</c>) these are.</summary>
    public GarageManager? Garage { get; set; }

    private SceneObject? Showroom => Garage?.CustomizationOptionPanel;

    private SceneObject? OpenCategory => Garage?.customizeSectionOption;

    protected override void OnEnabled() => Showroom?.SetActive(false);

    // A purchase inside the view closes its category, which shows the showroom's controls again.
    protected override void OnLateFrame()
    {
        if (Showroom is { ActiveSelf: true }) Showroom.SetActive(false);
    }

    protected override void OnDisabled() => Showroom?.SetActive(OpenCategory is not { ActiveSelf: true });
}
