namespace Shahrgard.Game.Garage;

/// <summary>The garage's hints and the rule that picks one from the clock.</summary>
public static class GarageHints
{
    /// <summary>The hints, stored already shaped and in visual order, shown exactly as they stand.</summary>
    public static readonly IReadOnlyList<string> Texts = new[]
    {
        "؟ىﺭﺎﯿﻣﺭﺩ ىﺮﺘﺸﯿﺑ ﻝﻮﭘ ﯽﺳﺮﺑ ﺪﺼﻘﻣ ﻪﺑ ﺮﺗ ﻊﯾﺮﺳ ﺭﺪﻘﭼﺮﻫ ،ىﺮﺑﺭﺎﺑ ﻞﺣﺍﺮﻣ ىﻮﺗ ﯽﺘﺴﻧﻭﺪﯿﻣ",
        "ﯽﺸﺑ ﺭﺍﺪﻟﻮﭘ ﯽﻧﻮﺘﯿﻣ ﯽﮔﺪﻨﻧﺍﺭ ﻞﺣﺍﺮﻣ ﺭﺩ ﺖﻛﺮﺷ ﺎﺑ",
        "ﻦﺸﯿﻣ ﺏﻮﺴﺤﻣ ﺵﺯﺭﺍ ﺎﺑ ﻭ ىﺭﺪﻨﺠﻟ ىﺎﻫ ﻦﯿﺷﺎﻣ ﺪﻧﺭﺍﺩ ﯽﯾﻼﻃ ىﻮﮔﻮﻟ ﺪﯾﺮﺧ ﻡﺎﮕﻨﻫ ﻪﻛ ﯽﯾﺎﻫ ﻦﯿﺷﺎﻣ",
        "ﯽﺸﺑ ﻩﺪﻧﺮﺑ ﻩﺰﯾﺎﺟ ﯽﻧﻮﺘﯿﻣ ﺎﻣ ﺎﻜﯿﺑﻭﺭ ﻭ  ﻡﺍﺮﮔﺎﺘﺴﻨﯾﺍ ﻡﺍﺮﮕﻠﺗ ﻝﺎﻧﺎﻛ ﻞﺧﺍﺩ ﻥﺪﺷ ﻮﻀﻋ ﺎﺑ",
        "ﻩﺮﺘﺸﯿﺑ ﺵ ﻪﻨﯾﺰﻫ ﺎﻣﺍ ﻪﺸﯿﻣ ﻡﻮﻤﺗ ﺮﺗﺮﯾﺩ ﺮﭘﻮﺳ ﻦﯾﺰﻨﺑ",
    };

    /// <summary>
    /// The hint index for a local date and time in ticks: a 32-bit xorshift of the low 32 bits, scaled onto
    /// the five hints with a 64-bit multiply, so every tick count gives 0 to 4.
    /// </summary>
    public static int IndexFor(long ticks)
    {
        var x = unchecked((uint)ticks);
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return (int)(((ulong)x * (ulong)Texts.Count) >> 32);
    }

    /// <summary>The hint for the current local time.</summary>
    public static string ForNow() => Texts[IndexFor(DateTime.Now.Ticks)];
}
