using Shahrgard.Game.Online;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Radio;

/// <summary>
/// Keeps the samples of the last few tracks the radio played and lets go of older ones (a song is some 16 MB of
/// samples; a player who tries every track should not keep them all). A forgotten track is made again when it plays.
/// </summary>
public sealed class RadioMemory : Component
{
    /// <summary>How many of the latest tracks keep their samples.</summary>
    public const int Kept = 3;

    public MusicPlayer? radio;

    private readonly List<AudioClip> recent = new();

    protected override void OnFrame()
    {
        if (radio?.audioSource?.Clip is not { } playing || recent.Count > 0 && recent[0] == playing) return;
        recent.Remove(playing);
        recent.Insert(0, playing);
        while (recent.Count > Kept)
        {
            recent[^1].Forget();
            recent.RemoveAt(recent.Count - 1);
        }
    }
}
