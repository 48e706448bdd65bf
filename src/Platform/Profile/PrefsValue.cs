namespace Shahrgard.Platform.Profile;

/// <summary>
/// One stored value with its type. Floats are kept as their bit pattern, so equality is exact
/// (a NaN equals itself, -0 differs from 0) and nothing is lost on the way to disk and back.
/// </summary>
public readonly record struct PrefsValue
{
    private readonly int bits;
    private readonly string? text;

    private PrefsValue(PrefsType type, int bits, string? text)
    {
        Type = type;
        this.bits = bits;
        this.text = text;
    }

    /// <summary>Which of the three types this value has.</summary>
    public PrefsType Type { get; }

    /// <summary>The integer; meaningful when <see cref="Type"/> is <see cref="PrefsType.Int"/>.</summary>
    public int Int => bits;

    /// <summary>The float; meaningful when <see cref="Type"/> is <see cref="PrefsType.Float"/>.</summary>
    public float Float => BitConverter.Int32BitsToSingle(bits);

    /// <summary>The float's bit pattern, as the profile file stores it.</summary>
    public int FloatBits => bits;

    /// <summary>The string; "" unless <see cref="Type"/> is <see cref="PrefsType.String"/>.</summary>
    public string String => text ?? "";

    /// <summary>An integer value.</summary>
    public static PrefsValue Of(int value) => new(PrefsType.Int, value, null);

    /// <summary>A float value.</summary>
    public static PrefsValue Of(float value) => new(PrefsType.Float, BitConverter.SingleToInt32Bits(value), null);

    /// <summary>A string value.</summary>
    public static PrefsValue Of(string value) => new(PrefsType.String, 0, value);

    /// <summary>A float value from its bit pattern.</summary>
    public static PrefsValue OfFloatBits(int bits) => new(PrefsType.Float, bits, null);

    public override string ToString() => Type switch
    {
        PrefsType.Int => $"int {Int}",
        PrefsType.Float => $"float {Float:R}",
        _ => $"string \"{String}\"",
    };
}
