using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Animation;

/// <summary>
/// A named state of an <see cref="Animator"/>: how long it runs and how it poses the object as it goes.
/// </summary>
/// <param name="Name">The name content and logic play it by.</param>
/// <param name="Length">Seconds of game time from start to end; 0 or less jumps to the end at once.</param>
/// <param name="Pose">Called every frame the state runs (and when it starts) with the animator's transform
/// and the time through the state, 0..1; null for a state that only marks where the object is.</param>
/// <param name="Loop">Starts over at the end instead of holding the last pose.</param>
public sealed record AnimationState(string Name, float Length = 0f, Action<Transform, float>? Pose = null, bool Loop = false);
