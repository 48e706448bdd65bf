/*
 * Mixes a note into the caller's buffer; phases and filter state are locals, so one instance can
 * serve many notes.
 */
namespace Shahrgard.Content.Music.Instruments;

/// <summary>A warm string pad: three slightly detuned sawtooths, filtered, swelling in slowly and fading out slowly.</summary>
public sealed class Pad : Instrument
{
    public override double Tail => 0.6;

    public override void Play(float[] into, int start, int length, double hz, float velocity, int rate)
    {
        var n = Span(into, start, length, rate);
        double a = 0, b = 0.33, c = 0.66, low = 0, lower = 0;
        // One-pole smoothing factor for 1400 Hz: at 22050 samples a second it is about 0.33.
        var k = 1 - Math.Exp(-2 * Math.PI * 1400 / rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            a += hz / rate;
            b += hz * 1.004 / rate;
            c += hz * 0.996 / rate;
            // Each Frac lies in 0..1, so a sum of 0..3 becomes −1..1.
            var saw = (Frac(a) + Frac(b) + Frac(c)) * 2 / 3 - 1;
            low += k * (saw - low);
            lower += k * (low - lower);
            var env = Math.Min(1, t / 0.35) * Release(i, length, 0.55, rate);
            into[start + i] += (float)(lower * env * velocity * 0.5);
        }
    }

    private static double Frac(double x) => x - Math.Floor(x);
}
