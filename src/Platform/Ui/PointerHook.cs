namespace Shahrgard.Platform.Ui;

/// <summary>The pointer hooks of a component, as the UI dispatches them.</summary>
internal enum PointerHook
{
    Down, Up, Click, BeginDrag, Drag, EndDrag,
}
