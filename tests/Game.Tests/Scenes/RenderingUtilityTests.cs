/*
 * Checks a set of small, mostly unrelated scene components, each in a bare TestWorld. A test adds
 * the component, advances frames where time matters or calls its method directly, and then reads
 * the result from the world. xUnit creates a new instance of the class for each test, so a changed
 * time scale, frame cap or tag does not carry over to the next one.
 */
using System.Numerics;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Tests;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Scenes;

/// <summary>The small rendering, motion, pause and start-up components scenes carry.</summary>
public sealed class RenderingUtilityTests
{
    /// <summary>
    /// A frame lasts 0.02 s unless a test passes its own length. Expected values rest on that: ten
    /// frames make 0.2 s and fifty make 1 s.
    /// </summary>
    private readonly TestWorld t = new(frameTime: 0.02f);

    /// <summary>
    /// 59.5 and 60.5 both lie halfway and both go to the even 60. Rounding halves up would give 61
    /// for the second row.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "FPS: 60")]
    [InlineData(60.5f, "FPS: 60")]
    [InlineData(59.4f, "FPS: 59")]
    [InlineData(0f, "FPS: 0")]
    public void The_readout_rounds_halves_to_the_even_neighbour(float count, string shown) =>
        Assert.Equal(shown, FpsCounter.Text(count));

    [Fact]
    public void The_readout_measures_the_last_frame_draws_top_left_over_the_rest_and_holds_while_paused()
    {
        var counter = t.World.CreateObject("Fps").AddComponent<FpsCounter>();
        t.Frames(3, 0.025f);
        // The reading is the inverse of the frame length: 1 / 0.025 = 40.
        Assert.Equal(40f, counter.count, 0.01f);
        var label = Assert.Single(t.World.Ui.Overlay.Items, i => i.Text.StartsWith("FPS: ", StringComparison.Ordinal));
        Assert.Equal(("FPS: 40", FpsCounter.Place, 2), (label.Text, label.Rect, label.Depth));

        t.World.Time.TimeScale = 0;
        t.Frames(20, 0.01f); // 100 fps, but the 0.1 s wait does not pass while the game is frozen
        Assert.Equal(40f, counter.count, 0.01f);
        // With time running again, 20 frames of 0.01 s pass 0.2 s, longer than the wait, so the
        // reading is renewed to 1 / 0.01 = 100.
        t.World.Time.TimeScale = 1;
        t.Frames(20, 0.01f);
        Assert.Equal(100f, counter.count, 0.01f);
    }

    [Fact]
    public void The_pause_buttons_hide_the_driving_controls_and_freeze_the_game_then_bring_both_back()
    {
        t.World.Tags.Register("DrivingCanvas");
        var canvas = t.World.CreateObject("DrivingCanvas");
        canvas.Tag = "DrivingCanvas";
        var pause = t.World.CreateObject("Pause").AddComponent<musicpause>();
        // The scaler's size follows game time, so it serves as a witness that the freeze reaches
        // other components too.
        var ball = t.World.CreateObject("Ball").AddComponent<HeightScaler>();
        t.Frames();
        Assert.Same(canvas, pause.st);

        pause.deAct();
        var frozen = t.World.Time.Time;
        var scale = ball.Transform.LocalScale;
        t.Frames(10);
        Assert.False(canvas.ActiveSelf);
        Assert.Equal((frozen, scale), (t.World.Time.Time, ball.Transform.LocalScale));

        pause.Act();
        t.Frames(10);
        Assert.True(canvas.ActiveSelf);
        // Ten frames of 0.02 s add 0.2 s to the frozen time, so the ten paused frames are not made
        // up for afterwards.
        Assert.Equal(frozen + 0.2, t.World.Time.Time, 5);
    }

    [Fact]
    public void Layer_culling_hides_a_layer_beyond_its_distance_in_every_direction_from_the_camera()
    {
        var eye = t.World.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        // One entry for each of the 32 layers. Zero means no limit of its own, as the last check
        // shows with layer 0 at 500 units.
        var distances = Enumerable.Repeat(0f, 32).ToList();
        distances[8] = 50;
        t.World.CreateObject("Culling").AddComponent<LayerCulling>(c => c.layerCullDistance = distances);
        t.Frames();

        Assert.True(camera.LayerCullSpherical);
        // Ahead, at a slant and sideways must give the same answer, as only the distance from the
        // camera counts. At 55 units on the slanted line the depth along the view is just 55 /
        // 1.141, about 48.2, so a test by depth would still draw the object.
        foreach (var direction in new[] { -Vector3.UnitZ, Vector3.Normalize(new Vector3(0.55f, 0, -1)), Vector3.UnitX })
        {
            Assert.True(camera.IsWithinCullDistance(direction * 45, 0.5f, 8), $"layer 8 at 45 units towards {direction} is hidden");
            Assert.False(camera.IsWithinCullDistance(direction * 55, 0.5f, 8), $"layer 8 at 55 units towards {direction} is drawn");
        }
        Assert.True(camera.IsWithinCullDistance(new Vector3(0, 0, -500), 0.5f, 0), "a layer without a distance is cut short");
    }

