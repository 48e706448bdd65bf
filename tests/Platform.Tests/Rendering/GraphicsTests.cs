/*
 * Covers the graphics settings: quality levels as presets, and a requested resolution that becomes
 * a render scale. Choosing a level overwrites the individual settings, which may then be changed
 * until the next level is chosen. A requested resolution is remembered in pixels and compared with
 * the current screen size, until a scale set directly replaces it.
 */
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Tests.Rendering;

public class GraphicsTests
{
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 0)]
    [InlineData(6, true, 2)]
    [InlineData(9, true, 2)]
    [InlineData(-1, false, 0)]
    public void QualityLevelsApplyTheirSettingsAndClamp(int level, bool shadows, int antiAliasing)
    {
        var g = new Graphics();
        g.SetQualityLevel(level);
        // Levels run from 0 to 6, so 9 is kept as 6 and -1 as 0.
        Assert.Equal(Math.Clamp(level, 0, 6), g.QualityLevel);
        Assert.Equal(shadows, g.Shadows);
        Assert.Equal(antiAliasing, g.AntiAliasing);
    }

    [Fact]
    public void SettingsMadeAfterALevelStayUntilTheNextLevel()
    {
        var g = new Graphics();
        g.SetQualityLevel(4);
        g.ShadowResolution = ShadowResolution.VeryHigh;
        g.AntiAliasing = 2;
        Assert.Equal(ShadowResolution.VeryHigh, g.ShadowResolution);
        g.SetQualityLevel(0);
        Assert.Equal(ShadowResolution.Low, g.ShadowResolution);
    }

    /// <summary>
    /// The scale is requested size over screen size: 1440 / 2400 and 648 / 1080 both give 0.6. It
    /// is held between 0.1 and 1, so 4000 on 1280 gives 1, and 10 on 1280, about 0.008, gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1440, 648, 0.6f)]
    [InlineData(1280, 720, 512, 288, 0.4f)]
    [InlineData(1280, 720, 4000, 4000, 1f)]
    [InlineData(1280, 720, 10, 10, 0.1f)]
    public void SetResolutionBecomesTheRenderScale(int screenW, int screenH, int w, int h, float scale)
    {
        var g = new Graphics { ScreenWidth = screenW, ScreenHeight = screenH };
        g.SetResolution(w, h, true);
        Assert.Equal(scale, g.RenderScale, 3);
        Assert.Equal((w, h), g.RequestedResolution);
        Assert.Equal(screenW, g.ScreenWidth);
    }

    [Fact]
    public void TheRenderScaleFollowsTheWindowUntilAScaleIsSetOutright()
    {
        var g = new Graphics { ScreenWidth = 1920, ScreenHeight = 1080 };
        g.SetResolution(960, 540, true);
        Assert.Equal(0.5f, g.RenderScale, 3);
        g.ScreenWidth = 1280; // the player made the window smaller
        g.ScreenHeight = 720;
        // The request is still 960 by 540, so the smaller window raises the scale from 0.5 to 960
        // / 1280 = 0.75.
        Assert.Equal(0.75f, g.RenderScale, 3);
        g.RenderScale = 0.3f;
        // Setting a scale directly clears the remembered request to (0, 0).
        Assert.Equal(((0, 0), 0.3f), (g.RequestedResolution, g.RenderScale));
    }

    [Fact]
    public void ANonsenseResolutionChangesNothing()
    {
        var g = new Graphics { RenderScale = 0.7f };
        g.SetResolution(0, -5, false);
        Assert.Equal(0.7f, g.RenderScale, 3);
    }
}
