namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// The traffic lights' timing, the same at every crossing but started at a crossing's own point in the cycle:
/// green for the north-south street, amber, red both ways for a moment, then the same for the east-west street.
/// </summary>
public static class SignalCycle
{
    public const float Green = 13f;
    public const float Amber = 3f;
    public const float AllRed = 1.5f;

    /// <summary>Seconds of one whole cycle.</summary>
    public const float Length = 2 * (Green + Amber + AllRed);

    /// <summary>What the light shows along <paramref name="northSouth"/> at <paramref name="seconds"/> into the cycle.</summary>
    public static SignalAspect Aspect(float seconds, bool northSouth)
    {
        var t = seconds % Length;
        if (t < 0) t += Length;
        // The east-west street runs the same half-cycle later.
        if (!northSouth) t = (t + Length / 2) % Length;
        return t < Green ? SignalAspect.Green : t < Green + Amber ? SignalAspect.Amber : SignalAspect.Red;
    }

    /// <summary>Where in the cycle a crossing starts, so neighbouring lights do not all change together.</summary>
    public static float Offset(Crossing c) => c.Index * 7.7f % Length;
}
