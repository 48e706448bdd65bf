/*
 * Checks that GamesData keeps no gold of its own: each read and write goes to the store the world
 * holds at that moment, so separate accessors agree, a missing key reads as 0 and negative amounts
 * are kept.
 */
using Shahrgard.Game.Profile;

namespace Shahrgard.Game.Tests.Profile;

public class GamesDataTests
{
    [Fact]
    public void GoldIsReadFromAndWrittenToTheStoreOnEveryAccessWithoutBounds()
    {
        var scene = new GarageScene();
        var other = new GamesData(scene.World);
        Assert.Equal(0, scene.GamesData.gold);
        scene.Prefs.SetInt("GoldAmount", 40);
        Assert.Equal(40, other.gold);
        other.gold = -65;
        Assert.Equal(-65, scene.Prefs.GetInt("GoldAmount"));
        Assert.Equal(-65, scene.GamesData.gold);
    }

    [Fact]
    public void AnAccessorOverTheWorldFollowsASwappedStore()
    {
        var scene = new GarageScene();
        var swapped = Shahrgard.Platform.Profile.PrefsStore.InMemory(scene.World.Log);
        swapped.SetInt("GoldAmount", 7);
        // Replacing the world's store must be enough; an accessor that held on to the old store
        // would not read 7.
        scene.World.Prefs = swapped;
        Assert.Equal(7, scene.GamesData.gold);
    }
}
