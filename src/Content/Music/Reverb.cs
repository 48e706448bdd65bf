namespace Shahrgard.Content.Music;

/// <summary>A small room: four parallel comb filters and two all-passes per side (slightly different, so it sounds wide).</summary>
public static class Reverb
{
    private static readonly double[] CombsMs = { 29.7, 37.1, 41.1, 43.7 };
    private static readonly double[] AllPassMs = { 5.0, 1.7 };

    /// <summary>Adds the room's answer to <paramref name="send"/> into both sides.</summary>
    public static void Apply(float[] send, float[] left, float[] right, int rate, float feedback = 0.78f, float level = 0.5f)
    {
        Side(send, left, rate, 1.0, feedback, level);
        Side(send, right, rate, 1.07, feedback, level);
    }

    private static void Side(float[] send, float[] into, int rate, double spread, float feedback, float level)
    {
        var wet = new float[send.Length];
        foreach (var ms in CombsMs)
        {
            var line = new float[Math.Max(1, (int)(ms * spread * rate / 1000))];
            float damped = 0;
            for (int i = 0, p = 0; i < send.Length; i++)
            {
                var y = line[p];
                damped += 0.35f * (y - damped); // the walls swallow the highs first
                line[p] = send[i] + damped * feedback;
                wet[i] += y * 0.25f;
                p = p + 1 == line.Length ? 0 : p + 1;
            }
        }
        foreach (var ms in AllPassMs)
        {
            var line = new float[Math.Max(1, (int)(ms * spread * rate / 1000))];
            for (int i = 0, p = 0; i < wet.Length; i++)
            {
                var delayed = line[p];
                var x = wet[i];
                line[p] = x + delayed * 0.5f;
                wet[i] = delayed - x * 0.5f;
                p = p + 1 == line.Length ? 0 : p + 1;
            }
        }
        for (var i = 0; i < into.Length; i++) into[i] += wet[i] * level;
    }
}
