using System.Numerics;

namespace Shahrgard.Platform.Audio;

/// <summary>
/// One sound to mix this frame, as the host reads it: a source's clip or one of its one-shots.
/// </summary>
/// <param name="Source">The source it plays on.</param>
/// <param name="Clip">What it plays.</param>
/// <param name="Time">Position in the clip, seconds.</param>
/// <param name="Volume">Source volume × one-shot scale × group chain × listener volume, 0 when muted; at most 1.</param>
/// <param name="Rate">How fast the clip moves against real time: pitch × time scale (× 1 when the source ignores it).</param>
/// <param name="Loop">Wraps at the end.</param>
/// <param name="IsOneShot">A one-shot rather than the source's clip.</param>
/// <param name="StartCount">The source's play count for its clip (a new value is a restart); 0 for one-shots.</param>
/// <param name="Position">World position of the source.</param>
/// <param name="SpatialBlend">0 flat, 1 positioned.</param>
public readonly record struct AudioVoice(
    AudioSource Source,
    AudioClip Clip,
    float Time,
    float Volume,
    float Rate,
    bool Loop,
    bool IsOneShot,
    long StartCount,
    Vector3 Position,
    float SpatialBlend);
