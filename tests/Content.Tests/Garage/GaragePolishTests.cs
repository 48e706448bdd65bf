/*
 * Walks through the garage as a player would and checks rim tiles, prices, the quit button, the
 * interior view and the owned mark. Each test makes its own Showroom, so gold spent or a rim
 * bought in one does not reach another. Tests about customizing start from InTheShop, then open a
 * category by its button before looking at its tiles or panels.
 */
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Tests.Garage;

/// <summary>The rough edges a player meets in the garage, smoothed.</summary>
public class GaragePolishTests
{
    private static Showroom InTheShop()
    {
        var s = new Showroom();
        s.Click("ActiveCustomButton");
        // The wait comes before the shop is handed over, because callers click its category
        // buttons straight away.
        s.Seconds(1.1f);
        return s;
    }

    [Fact]
    public void Every_rim_tile_shows_its_own_rim_and_the_standard_tile_the_standard_one()
    {
        var s = InTheShop();
        s.Click("startWheelCustomization");
        var tiles = s.Garage.Shop[Game.Garage.CustomizingType.wheel].Created;
        var pictures = tiles.Select(t => t.Transform.Find("Photo")!.SceneObject.GetComponent<Image>()!.Sprite).ToList();
        Assert.True(tiles.Count >= 3);
        Assert.DoesNotContain(null, pictures);
        // Textures are compared rather than sprites, since two different sprites can share one
        // picture. Three tiles need three distinct textures; a repeated one makes the count fall
        // short.
        Assert.Equal(pictures.Count, pictures.Select(p => p!.Texture).Distinct().Count());
        Assert.NotNull(s.Shown("FabricPhoto").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Tiles_show_the_price_until_the_item_is_bought()
    {
        var s = InTheShop();
        // Enough gold for the purchase, so that a price left showing afterwards cannot be blamed
        // on a refused sale.
        s.Prefs.SetInt("GoldAmount", 10_000);
        s.Click("startWheelCustomization");
        Assert.True(Price("ChangeWheelPreview 2", out var price), "an unbought rim shows no price");
        s.Click("ChangeWheelPreview 2");
        Assert.Equal(s.Garage.Shop[Game.Garage.CustomizingType.wheel].PriceText!.Content, price);
        s.Click("BuyThisWheel");
        s.Click("startWheelCustomization");
        Assert.False(Price("ChangeWheelPreview 2", out _), "a bought rim still shows its price");
        // The neighbouring rim keeps its price, which shows that buying hides the label of the
        // bought item alone.
        Assert.True(Price("ChangeWheelPreview 3", out _));

        // Returns whether the price holder is switched on and hands out its text either way. The
        // text search includes inactive objects, because a bought rim's label is hidden and would
        // otherwise come back as null.
        bool Price(string tile, out string text)
        {
            var holder = s.Shown(tile).Transform.Find("Price")!.SceneObject;
            text = holder.GetComponentInChildren<Text>(includeInactive: true)!.Content;
            return holder.ActiveSelf;
        }
    }

    [Fact]
    public void The_pause_screen_quits_the_game()
    {
        var s = new Showroom();
        s.Click("PauseGame");
        s.Click("QuitGame");
        Assert.True(s.World.QuitRequested);
    }

    [Fact]
    public void The_interior_view_clears_the_showroom_controls_off_the_wheel_and_brings_them_back()
    {
        var s = InTheShop();
        s.Click("startInteriorCustomization");
        Assert.False(s.IsShown("CustomizationOptionPanel"), "the showroom's buttons cover the interior view");
        s.Click("EndInteriorCustomization");
        Assert.True(s.IsShown("CustomizationOptionPanel"));
        Assert.True(s.IsShown("cWorld"), "the category menu did not come back");
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(16, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Cars_of_the_player_s_own_are_marked_as_owned(int car, bool owned)
    {
        var s = new Showroom();
        s.Garage.ButtonShowCar(car);
        s.Frames();
        // Found by its parent's name as well, since "Mark" alone may not be unique; Single fails
        // on none or several. ActiveInHierarchy also counts a mark as hidden when its parent is
        // off.
        var mark = s.World.AllObjects(includeInactive: true).Single(o => o.Name == "Mark" && o.Transform.Parent?.SceneObject.Name == "Owned");
        Assert.Equal(owned, mark.ActiveInHierarchy);
    }
}
