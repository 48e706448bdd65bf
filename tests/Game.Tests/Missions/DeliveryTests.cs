/*
 * Plays the freight deliveries run by Level: a cargo is offered at its pick-up point, accepted,
 * counted down and then paid or lost. The constructor wires one Level to three pick-up and three
 * drop-off volumes that share its panels, and fills its numbered marker fields by reflection.
 * Accept takes a test to a running countdown with the car parked far away, and from there the test
 * drives to the drop-off or lets time run out. Level draws the cargo itself, so tests read
 * level.Cargo, and must read it again after a delivery ends because a new one is drawn.
 */
using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Missions;

public sealed class DeliveryTests
{
    private static readonly Vector3 Away = new(0, 0, 500);

    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly Level level;
    private readonly SceneObject offer;
    private readonly SceneObject delivered;
    private readonly SceneObject school;
    /// <summary>
    /// Four slots with index 0 left empty, so that cargo numbers 1 to 3 index the array directly.
    /// </summary>
    private readonly SceneObject[] pickUps = new SceneObject[4];
    private readonly SceneObject[] dropOffs = new SceneObject[4];

    /// <summary>The three pick-up and three drop-off points on a line, 20 m apart, wired as the city wires them.</summary>
    public DeliveryTests()
    {
        city.Garage(gold: 100);
        car = city.Car();
        car.Transform.Position = Away;
        var manager = city.Create("Mamoryat", SceneContract.Tags.Mamoryat);
        offer = city.Shown("levelBarui", false);
        delivered = city.Shown("levelBarEndui", false);
        school = city.Shown("Ranandegi");
        level = manager.AddComponent<Level>(l =>
        {
            l.levelBarui = offer;
            l.levelBarEndui = delivered;
            l.levelbaruiLose = city.Shown("levelbaruiLose", false);
            l.counter = city.Shown("counter", false);
            l.textCount = city.Text("textCount");
            l.textBar = city.Text("textBar");
            l.coin = city.Text("coin");
            l.Ranandegi = school;
            l.RanandegiUI = city.Shown("RanandegiUI");
            l.gamesData = new GamesData(city.World);
        });
        for (var n = 1; n <= 3; n++)
        {
            var start = city.Volume($"pick-up {n}", new Vector3(n * 20, 0, 0));
            start.AddComponent<barstart>(b => { b.levelBarui = offer; b.LevelManager = manager; });
            var end = city.Volume($"drop-off {n}", new Vector3(n * 20, 0, 40));
            end.AddComponent<barend>(b => { b.levelBarEndui = delivered; b.LevelManager = manager; });
            pickUps[n] = start;
            dropOffs[n] = end;
        }
        // Each name serves both as the Level field and as the object's name. Renaming a field in
        // Level still compiles, but GetField then returns null and every test here fails in the
        // constructor. The markers all start shown, so hiding the unused ones is left to Level.
        foreach (var n in new[] { 1, 2, 3 })
        {
            foreach (var name in new[] { $"FreightStart{n}", $"FreightEnd{n}", $"arrow{n}Start", $"arrow{n}End" })
                typeof(Level).GetField(name)!.SetValue(level, city.Shown(name));
        }
        city.Frames();
    }

    private SceneObject Marker(string name) => (SceneObject)typeof(Level).GetField(name)!.GetValue(level)!;

    /// <summary>Which of the six freight markers and six arrows are shown, by name.</summary>
    private string ShownMarkers() => string.Join(" ", new[] { 1, 2, 3 }
        .SelectMany(n => new[] { $"FreightStart{n}", $"arrow{n}Start", $"FreightEnd{n}", $"arrow{n}End" })
        .Where(name => Marker(name).ActiveSelf).OrderBy(s => s, StringComparer.Ordinal));

    /// <summary>
    /// The search has to include hidden objects, because counters and panels are read while
    /// inactive. First throws when no object has the name.
    /// </summary>
    private string Text(string name) => city.World.AllObjects(true).First(o => o.Name == name).GetComponent<Text>()!.Content;

