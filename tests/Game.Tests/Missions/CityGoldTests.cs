/*
 * Checks that CityGold.Change returns, stores and displays the new balance, and that an exception
 * in the action passed to it rolls everything back.
 */
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Missions;

public sealed class CityGoldTests
{
    private readonly CityWorld city = new();

    [Fact]
    public void A_change_of_gold_shows_at_once_in_the_city_gold_text_found_through_the_mission_object()
    {
        city.Garage(gold: 10);
        var coin = city.Text("coin");
        city.Create("Mamoryat", SceneContract.Tags.Mamoryat).AddComponent<Level>(l => l.coin = coin);

        // With null passed here, the text can only be reached through the tagged Level. 10 - 20
        // gives -10: a balance may go below zero.
        Assert.Equal(-10, CityGold.Change(city.World, null, -20));
        Assert.Equal("-10", coin.Content);
        Assert.Equal(-10, city.Gold());
    }

    [Fact]
    public void What_fails_inside_a_change_undoes_the_gold_and_what_went_with_it()
    {
        city.Garage(gold: 10);
        Assert.Throws<InvalidOperationException>(() => CityGold.Change(city.World, null, 50, () =>
        {
            // Written before the throw, so its absence afterwards proves that the rollback covers
            // the action's own writes.
            city.World.Prefs.SetInt("CarBought3", 1);
            throw new InvalidOperationException("boom");
        }));
        Assert.Equal(10, city.Gold());
        Assert.False(city.World.Prefs.HasKey("CarBought3"));
    }
}
