/*
 * Times layout, hit testing and clicking on one fixed screen. Setup builds the tree, lets two
 * frames pass and stores the centre of the last button, which both pointer benchmarks then use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Bench;

/// <summary>A garage-sized screen: 20 panels of 20 labelled buttons (820 UI objects) on one canvas.</summary>
[MemoryDiagnoser]
public class UiBench
{
    private World world = null!;
    private Vector2 lastButton;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        for (var p = 0; p < 20; p++)
        {
            var panel = world.CreateObject($"panel{p}", canvas.Transform);
            panel.AddComponent<UiRect>(r => r.StretchToParent(10));
            for (var b = 0; b < 20; b++)
            {
                var button = world.CreateObject($"button{p}_{b}", panel.Transform);
                button.AddComponent<UiRect>(r =>
                {
                    r.AnchorMin = r.AnchorMax = Vector2.Zero;
                    // A pitch of 60 by 30 around a 50 by 25 button leaves gaps, so none overlap
                    // although the panels cover the same area. Button 19 of panel 19 sits at
                    // (1180, 590).
                    r.AnchoredPosition = new Vector2(60 * b + 40, 30 * p + 20);
                    r.Size = new Vector2(50, 25);
                });
                button.AddComponent<Image>();
                button.AddComponent<Button>();
                world.CreateObject("label", button.Transform).AddComponent<Text>(t => t.Content = "label");
            }
        }
        world.RunFrames(2);
        // Read after the frames, once the screen has been laid out. A button without a rectangle
        // fails here, in the setup, instead of giving a meaningless point.
        lastButton = world.Ui.ScreenRectOf(world.Find("button19_19")!)!.Value.Center;
    }

    [Benchmark]
    public int Layout() => world.Ui.Layout().Count;

    [Benchmark]
    public SceneObject? HitTest() => world.Ui.HitTest(lastButton);

    /// <summary>
    /// No handler is attached to the buttons, so this times finding and clicking the target, not a
    /// reaction to it.
    /// </summary>
    [Benchmark]
    public SceneObject? Click() => world.Ui.ClickAt(lastButton);
}
