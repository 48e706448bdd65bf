using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// One shown object of a canvas in drawing order, with its rectangle on the screen (pixels, y down).
/// The rectangle ignores the transform's rotation and scale; a renderer may apply the scale about the centre.
/// </summary>
public readonly record struct UiNode(SceneObject Object, Rect ScreenRect, Canvas Canvas);
