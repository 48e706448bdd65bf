/*
 * Checks that a material can be copied and that its values can be reached by shader-style names.
 * Some names, such as _MainTex and _Color, lead to the same value as a typed property, while other
 * names are kept as extra entries. A clone has to carry both kinds over and then be independent of
 * its source.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void CloneCopiesEveryPropertyAndThenStandsAlone()
    {
        var tex = Texture.Solid(Color.Red);
        var a = new Material("Body") { Color = Color.Blue, MainTexture = tex, MainTextureScale = new Vector2(2, 3), Unlit = true, LampsPerVertex = true };
        a.SetColor("_Tint", Color.Green);
        var b = a.Clone();
        // The clone refers to the same texture object; only the material's own settings are
        // duplicated.
        Assert.Same(tex, b.MainTexture);
        Assert.Equal(new Vector2(2, 3), b.MainTextureScale);
        Assert.True(b.Unlit);
        Assert.True(b.LampsPerVertex);
        Assert.Equal(Color.Green, b.GetColor("_Tint"));

        b.Color = Color.Yellow;
        // Changing a named colour as well as a typed one matters: if both materials shared one
        // table of named values, the green in the source would turn black here.
        b.SetColor("_Tint", Color.Black);
        Assert.Equal(Color.Blue, a.Color);
        Assert.Equal(Color.Green, a.GetColor("_Tint"));
    }

    [Theory]
    [InlineData("_MainTex")]
    [InlineData("_EmissionMap")]
    public void NamedTexturesLandOnTheirProperty(string name)
    {
        var m = new Material();
        var tex = Texture.Solid(Color.White);
        m.SetTexture(name, tex);
        // Written by name, read through the property, then read by name again below: both routes
        // must end at one value.
        Assert.Same(tex, name == "_MainTex" ? m.MainTexture : m.EmissionMap);
        Assert.Same(tex, m.GetTexture(name));
    }

    [Theory]
    [InlineData("_Color")]
    [InlineData("_EmissionColor")]
    public void NamedColoursLandOnTheirProperty(string name)
    {
        var m = new Material();
        var grey = new Color(0.5f, 0.5f, 0.5f);
        m.SetColor(name, grey);
        Assert.Equal(grey, name == "_Color" ? m.Color : m.EmissionColor);
        Assert.Equal(grey, m.GetColor(name));
    }

    [Fact]
    public void OtherNamesAreKeptAndUnknownOnesReadAsEmpty()
    {
        var m = new Material();
        Assert.False(m.HasProperty("_SunCascadedShadowMap"));
        Assert.Null(m.GetTexture("_SunCascadedShadowMap"));
        // An unknown colour reads as black and an unknown texture as null, without throwing.
        // HasProperty is what separates a missing entry from a stored black.
        Assert.Equal(Color.Black, m.GetColor("_Nothing"));
        m.SetTexture("_SunCascadedShadowMap", Texture.Solid(Color.White));
        Assert.True(m.HasProperty("_SunCascadedShadowMap"));
        // Names backed by a typed property count as present even though no texture has been
        // assigned.
        Assert.True(m.HasProperty("_MainTex"));
    }
}
