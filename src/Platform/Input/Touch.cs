using System.Numerics;

namespace Shahrgard.Platform.Input;

/// <summary>One finger on the screen this frame.</summary>
/// <param name="FingerId">Stable for the life of the touch; the mouse as a touch is finger 0.</param>
/// <param name="Position">Screen position in pixels, y down.</param>
/// <param name="DeltaPosition">Movement since the last frame in pixels (zero when it began).</param>
/// <param name="Phase">What the finger did since the last frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
