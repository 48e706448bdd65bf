namespace Shahrgard.Content.Music.Instruments;

/// <summary>A tine piano by frequency modulation: a bright bell at the strike that mellows as the note rings.</summary>
public sealed class ElectricPiano : Instrument
{
    public override double Tail => 0.4;

    public override void Play(float[] into, int start, int length, double hz, float velocity, int rate)
    {
        var n = Span(into, start, length, rate);
        var w = (float)(2 * Math.PI * hz / rate);
        // Decays as factors per sample: exp(-t * k) one multiplication at a time.
        float index = 2.2f * velocity, indexFall = MathF.Exp(-3.5f / rate);
        float bell = 0.18f, bellFall = MathF.Exp(-14f / rate);
        float body = 1f, bodyFall = MathF.Exp(-1.6f / rate);
        var attack = rate / 400f;
        for (var i = 0; i < n; i++)
        {
            var phase = w * i;
            var tone = MathF.Sin(phase + index * MathF.Sin(phase)) + bell * MathF.Sin(phase * 14);
            var env = body * Math.Min(1f, i / attack) * Release(i, length, 0.35, rate);
            into[start + i] += tone * env * velocity * 0.6f;
            index *= indexFall;
            bell *= bellFall;
            body *= bodyFall;
        }
    }
}
