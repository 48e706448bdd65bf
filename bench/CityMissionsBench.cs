using BenchmarkDotNet.Attributes;
using Shahrgard.Content;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Bench;

/// <summary>
/// One headless frame of the city by day with the engine running, a delivery and a race under way, the speed
/// cameras, the police patrols and every prop in place; and the same city with the missions and props taken out,
/// so the difference is what they cost a frame.
/// </summary>
[MemoryDiagnoser]
public class CityMissionsBench
{
    /// <summary>What <c>CityMissions</c> puts at the top of the city, taken out for the comparison.</summary>
    private static readonly string[] MissionRoots =
        { "Missions", "Deliveries", "Races", "Driving School", "Speed Cameras", "Police", "Billboards", "Ramps", "Trash", "Props", "Respawner" };

    private World world = null!;

    [Params(true, false)]
    public bool Missions { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world, new ContentOptions());
        world.Prefs.SetInt(ProfileKeys.BasicValueGiven, 1);
        world.Scenes.LoadNow("01");
        world.RunFrames(2);
        world.Ui.Click(world.Find("StartStopEngine")!);
        world.RunFrames(2);
        if (Missions)
        {
            world.FindFirst<Level>()!.playlevelbar();
            world.FindFirst<CheckpointRace>()!.StartRace();
        }
        else
        {
            foreach (var name in MissionRoots) world.Destroy(world.Find(name));
            world.FindFirst<Level>()!.Enabled = false;
        }
        world.RunFrames(60);
    }

    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
