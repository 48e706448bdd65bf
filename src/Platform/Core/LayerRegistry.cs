namespace Shahrgard.Platform.Core;

/// <summary>Names of the 32 layers. Layer 0 is "Default"; content names the others.</summary>
public sealed class LayerRegistry
{
    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    private readonly string?[] names = new string?[Count];

    /// <summary>The engine's own layers: "Default" (0), "Ignore Raycast" (2) and "UI" (5).</summary>
    public LayerRegistry()
    {
        names[0] = "Default";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
    }

    /// <summary>Gives layer <paramref name="number"/> its name; numbers outside 0–31 are ignored.</summary>
    public void Define(int number, string name)
    {
        if (number is >= 0 and < Count) names[number] = name;
    }

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public string LayerToName(int number) => number is >= 0 and < Count ? names[number] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public LayerMask Mask(params string[] layerNames)
    {
        int bits = 0;
        foreach (var n in layerNames)
        {
            var i = NameToLayer(n);
            if (i >= 0) bits |= 1 << i;
        }
        return new LayerMask(bits);
    }
}
