using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// Keeps the garage's quality chooser on the level that is applied now, whoever applied it (the stored level
/// when the garage opens, the settings screen, the chooser itself), so its caption never names another.
/// </summary>
public sealed class QualityCaption : Component
{
    private Dropdown? dropdown;

    protected override void OnStart() => dropdown = GetComponent<Dropdown>();

    protected override void OnLateFrame()
    {
        if (dropdown is null) return;
        var applied = World.Graphics.QualityLevel;
        if (dropdown.Value != applied && applied < dropdown.Options.Count) dropdown.SetValueWithoutNotify(applied);
    }
}
