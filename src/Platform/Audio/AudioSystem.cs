using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Audio;

/// <summary>The audio model: sources, clips, the mixer and the listener volume; it advances with game time.</summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world) => this.world = world;

    internal void Advance(float scaledSeconds, float unscaledSeconds) => _ = world;
}
