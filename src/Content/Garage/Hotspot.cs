using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Garage;

/// <summary>
/// One hotspot button on the car: the screen button, the world-space stand-in the garage logic places and shows
/// (null when the logic has none for the category), the car's anchor it sits on, and whether it belongs to the
/// view from inside the car rather than the view from outside.
/// </summary>
public sealed record Hotspot(SceneObject Button, SceneObject? Holder, Func<CarCode, Transform?> Anchor, bool Inside = false);
