namespace Shahrgard.Platform.Core;

/// <summary>A set of layers as 32 bits, bit n for layer n.</summary>
public readonly record struct LayerMask(int Bits)
{
    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(-1);
    /// <summary>No layer.</summary>
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Whether layer <paramref name="layer"/> (0–31) is in the mask.</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Bits & (1 << layer)) != 0;

    /// <summary>A mask of the given layer numbers.</summary>
    public static LayerMask Of(params int[] layers) => new(layers.Aggregate(0, (m, l) => m | (1 << l)));
}
