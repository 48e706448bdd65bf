using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// Keyboard shortcuts of the garage screen: they press the screen's own buttons (found by name, only when shown
/// and not covered), so a key does exactly what the button does. Left and Right browse, Enter buys or selects,
/// Escape backs out of what is open or pauses.
/// </summary>
public sealed class GarageKeys : Component
{
    /// <summary>Enter presses the first of these that is on the screen.</summary>
    public static readonly IReadOnlyList<string> Confirm = new[]
    {
        "AccountLogin", "AccountRegister", "Check",
        "BuyThisWheel", "BuyThisLightFront", "BuyThisLightBack", "BuyThisseparFront", "BuyThisseparRear",
        "BuyThisSpoiler", "BuyThisPoster", "BuyThisEmoji", "BuyThisAviz", "BuyThisHolder", "BuyThisColor",
        "buyCar", "selectCurrentCarForGame",
    };

    /// <summary>Escape presses the first of these that is on the screen: close a message or a screen, resume, leave a view, pause.</summary>
    public static readonly IReadOnlyList<string> Back = new[]
    {
        "closeMessageBox", "closeAccount", "closeRewards", "ResumeGame", "endCustomization", "EndInteriorCustomization", "backcheck", "PauseGame",
    };

    protected override void OnFrame()
    {
        var input = World.Input;
        if (World.Ui.FocusedField is not null) return;
        if (input.GetActionDown(MenuActions.Left)) Press("CreatePrevCar");
        if (input.GetActionDown(MenuActions.Right)) Press("CreateNextCar");
        if (input.GetActionDown(MenuActions.Confirm)) PressFirst(Confirm);
        if (input.GetActionDown(MenuActions.Back))
        {
            if (World.Ui.OpenDropdown is { } list) list.Close();
            else PressFirst(Back);
        }
    }

    private void PressFirst(IReadOnlyList<string> names)
    {
        foreach (var name in names)
            if (Press(name)) return;
    }

    private bool Press(string name) => World.Find(name) is { } button && World.Ui.Click(button);
}
