/*
 * Runs a CheckpointRace in a simulated CityWorld, from the start panel to a win, a loss or a
 * restart. xUnit builds a new instance for each test, so the constructor gives every test its own
 * city, car, balance of 100 and two locations. Start drives the car to the race and begins it,
 * Pass puts the car on one checkpoint, and ShownCheckpoints reads back what is visible. The race
 * picks the location itself, so the tests read it through Drawn and hold for either one.
 */
using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Missions;

public sealed class CheckpointRaceTests
{
    /// <summary>
    /// 300 m beyond the nearer checkpoint row at z = 200, so the car stands in no trigger volume
    /// while the scene starts.
    /// </summary>
    private static readonly Vector3 Away = new(0, 0, 500);

    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly CheckpointRace race;
    private readonly SceneObject startPanel;
    private readonly SceneObject panel;
    private readonly Text timer;
    private readonly Text result;
    private readonly Text coin;
    private readonly AudioSource sound;

    /// <summary>Two race locations of five checkpoints each, 20 m apart, wired as the city wires them.</summary>
    public CheckpointRaceTests()
    {
        city.Garage(gold: 100);
        car = city.Car();
        car.Transform.Position = Away;
        coin = city.Text("coin");
        city.Create("Mamoryat", SceneContract.Tags.Mamoryat).AddComponent<Level>(l => l.coin = coin);
        startPanel = city.Shown("startPanel", false);
        panel = city.Shown("PanelTimeResult", false);
        timer = city.Text("timerText", panel.Transform);
        result = city.Text("resultText", panel.Transform);
        var manager = city.Volume("Race Start", Vector3.Zero, size: 6);
        sound = manager.AddComponent<AudioSource>(a => a.Clip = AudioClip.Generate("ding", 0.2f, (t, _) => 0f));
        race = manager.AddComponent<CheckpointRace>(r =>
        {
            r.startPanel = startPanel;
            r.PanelTimeResult = panel;
            r.timerText = timer;
            r.resultText = result;
        });
        // Each Checkpoint needs a reference to the race, so the locations are built after the
        // component, but before the first frames, after which the tests expect a location to be
        // drawn.
        race.locations = new[] { Location(0, -200), Location(1, 200) };
        city.Frames();
    }

    /// <summary>
    /// The icon starts shown, so a test that finds one icon left knows that the race hid the other.
    /// Checkpoints sit at x = 20, 40, 60, 80 and 100 in boxes 4 m wide, which leaves 16 m between
    /// neighbours.
    /// </summary>
    private CheckpointRace.Location Location(int number, float z)
    {
        var checkpoints = new Transform?[5];
        for (var i = 0; i < 5; i++)
        {
            var c = city.Volume($"checkpoint {number}.{i}", new Vector3(i * 20 + 20, 0, z));
            checkpoints[i] = c.Transform;
            c.AddComponent<Checkpoint>(k => k.raceManager = race);
        }
        return new CheckpointRace.Location
        {
            position = new Vector3(0, 0, z),
            checkpoints = checkpoints,
            miniMapIcon = city.Shown($"icon {number}"),
        };
    }

    private CheckpointRace.Location Drawn => race.Selected!;

    private void Start()
    {
        // The race object moves to the drawn location, so its position is read here instead of
        // assuming the origin where it was created.
        city.MoveTo(car, race.Transform.Position);
        Assert.True(startPanel.ActiveSelf, "the start panel is not shown at the race start");
        race.StartRace();
        city.Frames();
    }

    private void Pass(int checkpoint) => city.MoveTo(car, Drawn.checkpoints[checkpoint]!.Position);

    /// <summary>
    /// Covers both locations, so a result with a single name also proves that nothing else is
    /// visible, and an empty string means no checkpoint is.
    /// </summary>
    private string ShownCheckpoints() => string.Join(" ", race.locations.SelectMany(l => l.checkpoints)
        .Where(c => c!.SceneObject.ActiveSelf).Select(c => c!.SceneObject.Name));

