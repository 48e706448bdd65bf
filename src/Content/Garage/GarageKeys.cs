using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The garage screen without a mouse: a menu navigator on its canvas. Until a focus is shown, Left and Right
/// browse the cars and Enter buys or selects (they press the screen's own buttons, found by name, only when
/// shown and not covered, so a key does exactly what the button does); Up or Down shows the focus, and from
/// then on the arrows move it and Enter presses the focused button. Escape backs out of what is open, or pauses.
/// </summary>
public static class GarageKeys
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

    /// <summary>The focus starts on the first of these that is on the screen.</summary>
    public static readonly IReadOnlyList<string> FirstFocus = new[] { "closeMessageBox", "AccountLogin", "AccountRegister", "AccountLogout", "linkInstagramFreeCoin", "ResumeGame", "buyCar", "selectCurrentCarForGame", "LoadLevel" };

    public static MenuNavigator Attach(SceneObject canvas)
    {
        var world = canvas.World;
        bool Press(string name) => world.Find(name) is { } button && world.Ui.Click(button);
        bool PressFirst(IReadOnlyList<string> names) => names.Any(Press);
        return canvas.AddComponent<MenuNavigator>(n =>
        {
            n.OnBack = () => PressFirst(Back);
            n.UnfocusedConfirm = () => PressFirst(Confirm);
            n.UnfocusedDirection = d => d switch
            {
                MenuDirection.Left => Press("CreatePrevCar"),
                MenuDirection.Right => Press("CreateNextCar"),
                _ => false,
            };
            n.DefaultFocus = () => FirstFocus.Select(name => world.Find(name)).FirstOrDefault(o => o is { ActiveInHierarchy: true });
        });
    }
}
