/*
 * Checks the small props of the city, from falling billboards to doors, clocks and trigger
 * volumes, each in a CityWorld of its own. A test builds its objects, runs city.Frames() so that
 * their components start, and only then moves a car or a walker or calls the prop directly. Delays
 * are checked from both sides, with one wait ending just before the expected moment and another
 * just after it.
 */
using System.Numerics;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Missions;

public sealed class PropTests
{
    /// <summary>
    /// A parking place 500 m from the volumes at the origin. Whatever starts here is outside them,
    /// so moving it to zero is an entry and moving it back is an exit.
    /// </summary>
    private static readonly Vector3 Away = new(0, 0, 500);

    private readonly CityWorld city = new();

    /// <summary>A walker tagged "Player" on the "Character" layer: a kinematic capsule-sized box.</summary>
    private SceneObject Walker()
    {
        var o = city.Create("Character", SceneContract.Tags.Player);
        o.Layer = CityWorld.CharacterLayer;
        // Kinematic and without gravity, so the walker stays where a test puts it and moves only
        // when told to.
        o.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 1.8f, 0.6f));
        o.Transform.Position = Away;
        return o;
    }

    /// <summary>
    /// The speed comes from the text, not from the physics: the car moves at 12 in each case. The
    /// limit is strict, so "40" leaves the sign standing and "40.5" fells it. "87KMH" does not
    /// parse as a number, so the sign stays in spite of the high figure and a different message is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("40", false, "سرعت کمتر از 40 است، تابلو نمیافتد.")]
    [InlineData("40.5", true, null)]
    [InlineData("87KMH", false, "متن سرعت قابل تبدیل به عدد نیست.")]
    public void A_billboard_falls_when_the_car_hits_it_faster_than_40_and_is_gone_3_seconds_later(string speed, bool falls, string? log)
    {
        var car = city.Car(kinematic: false);
        var speedText = city.Text("Speed");
        speedText.Content = speed;
        var sign = city.Create("Billboard");
        sign.Transform.Position = new Vector3(0, 0, -10);
        var body = sign.AddComponent<RigidBody>(b => b.UseGravity = false);
        sign.AddComponent<BoxCollider>(b => b.Size = new Vector3(3, 2, 0.3f));
        sign.AddComponent<Billboard>(b => b.speedText = speedText);
        city.Frames();
        // The setup above sets neither IsKinematic nor Mass; Billboard is expected to have set
        // them once a frame has run.
        Assert.True(body.IsKinematic, "the billboard is not held in place");
        Assert.Equal(5f, body.Mass);

        car.SceneObject.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, -12);
        if (!falls)
        {
            // Five seconds is longer than the three after which a fallen sign is removed, so a
            // late fall would show up here as well.
            city.Seconds(5);
            Assert.True(body.IsKinematic && sign.IsAlive, "the billboard fell");
            Assert.Contains(log!, city.Messages());
            return;
        }
        // The three seconds count from the fall, which shows as the body ceasing to be kinematic.
        // The sign must live at 2.9 s and be gone at 3.1 s.
        city.RunUntil(() => !body.IsKinematic, "the billboard to fall", maxFrames: 100);
        city.Seconds(2.9f);
        Assert.True(sign.IsAlive, "the billboard went before three seconds");
        city.Seconds(0.2f);
        Assert.False(sign.IsAlive, "the billboard stays after three seconds");
    }

    [Fact]
    public void A_billboard_hit_by_a_walker_or_by_anything_untagged_stays_quietly()
    {
        var walker = Walker();
        var box = city.Create("crate");
        box.AddComponent<RigidBody>(b => b.UseGravity = false);
        box.AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, 0, -4);
        var speedText = city.Text("Speed");
        // 90 is well above the limit of 40, so a low reading cannot be what keeps this sign up.
        // The empty message list at the end also rules out the "too slow" message.
        speedText.Content = "90";
        var sign = city.Create("Billboard");
        sign.Transform.Position = new Vector3(0, 0, -10);
        sign.AddComponent<RigidBody>();
        sign.AddComponent<BoxCollider>(b => b.Size = new Vector3(3, 2, 0.3f));
        sign.AddComponent<Billboard>(b => b.speedText = speedText);
        city.Frames();
        box.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, -12);
        walker.GetComponent<RigidBody>()!.Position = new Vector3(0, 0, -9);
        city.Seconds(1);
        Assert.True(sign.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Empty(city.Messages());
    }

    [Fact]
    public void The_slow_motion_zone_runs_the_game_at_a_fifth_for_3_5_seconds_of_game_time()
    {
        var car = city.Car();
        car.Transform.Position = Away;
        city.Volume("Slow Motion", Vector3.Zero).AddComponent<slomoTrigger>();
        city.Frames();
        city.MoveTo(car, Vector3.Zero);
        Assert.Equal(0.2f, city.World.Time.TimeScale);
        // Measured in unscaled time, because game time itself runs at a fifth here. 3.5 s of game
        // time at a scale of 0.2 last 3.5 / 0.2 = 17.5 s, the middle of the range below.
        var entered = city.World.Time.UnscaledTime;
        city.RunUntil(() => city.World.Time.TimeScale == 1f, "the time scale to come back to 1", maxFrames: 1000);
        Assert.InRange(city.World.Time.UnscaledTime - entered, 17.3, 17.7);
    }

    [Fact]
    public void Entering_the_slow_motion_zone_again_restores_the_time_scale_when_the_first_run_ends()
    {
        var car = city.Car();
        car.Transform.Position = Away;
        city.Volume("Slow Motion", Vector3.Zero).AddComponent<slomoTrigger>();
        city.Frames();
        city.MoveTo(car, Vector3.Zero);
        var entered = city.World.Time.UnscaledTime;
        // At a scale of 0.2 these 5 s use up only 1 s of the 3.5 s of game time, so the first run
        // is still going when the car enters again.
        city.Frames(250); // 5 s of real time
        city.MoveTo(car, Away);
        city.MoveTo(car, Vector3.Zero);
        city.RunUntil(() => city.World.Time.TimeScale == 1f, "the first run to end", maxFrames: 1000);
        // Counted from the first entry, the end still comes at 17.5 s. If the second entry
        // restarted the countdown, it would come at about 22.5 s and miss the range.
        Assert.InRange(city.World.Time.UnscaledTime - entered, 17.3, 17.7);
    }

    [Fact]
    public void Driving_through_trash_fades_its_shadow_and_removes_the_pile_5_seconds_later()
    {
        var car = city.Car();
        car.Transform.Position = Away;
        var pile = city.Create("Trash Pile");
        var shadow = city.Create("Shadow", parent: pile.Transform);
        var fade = shadow.AddComponent<Animator>(a => a.AddState(new AnimationState("fadeShadow", 4f)));
        city.Volume("Trash", Vector3.Zero, parent: pile.Transform).AddComponent<Trash>(t =>
        {
            t.TrashObject = pile;
            t.TrashShadow = shadow;
        });
        city.Frames();
        city.MoveTo(car, Vector3.Zero);
        Assert.Equal("fadeShadow", fade.CurrentState);
        // 4.8 s after the car drove in the pile must still exist, and at 5.1 s it must be gone.
        // The fade lasts 4 s, so it is over before the pile is removed.
        city.Seconds(4.8f);
        Assert.True(pile.IsAlive);
        city.Seconds(0.3f);
        Assert.False(pile.IsAlive, "the pile stays after five seconds");
    }

    [Fact]
    public void A_door_opens_for_the_walking_character_and_closes_behind_it_but_ignores_the_car()
    {
        var house = city.Create("Door");
        var door = house.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("Open", 0.5f));
            a.AddState(new AnimationState("Close", 0.5f));
        });
        city.Volume("Doorway", Vector3.Zero).AddComponent<Opendoor>(d => d.house = house);
        var walker = Walker();
        var car = city.Car();
        // Set 20 m to the side of Away, so that the car and the walker do not start inside each
        // other.
        car.Transform.Position = Away + new Vector3(20, 0, 0);
        city.Frames();

        city.MoveTo(walker.GetComponent<RigidBody>()!, Vector3.Zero);
        Assert.Equal("Open", door.CurrentState);
        city.MoveTo(walker.GetComponent<RigidBody>()!, Away);
        Assert.Equal("Close", door.CurrentState);

        city.MoveTo(car, Vector3.Zero);
        city.MoveTo(car, Away);
        // The state alone would prove little, since a door that opened and closed again would also
        // end on "Close". The two SkipLog messages, one for the car's entry and one for its exit,
        // show that both were ignored.
        Assert.Equal("Close", door.CurrentState);
        Assert.Equal(2, city.Messages().Count(m => m == Opendoor.SkipLog));
    }

    [Fact]
    public void A_door_without_an_animation_lets_the_character_by_silently()
    {
        // The wall gets no Animator, so Opendoor finds nothing to play and must neither throw nor
        // log.
        city.Volume("Doorway", Vector3.Zero).AddComponent<Opendoor>(d => d.house = city.Create("Wall"));
        var walker = Walker();
        city.Frames();
        city.MoveTo(walker.GetComponent<RigidBody>()!, Vector3.Zero);
        Assert.Empty(city.Messages());
    }

    [Fact]
    public void Righting_lifts_a_car_on_its_side_by_2_and_stands_it_upright_facing_north_and_leaves_an_upright_one()
    {
        var car = city.Car();
        car.Transform.Position = new Vector3(5, 0, 5);
        var righting = city.Create("Respawner").AddComponent<respawner>();
        city.Frames();
        // The test assigns no target, so respawner has to find the car by itself during the first
        // frame.
        Assert.Same(car.SceneObject, righting.Target);

        // The car is upright at this point, so the call must leave its position alone.
        righting.spawner();
        city.Frames();
        Assert.Equal(new Vector3(5, 0, 5), car.Transform.Position);

        // A quarter turn about Z lays the car on its side. Righting it keeps x and z, raises y
        // from 0 to 2 and clears the rotation.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        righting.spawner();
        city.Frames();
        Assert.Equal(new Vector3(5, 2, 5), car.Transform.Position);
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
    }

    [Fact]
    public void Random_alternatives_never_repeat_the_last_one_and_show_exactly_one()
    {
        var items = Enumerable.Range(0, 3).Select(i => city.Shown($"stall {i}")).ToArray();
        var set = city.Create("Stalls").AddComponent<RandomActivator>(r => r.contentArray = items);
        city.Frames();
        var last = set.LastIndex;
        // Sixty draws make luck negligible: if each of the three were drawn freely, a run without
        // a repeat would have a chance of (2/3)^60, about 3 in 100 billion.
        for (var i = 0; i < 60; i++)
        {
            Assert.Single(items, o => o.ActiveSelf);
            Assert.True(items[set.LastIndex].ActiveSelf);
            set.ActivateRandomContent();
            Assert.NotEqual(last, set.LastIndex);
            last = set.LastIndex;
        }
    }

    [Fact]
    public void A_single_alternative_is_shown_again_instead_of_drawing_for_ever()
    {
        var only = city.Shown("stall", false);
        // With one entry the rule against repeats cannot be met, so a loop that draws until the
        // index differs would never end. Index 0 has to be accepted again.
        var set = city.Create("Stalls").AddComponent<RandomActivator>(r => r.contentArray = new SceneObject?[] { only });
        city.Frames();
        set.ActivateRandomContent();
        Assert.True(only.ActiveSelf);
        Assert.Equal(0, set.LastIndex);
    }

    [Fact]
    public void The_clock_shows_the_hour_and_the_minute_without_leading_zeros()
    {
        Assert.Equal("9 : 5", clock.Show(new DateTime(2024, 3, 1, 9, 5, 0)));
        Assert.Equal("23 : 59", clock.Show(new DateTime(2024, 3, 1, 23, 59, 0)));
        var face = city.Create("Clock Face").AddComponent<TextMesh3D>();
        city.Create("Clock").AddComponent<clock>(c => c.textClock = face);
        city.Frames();
        // The test hands the running clock no time, so only the form of its text can be checked
        // here; the exact values are covered by the calls to Show above.
        Assert.Matches(@"^\d{1,2} : \d{1,2}$", face.Content);
    }

    [Fact]
    public void A_detector_passes_its_events_with_the_collider_to_what_the_scene_bound()
    {
        var car = city.Car();
        car.Transform.Position = Away;
        var seen = new List<string>();
        city.Volume("Detector", Vector3.Zero).AddComponent<Detector>(d =>
        {
            d.onTriggerEnter!.Add(c => seen.Add("enter " + c.SceneObject.Name));
            d.onTriggerStay!.Add(c => seen.Add("stay " + c.SceneObject.Name));
            // With no list for the exit, leaving the volume must pass without an exception and
            // without an entry in seen.
            d.onTriggerExit = null;
        });
        city.Frames();
        city.MoveTo(car, Vector3.Zero);
        city.MoveTo(car, Away);
        // The list is compared exactly, so just one stay may be reported between the two moves.
        Assert.Equal(new[] { "enter car", "stay car" }, seen);
    }

    [Fact]
    public void World_cycle_keeps_its_object_unrotated_under_a_turning_parent()
    {
        var parent = city.Create("Parent");
        var child = city.Create("Child", parent: parent.Transform);
        child.AddComponent<WorldCycle>();
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        city.Frames();
        // The dot product of two unit quaternions is the cosine of half the angle between them. A
        // child turned along with its parent by 1 radian would give cos(0.5), about 0.88, while
        // this bound allows roughly half a degree.
        Assert.True(Quaternion.Dot(child.Transform.Rotation, Quaternion.Identity) > 0.99999f);
    }
}
