namespace Shahrgard.Platform.Ui;

/// <summary>A way the menu focus moves.</summary>
public enum MenuDirection
{
    Up,
    Down,
    Left,
    Right,
}