    [Fact]
    public void GetLayers_lists_every_layer_by_number_with_the_distance_50()
    {
        t.World.Layers.Define(8, "car");
        var culling = t.World.CreateObject("Culling").AddComponent<LayerCulling>();
        culling.GetLayers();
        // The list index is the layer number, so layers without a name take up an entry as well
        // and "car" lands at 8.
        Assert.Equal(32, culling.layerName!.Count);
        Assert.Equal("car", culling.layerName[8]);
        Assert.All(culling.layerCullDistance!, d => Assert.Equal(50f, d));
    }

    [Fact]
    public void The_combiner_merges_its_sources_in_world_space_and_an_empty_list_gives_an_empty_mesh()
    {
        var target = t.World.CreateObject("Target").AddComponent<MeshRenderer>();
        var combiner = t.World.CreateObject("Combiner").AddComponent<Combiner>(c => c.targetMeshFilter = target);
        // The source list is still empty here, and the target must receive a mesh without
        // vertices, not be left with null.
        combiner.CombineMeshes();
        Assert.Equal(0, target.Mesh!.VertexCount);

        MeshRenderer Cube(float x)
        {
            var o = t.World.CreateObject("Cube");
            o.Transform.Position = new Vector3(x, 0, 0);
            return o.AddComponent<MeshRenderer>(r => r.Mesh = MeshBuilder.Cube());
        }
        // The null between the cubes must be skipped without disturbing the rest, which leaves
        // exactly two cubes' worth of vertices.
        combiner.sourceMeshFilters.AddRange(new[] { Cube(10), null, Cube(-10) });
        combiner.CombineMeshes();
        var cube = MeshBuilder.Cube();
        Assert.Equal(2 * cube.VertexCount, target.Mesh!.VertexCount);
        // A cube reaches 0.5 from its centre, so centres at -10 and 10 give -10.5 to 10.5.
        // Vertices left in local space would span only -0.5 to 0.5.
        Assert.Equal((-10.5f, 10.5f), (target.Mesh.BoundsMin.X, target.Mesh.BoundsMax.X));
    }

    [Fact]
    public void The_height_scaler_swings_only_the_z_scale_along_a_sine_of_time()
    {
        var o = t.World.CreateObject("Ad");
        o.Transform.LocalScale = new Vector3(2, 3, 4);
        var scaler = o.AddComponent<HeightScaler>();
        // Five frames of pi/20 s add up to pi/4 s, at which point the Z scale stands 0.5 above its
        // starting 4 while X and Y keep their values.
        t.Frames(5, MathF.PI / 20);
        Assert.Equal(new Vector3(2, 3, 4), scaler.originalScale);
        var s = o.Transform.LocalScale;
        Assert.Equal((2f, 3f, 4.5f), (s.X, s.Y, MathF.Round(s.Z, 4)));
    }

    [Fact]
    public void Auto_rotate_turns_by_the_time_of_the_physics_steps_from_its_base()
    {
        var o = t.World.CreateObject("Sign");
        o.AddComponent<AutoRotate>(r =>
        {
            r.BaseRotation = new Vector3(0, 90, 0);
            r.RotationSpeed = new Vector3(0, 10, 0);
        });
        t.Frames(50);
        // Fifty frames make one second, so 10 degrees per second on top of the base of 90 gives
        // 100.
        Assert.Equal(100f, o.Transform.EulerAnglesDegrees.Y, 2);
    }

    [Theory]
    [InlineData(nameof(Fps.One), 30)]
    [InlineData(nameof(Fps.two), 60)]
    [InlineData(nameof(Fps.tree), 90)]
    public void A_frame_rate_button_switches_vertical_sync_off_and_caps(string button, int cap)
    {
        var fps = t.World.CreateObject("Fps").AddComponent<Fps>();
        // Switched on first, so that the false expected below has to come from the button.
        t.World.Time.VerticalSync = true;
        // Buttons are looked up by name, so these methods must stay public and take no parameters.
        typeof(Fps).GetMethod(button)!.Invoke(fps, null);
        Assert.Equal((false, cap), (t.World.Time.VerticalSync, t.World.Time.TargetFrameRate));
    }

    [Fact]
    public void GA_starts_the_local_analytics_client_when_created()
    {
        t.World.CreateObject("GA").AddComponent<GA>();
        // No frame has run yet, so the client must be started while the component is being added
        // and not on its first frame.
        Assert.True(t.World.Services.Analytics.IsInitialized);
    }
}
