/*
 * Tests how SetShadowMapAsGlobalTexture attaches a command list to the Light on its own object and
 * takes it off again as the component is switched on and off. The light's lists are read directly,
 * so nothing has to be drawn.
 */
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Tests;

namespace Shahrgard.Game.Tests.Scenes;

public sealed class SetShadowMapAsGlobalTextureTests
{
    [Fact]
    public void Enabled_it_names_the_suns_shadow_map_after_it_is_drawn_and_disabled_it_takes_the_name_away()
    {
        var t = new TestWorld();
        var sun = t.World.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        var share = sun.AddComponent<SetShadowMapAsGlobalTexture>();
        t.Frames();

        Assert.Same(light, share.lightComponent);
        var list = Assert.Single(light.CommandListsAt(LightEvent.AfterShadowMap));
        Assert.Same(share.commandBuffer, list);
        Assert.Equal(new[] { "_SunCascadedShadowMap" }, list.GlobalTexturesFromCurrentTarget);

        share.Enabled = false;
        // Disabling takes effect at once, without a frame: the list leaves the light and is
        // emptied as well.
        Assert.Empty(light.CommandListsAt(LightEvent.AfterShadowMap));
        Assert.Empty(list.GlobalTexturesFromCurrentTarget);

        // Enabling again must attach exactly one list, with the texture name restored.
        share.Enabled = true;
        Assert.True(Assert.Single(light.CommandListsAt(LightEvent.AfterShadowMap)).Exports("_SunCascadedShadowMap"));
        // Releasing clears the list's contents, but the field still refers to it, so it can be
        // inspected afterwards.
        share.ReleaseCommandBuffer();
        Assert.Empty(share.commandBuffer!.GlobalTexturesFromCurrentTarget);
    }

    [Fact]
    public void Without_a_light_it_warns_and_attaches_nothing()
    {
        var t = new TestWorld();
        t.World.CreateObject("Empty").AddComponent<SetShadowMapAsGlobalTexture>();
        t.Frames();
        Assert.Contains(t.Log.Entries, e => e.Message.Contains("No light on this object"));
    }
}
