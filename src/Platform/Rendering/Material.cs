using System.Numerics;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, a main texture with scale and offset, an emission map and colour, and two
/// switches (unlit, transparent). Renderers share a material unless they ask for their own copy, so changing
/// a shared material changes every object that uses it.
/// Named properties as content and logic address them: "_Color", "_MainTex", "_EmissionMap",
/// "_EmissionColor"; other names are kept as they are set, for shaders that may read them.
/// </summary>
public sealed class Material
{
    /// <summary>Name of the colour property.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>Name of the main texture property.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Name of the emission map property.</summary>
    public const string EmissionMapProperty = "_EmissionMap";

    /// <summary>Name of the emission colour property.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, Texture?> otherTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> otherColors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>A white, lit, opaque material without textures.</summary>
    public Material(string name = "") => Name = name;

    /// <summary>A copy of <paramref name="source"/> (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        EmissionMap = source.EmissionMap;
        EmissionColor = source.EmissionColor;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        LampsPerVertex = source.LampsPerVertex;
        foreach (var kv in source.otherTextures) otherTextures[kv.Key] = kv.Value;
        foreach (var kv in source.otherColors) otherColors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
    }

    /// <summary>Name for logs; a renderer's own copy is named "&lt;name&gt; (Instance)".</summary>
    public string Name { get; set; }

    /// <summary>Multiplies the main texture; alpha is the opacity of a transparent material.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture on the surface; null for plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>How many times the main texture repeats across the texture coordinates.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Shift of the main texture, in texture-coordinate units.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Light the surface gives off on its own, multiplied with <see cref="EmissionColor"/>; null for plain colour.</summary>
    public Texture? EmissionMap { get; set; }

    /// <summary>Colour of the light given off; black gives none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Ignores the sun and the ambient light: the surface shows its colour and texture as they are.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended with what is behind, by the alpha of colour and texture; drawn after opaque surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// Point and spot lights are worked out at the mesh's corners and blended across its faces instead of at every
    /// pixel. For big static surfaces split finely enough (a few metres a cell) that the blend looks the same.
    /// </summary>
    public bool LampsPerVertex { get; set; }

    /// <summary>A copy of this material (textures shared).</summary>
    public Material Clone() => new(this);

    /// <summary>Sets a texture property by name ("_MainTex", "_EmissionMap" or any other).</summary>
    public void SetTexture(string name, Texture? texture)
    {
        switch (name)
        {
            case MainTextureProperty: MainTexture = texture; break;
            case EmissionMapProperty: EmissionMap = texture; break;
            default: otherTextures[name] = texture; break;
        }
    }

    /// <summary>The texture property of that name; null when it is not set.</summary>
    public Texture? GetTexture(string name) => name switch
    {
        MainTextureProperty => MainTexture,
        EmissionMapProperty => EmissionMap,
        _ => otherTextures.GetValueOrDefault(name),
    };

    /// <summary>Sets a colour property by name ("_Color", "_EmissionColor" or any other).</summary>
    public void SetColor(string name, Color color)
    {
        switch (name)
        {
            case ColorProperty: Color = color; break;
            case EmissionColorProperty: EmissionColor = color; break;
            default: otherColors[name] = color; break;
        }
    }

    /// <summary>The colour property of that name; black when it is not set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => otherColors.GetValueOrDefault(name, Color.Black),
    };

    /// <summary>Sets a number property by name, for shaders that read one.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The number property of that name; 0 when it is not set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>True for the four built-in properties and for any name set before.</summary>
    public bool HasProperty(string name) =>
        name is ColorProperty or MainTextureProperty or EmissionMapProperty or EmissionColorProperty ||
        otherTextures.ContainsKey(name) || otherColors.ContainsKey(name) || floats.ContainsKey(name);

    public override string ToString() => Name;
}
