namespace Shahrgard.Content.Music.Instruments;

/// <summary>A round synth bass: a sawtooth through a low-pass filter that opens at the attack and closes as the note rings.</summary>
public sealed class Bass(double bite = 0.5) : Instrument
{
    public override double Tail => 0.06;

    public override void Play(float[] into, int start, int length, double hz, float velocity, int rate)
    {
        var n = Span(into, start, length, rate);
        float phase = 0, low = 0, step = (float)(hz / rate);
        float open = (float)(1800 * bite) * velocity, openFall = MathF.Exp(-9f / rate);
        float pluck = 0.25f, pluckFall = MathF.Exp(-4f / rate);
        var attack = rate / 300f;
        for (var i = 0; i < n; i++)
        {
            phase += step;
            if (phase >= 1) phase -= 1;
            var saw = 2 * phase - 1;
            // The filter's coefficient for a cutoff f is about 2πf/rate while f is far below the rate.
            var k = Math.Min(1f, 2 * MathF.PI * (180 + open) / rate);
            low += k * (saw - low);
            var body = low + 0.5f * MathF.Sin(2 * MathF.PI * phase);
            var env = Math.Min(1f, i / attack) * (0.75f + pluck) * Release(i, length, 0.05, rate);
            into[start + i] += body * env * velocity * 0.7f;
            open *= openFall;
            pluck *= pluckFall;
        }
    }
}
