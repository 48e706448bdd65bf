namespace Shahrgard.Content.Music.Instruments;

/// <summary>The hits a <see cref="Drum"/> can make.</summary>
public enum DrumSound
{
    Kick,
    Snare,
    Hat,
    OpenHat,
    Clap,
    Dum,
    Tak,
}
