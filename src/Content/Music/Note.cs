namespace Shahrgard.Content.Music;

/// <summary>One note of a part: when it starts and how long it lasts (in beats), its pitch (MIDI number) and how hard it is played (0..1).</summary>
public readonly record struct Note(double Beat, double Beats, int Pitch, float Velocity = 0.8f)
{
    /// <summary>Frequency in hertz (A4, MIDI 69, is 440 Hz).</summary>
    public double Hz => 440.0 * Math.Pow(2, (Pitch - 69) / 12.0);
}
