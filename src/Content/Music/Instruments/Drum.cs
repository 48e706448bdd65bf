namespace Shahrgard.Content.Music.Instruments;

/// <summary>
/// The drums, each a hit whose pitch is ignored: kick, snare, closed and open hat, clap, and the frame drum's deep
/// "dum" and sharp "tak" (the daf and the tombak).
/// </summary>
public sealed class Drum(DrumSound sound) : Instrument
{
    public override double Tail => 0.6;

    public override void Play(float[] into, int start, int length, double hz, float velocity, int rate)
    {
        var n = Math.Max(0, Math.Min(into.Length - start, (int)(Seconds * rate)));
        var noise = new Noise((uint)(start * 40503u + (uint)sound));
        double phase = 0, high = 0, prev = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            var white = noise.Next();
            // A one-pole high-pass: what is left of the noise once its low end is taken away.
            high = 0.8 * (high + white - prev);
            prev = white;
            double s;
            switch (sound)
            {
                case DrumSound.Kick:
                    phase += 2 * Math.PI * (45 + 75 * Math.Exp(-t * 28)) / rate;
                    s = Math.Sin(phase) * Math.Exp(-t * 7) + 0.3 * white * Math.Exp(-t * 300);
                    break;
                case DrumSound.Snare:
                    phase += 2 * Math.PI * 185 / rate;
                    s = 0.5 * Math.Sin(phase) * Math.Exp(-t * 25) + 0.6 * high * Math.Exp(-t * 18);
                    break;
                case DrumSound.Hat:
                    s = 0.35 * high * Math.Exp(-t * 60);
                    break;
                case DrumSound.OpenHat:
                    s = 0.3 * high * Math.Exp(-t * 10);
                    break;
                case DrumSound.Clap:
                    var bursts = Math.Exp(-(t % 0.011) * 250) * (t < 0.033 ? 1 : Math.Exp(-(t - 0.033) * 20));
                    s = 0.6 * high * bursts;
                    break;
                case DrumSound.Dum:
                    phase += 2 * Math.PI * (78 + 30 * Math.Exp(-t * 20)) / rate;
                    s = Math.Sin(phase) * Math.Exp(-t * 6) + 0.15 * white * Math.Exp(-t * 80);
                    break;
                default: // Tak: a slap on the rim that rings short and high
                    phase += 2 * Math.PI * 620 / rate;
                    s = 0.45 * Math.Sin(phase) * Math.Exp(-t * 45) + 0.5 * high * Math.Exp(-t * 55);
                    break;
            }
            into[start + i] += (float)(s * velocity);
        }
    }

    private double Seconds => sound switch
    {
        DrumSound.Kick => 0.5,
        DrumSound.OpenHat => 0.45,
        DrumSound.Dum => 0.6,
        DrumSound.Snare or DrumSound.Clap => 0.3,
        _ => 0.15,
    };
}