    [Fact]
    public void The_race_start_moves_to_the_drawn_location_and_shows_only_its_map_icon()
    {
        Assert.Equal(Drawn.position, race.Transform.Position);
        Assert.Equal(new[] { Drawn.miniMapIcon }, race.locations.Select(l => l.miniMapIcon).Where(i => i!.ActiveSelf));
        Assert.Equal("", ShownCheckpoints());
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Passing_every_checkpoint_in_order_before_the_time_runs_out_wins_80_gold_shown_in_the_city_gold()
    {
        Start();
        Assert.True(panel.ActiveSelf, "the countdown panel is not shown");
        Assert.StartsWith("80", timer.Content);
        // The last character of "icon 1" is the location number, which also begins the names of
        // its checkpoints, as in "checkpoint 1.0".
        var number = Drawn.miniMapIcon!.Name[^1];
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal($"checkpoint {number}.{i}", ShownCheckpoints());
            var plays = sound.PlayCount;
            Pass(i);
            Assert.Equal(plays + 1, sound.PlayCount);
            Assert.False(Drawn.checkpoints[i]!.SceneObject.ActiveSelf);
        }
        Assert.False(race.IsRacing);
        Assert.Equal(CheckpointRace.WonMessage, result.Content);
        Assert.Equal(180, city.Gold());
        Assert.Equal("180", coin.Content);

        // 2.9 s and then 0.2 s more put the two checks on either side of the three-second limit.
        city.Seconds(2.9f);
        Assert.True(panel.ActiveSelf, "the result went before three seconds");
        city.Seconds(0.2f);
        Assert.False(panel.ActiveSelf, "the result stays after three seconds");
        Assert.Equal("", result.Content);
        Assert.Single(race.locations, l => l.miniMapIcon!.ActiveSelf);
        // Read again after the result has gone, to catch a prize paid twice.
        Assert.Equal(180, city.Gold());
    }

    [Fact]
    public void Running_out_of_time_loses_pays_nothing_and_leaves_no_checkpoint_standing_for_the_next_race()
    {
        race.raceTime = 2f;
        Start();
        Pass(0);
        city.Seconds(2f);
        Assert.False(race.IsRacing);
        Assert.Equal(CheckpointRace.LostMessage, result.Content);
        Assert.Contains("شما باختید!", city.Messages());
        Assert.Equal(100, city.Gold());

        // Passing checkpoint 0 had brought up the next one, so an empty list here means the loss
        // cleared it.
        city.Seconds(3.1f);
        Assert.Equal("", ShownCheckpoints());
    }

    [Fact]
    public void Starting_again_while_racing_restarts_the_time_and_the_chain_from_the_first_checkpoint()
    {
        Start();
        Pass(0);
        Pass(1);
        // Takes the clock down to about 75, so the 80 checked at the end can only come from a
        // restart.
        city.Seconds(5);
        race.StartRace();
        // Read after the second StartRace, so the check holds whichever location is in use by
        // then.
        var number = Drawn.miniMapIcon!.Name[^1];
        Assert.Equal($"checkpoint {number}.0", ShownCheckpoints());
        Assert.Equal(0, race.NextCheckpoint);
        city.Frames();
        Assert.StartsWith("80", timer.Content);
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, since ties go to the even number. -0.01 must give "0",
    /// although .NET can print a rounded negative zero as "-0". The seconds word is stored as
    /// presentation-form letters in reverse order, so retyping it in ordinary letters breaks the
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData(80f, "80")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-0.01f, "0")]
    public void The_countdown_shows_whole_seconds_rounded_half_to_even_and_the_seconds_word(float seconds, string shown) =>
        Assert.Equal(shown + " ﻪﯿﻧﺎﺛ", CheckpointRace.Countdown(seconds));

    [Fact]
    public void A_location_without_checkpoints_can_only_be_lost()
    {
        // Has neither checkpoints nor an icon, so it also covers a location whose optional parts
        // are unset.
        race.locations = new[] { new CheckpointRace.Location { position = new Vector3(0, 0, 50) } };
        race.raceTime = 1f;
        race.StartRace();
        city.Seconds(1.1f);
        Assert.Equal(CheckpointRace.LostMessage, result.Content);
    }
}
