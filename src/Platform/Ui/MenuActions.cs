namespace Shahrgard.Platform.Ui;

/// <summary>Names of the menu actions in the input table: moving the focus between buttons, pressing, going back.</summary>
public static class MenuActions
{
    public const string Up = "MenuUp";
    public const string Down = "MenuDown";
    public const string Left = "MenuLeft";
    public const string Right = "MenuRight";
    public const string Confirm = "MenuConfirm";
    public const string Back = "MenuBack";
}