    private bool IsShown(string name) => city.World.AllObjects(true).First(o => o.Name == name).ActiveSelf;

    /// <summary>
    /// The car ends far away, so that reaching a drop-off later is a fresh entry into its volume.
    /// The countdown already runs during these last frames, which tests with exact times must allow
    /// for.
    /// </summary>
    private void Accept()
    {
        city.MoveTo(car, pickUps[level.Cargo].Transform.Position);
        Assert.True(offer.ActiveSelf, "the offer panel is not shown at the pick-up point");
        level.playlevelbar();
        city.Frames();
        city.MoveTo(car, Away);
    }

    [Fact]
    public void Each_cargo_is_offered_at_its_own_pick_up_point_and_goes_to_the_next_drop_off_point()
    {
        var seen = new HashSet<int>();
        // The draw can repeat, so the loop goes on until all three cargoes have come up. The cap
        // of 40 turns a cargo that is never drawn into a failed count below instead of an endless
        // loop.
        for (var i = 0; i < 40 && seen.Count < 3; i++)
        {
            level.setlevelbar();
            var n = level.Cargo;
            seen.Add(n);
            // Ordinal sorting puts capital F before small a, so the freight marker comes before
            // its arrow.
            Assert.Equal($"FreightStart{n} arrow{n}Start", ShownMarkers());
            Assert.Equal(Level.CargoNames[n - 1], Text("textBar"));

            level.playlevelbar();
            // The drop-off is the next point, wrapping at the end: cargo 1 goes to 2, 2 to 3 and 3
            // to 1.
            var drop = n % 3 + 1;
            Assert.Equal($"FreightEnd{drop} arrow{drop}End", ShownMarkers());
        }
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// Draws 0 and 1 both give cargo 1, so four draws map onto three cargoes.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_draw_of_0_counts_as_cargo_1(int draw, int cargo) => Assert.Equal(cargo, Level.CargoOf(draw));

    [Theory]
    [InlineData(39.7f, 180)] // hazine at 180.9
    [InlineData(99.9f, 0)]   // hazine at 0.3
    public void Arriving_at_the_drop_off_pays_the_whole_part_of_the_countdown_and_offers_the_next_cargo(float seconds, int pay)
    {
        Accept();
        Assert.True(IsShown("counter"), "the countdown is not shown");
        Assert.Equal("300", Text("textCount"));
        // The countdown loses 3 a second: 300 - 3 × 39.7 = 180.9 and 300 - 3 × 99.9 = 0.3. The
        // fractions leave room for the frames of the drive to the drop-off before the whole part
        // would fall.
        city.Seconds(seconds - 0.06f); // the frames spent accepting
        Assert.InRange(level.hazine, pay, pay + 1);

        // The drop-off is worked out before the car arrives, since arrival replaces level.Cargo.
        city.MoveTo(car, dropOffs[Level.DropOffOf(level.Cargo)].Transform.Position);

        Assert.Equal(100 + pay, city.Gold());
        Assert.Equal((100 + pay).ToString(), Text("coin"));
        Assert.False(IsShown("counter"), "the countdown is still shown after the delivery");
        Assert.True(delivered.ActiveSelf, "the delivered panel is not shown");
        Assert.True(school.ActiveSelf, "the driving school was not shown again");
        Assert.False(level.IsRunning);
        // This is the newly drawn cargo, which may have the same number as the one just delivered.
        Assert.Equal($"FreightStart{level.Cargo} arrow{level.Cargo}Start", ShownMarkers());
        city.Seconds(2.1f);
        Assert.False(delivered.ActiveSelf, "the delivered panel stays after two seconds");
    }

    [Fact]
    public void A_running_delivery_hides_the_driving_school_and_counts_down_3_a_second()
    {
        Accept();
        Assert.False(school.ActiveSelf, "the driving school is shown during a delivery");
        city.Seconds(10);
        // 300 - 3 × 10 = 270; the half on either side absorbs the frames spent accepting.
        Assert.InRange(level.hazine, 269.5f, 270.5f);
        Assert.Equal("270", Text("textCount"));
    }

    [Fact]
    public void A_countdown_that_runs_out_pays_nothing_shows_the_lost_panel_for_three_seconds_then_offers_a_new_cargo()
    {
        Accept();
        // 300 at 3 a second lasts 100 s, so the panel must still be hidden here and appear within
        // the next 30 frames.
        city.Seconds(99.5f);
        Assert.False(IsShown("levelbaruiLose"), "the delivery was lost early");
        city.RunUntil(() => IsShown("levelbaruiLose"), "the lost panel to show", maxFrames: 30);
        Assert.Equal(0f, level.hazine);
        Assert.Equal("0", Text("textCount"));
        Assert.True(IsShown("levelbaruiLose"), "the lost panel is not shown");
        // The delayed call is looked up by its method name, so renaming that method in Level
        // breaks this check without a compile error.
        Assert.True(level.IsCallPending("ThreeSecondToFalse"), "the reset is not called by name");
        Assert.Equal(100, city.Gold());

        city.Seconds(2.9f);
        Assert.True(IsShown("levelbaruiLose"), "the lost panel went before three seconds");
        city.Seconds(0.2f);
        Assert.False(IsShown("levelbaruiLose"), "the lost panel stays after three seconds");
        Assert.False(IsShown("counter"));
        Assert.True(school.ActiveSelf);
        Assert.Equal($"FreightStart{level.Cargo} arrow{level.Cargo}Start", ShownMarkers());
        Assert.Equal(100, city.Gold());
    }

    [Fact]
    public void Leaving_the_pick_up_point_without_accepting_hides_the_offer_and_the_offer_stays()
    {
        // Kept from before the visit, to show that leaving does not draw another cargo.
        var cargo = level.Cargo;
        city.MoveTo(car, pickUps[cargo].Transform.Position);
        Assert.True(offer.ActiveSelf);
        city.MoveTo(car, Away);
        Assert.False(offer.ActiveSelf, "the offer panel stays after leaving");
        Assert.Equal(cargo, level.Cargo);
        Assert.Equal($"FreightStart{cargo} arrow{cargo}Start", ShownMarkers());
    }

    [Fact]
    public void A_delivery_adds_the_stored_bonus_and_the_whole_part_of_the_pay_and_logs_both()
    {
        // 100 + 7 + 50 = 157: the .9 is dropped from the pay, while the log keeps the full 50.9.
        city.World.Prefs.SetInt(ProfileKeys.Hazinebar, 7);
        level.hazine = 50.9f;
        level.Endlevelbar(true);
        Assert.Equal(157, city.Gold());
        Assert.Equal("157", Text("coin"));
        Assert.Contains("7", city.Messages());
        Assert.Contains("50.9", city.Messages());
    }

    [Fact]
    public void Driving_into_the_managers_own_trigger_pays_and_hides_the_offer_three_seconds_later()
    {
        // Only this test gives the manager a volume of its own. It lies 40 m from the line of
        // pick-ups, so the offer shown below cannot come from one of them.
        level.SceneObject.Transform.Position = new Vector3(0, 0, -40);
        level.SceneObject.AddComponent<Platform.Physics.BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4); });
        // Pays 20, the whole part, which takes the balance from 100 to 120.
        level.hazine = 20.5f;
        city.MoveTo(car, new Vector3(0, 0, -40));
        Assert.Equal(120, city.Gold());
        Assert.True(offer.ActiveSelf);
        Assert.True(level.IsCallPending("threeSecondWinBar"));
        city.Seconds(3.1f);
        Assert.False(offer.ActiveSelf);
    }
}
