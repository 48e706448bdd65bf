namespace Shahrgard.Content.Music.Instruments;

/// <summary>
/// A plucked or struck string (the santur's bright ring, the tar's darker one): a burst of noise circulating in a
/// delay line as long as one period, softened a little on every pass.
/// </summary>
public sealed class PluckedString(double brightness = 0.6, double sustain = 0.996) : Instrument
{
    public override double Tail => 1.2;

    public override void Play(float[] into, int start, int length, double hz, float velocity, int rate)
    {
        var period = Math.Max(2, (int)Math.Round(rate / hz));
        var line = new float[period];
        var noise = new Noise((uint)(start * 2654435761u + period));
        var last = 0f;
        for (var i = 0; i < period; i++)
        {
            // A duller pluck filters its burst before it starts ringing.
            last = (float)(brightness * noise.Next() + (1 - brightness) * last);
            line[i] = last;
        }
        var n = Span(into, start, length, rate);
        var damp = (float)sustain;
        for (int i = 0, p = 0; i < n; i++)
        {
            var next = (p + 1) % period;
            var y = line[p];
            line[p] = damp * 0.5f * (line[p] + line[next]);
            p = next;
            // Released strings are damped quickly, as a hand would stop them.
            var env = i < length ? 1f : MathF.Exp(-(i - length) / (0.12f * rate));
            into[start + i] += y * velocity * env;
        }
    }
}
