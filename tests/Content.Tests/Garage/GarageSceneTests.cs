/*
 * Runs the garage scene and checks what a player sees and what the profile stores. Each test opens
 * its own Showroom, drives it by button clicks or key taps, and then reads the screen, the
 * GarageManager and the prefs. The prefs are the state that outlives a world: one test hands them
 * to a second Showroom to check a restart. Two tests check structure rather than play, comparing
 * button names with method names and the shop rows with the elements on screen. Order matters in
 * the scripts, because a click fails on a button that is not shown or is covered.
 */
using Shahrgard.Content;
using Shahrgard.Content.Cars;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Tests.Garage;

public class GarageSceneTests
{
    [Fact]
    public void AFreshProfileShowsHundredGoldAndCarZeroSelected()
    {
        var s = new Showroom();
        Assert.Equal("100", s.TextOf("CurrentGold"));
        Assert.Equal(0, s.Garage.currentShowingcarNumber);
        Assert.StartsWith("Car0 ", s.Garage.lastCreatedCar!.Name);
        // The label holds the shaped form of the name, so the expected text goes through the same
        // shaping before the comparison.
        Assert.Equal(PersianText.Shape(CarDesign.All[0].PersianName), s.TextOf("textnamecar"));
        Assert.True(s.IsShown("selectedUiButton"), "car 0 is the selected car, so its selected mark shows");
        Assert.False(s.IsShown("buyCar"));
        Assert.False(s.IsShown("CreatePrevCar"), "car 0 has no car before it");
        Assert.True(s.IsShown("CreateNextCar"));
        // The log sink is created before the world and its content, so a warning raised while
        // installing or loading fails this test too.
        Assert.DoesNotContain(s.Log.Entries, e => e.Level >= Platform.Logging.LogLevel.Warning);
    }

    [Fact]
    public void ASecondStartKeepsTheProfileAndShowsTheSelectedCar()
    {
        var first = new Showroom();
        first.Click("CreateNextCar");
        first.Click("CreateNextCar");
        first.Click("CreateNextCar");
        // Car 3 costs 60 of the 100 starting gold, which leaves the 40 expected after the restart.
        first.Click("buyCar");
        first.Click("selectCurrentCarForGame");
        // The second world gets nothing from the first but its prefs, so gold and selection must
        // both have been stored there.
        var again = new Showroom(first.Prefs);
        Assert.Equal(3, again.Garage.currentShowingcarNumber);
        Assert.Equal("40", again.TextOf("CurrentGold"));
        Assert.True(again.IsShown("selectedUiButton"));
    }

    /// <summary>
    /// Each row gives the button under test, the clicks that make it reachable, the check of its
    /// effect and the words that complete the failure message. The preparing clicks run in the same
    /// Showroom as the tested one, so "buyCar" needs three steps forward to stand at car 3, and
    /// "ResumeGame" needs a pause to end.
    /// </summary>
    public static TheoryData<string, string[], Func<Showroom, bool>, string> Buttons() => new()
    {
        { "CreateNextCar", Array.Empty<string>(), s => s.Garage.currentShowingcarNumber == 1 && s.Garage.lastCreatedCar!.Name.StartsWith("Car1 "), "car 1 on display" },
        { "CreatePrevCar", new[] { "CreateNextCar", "CreateNextCar" }, s => s.Garage.currentShowingcarNumber == 1, "back to car 1" },
        { "buyCar", new[] { "CreateNextCar", "CreateNextCar", "CreateNextCar" }, s => s.Gold == 40 && s.Prefs.GetInt("CarBought3") == 1 && s.IsShown("selectCurrentCarForGame"), "car 3 bought for 60" },
        { "selectCurrentCarForGame", Enumerable.Repeat("CreateNextCar", 9).ToArray(), s => s.Prefs.GetInt("currentSelectedCarForGameNumber") == 9 && s.IsShown("selectedUiButton"), "car 9, owned from the start, selected" },
        { "startWheelCustomization", new[] { "ActiveCustomButton" }, s => s.IsShown("wheelCustomizePanel") && !s.IsShown("CustomizationOptionPanel") && s.Car.WheelCamera!.ActiveSelf, "the wheel shop open on its close-up" },
        { "startBodyColorCustomization", new[] { "ActiveCustomButton" }, s => s.IsShown("colorCustomizePanel") && s.Garage.colorPickerImages[3]!.Color == CarPalette.Colors()[3], "swatches painted" },
        { "startInteriorCustomization", new[] { "ActiveCustomButton" }, s => s.Car.InteriorCamera!.ActiveSelf && s.IsShown("interiorPanel") && !s.IsShown("customWorld"), "the view from the driver's seat" },
        { "PauseGame", Array.Empty<string>(), s => s.World.Time.TimeScale == 0 && s.IsShown("pausePanel"), "paused" },
        { "ResumeGame", new[] { "PauseGame" }, s => s.World.Time.TimeScale == 1 && !s.IsShown("pausePanel"), "resumed" },
        { "turnlighton", Array.Empty<string>(), s => s.Garage.lastCreatedCar!.Transform.Find("Low Beam")!.SceneObject.ActiveSelf, "headlights on" },
        { "RandomText", Array.Empty<string>(), s => GarageHints.Texts.Contains(s.TextOf("hintText")), "a hint shown" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ClickingAButtonRunsTheOperationItIsNamedAfter(string button, string[] before, Func<Showroom, bool> effect, string what)
    {
        var s = new Showroom();
        foreach (var b in before)
        {
            s.Click(b);
            // The customization menu gets 1.1 seconds of game time before the next click, which
            // would fail if its button were not yet shown and uncovered.
            if (b == "ActiveCustomButton") s.Seconds(1.1f);
        }
        s.Click(button);
        Assert.True(effect(s), $"after clicking {button}: not {what}");
    }

    [Fact]
    public void EveryButtonIsNamedAfterAnOperationAndWired()
    {
        var s = new Showroom();
        // The allowed names are read by reflection from the public methods of these types, so
        // renaming a method without its button fails the test. The names added by hand have to be
        // kept up to date here. Overloads and inherited methods fall together in the set.
        var operations = new[]
            {
                typeof(GarageManager), typeof(Game.Scenes.LevelLoader), typeof(Game.Online.Login), typeof(giftCheck),
                typeof(Game.Scenes.SettingMenu), typeof(Game.Scenes.Fps),
                typeof(global::Shahrgard.Content.Settings.SettingsScreen), typeof(global::Shahrgard.Content.Settings.PlayerSettings),
                typeof(global::Shahrgard.Content.Settings.BindingStore),
            }
            .SelectMany(t => t.GetMethods()).Select(m => m.Name)
            .Concat(new[] { "openAccount", "closeAccount", "showLogin", "showRegister", "showInfo", "openRewards", "closeRewards", "QuitGame" })
            .ToHashSet();
        var buttons = s.World.FindAll<Button>(includeInactive: true);
        Assert.True(buttons.Count > 60, $"only {buttons.Count} buttons");
        foreach (var b in buttons)
        {
            // Only the first word has to match, so "startWheelCustomization hotspot" counts as
            // "startWheelCustomization" and several buttons can share one operation.
            var name = b.Name.Split(' ')[0];
            Assert.True(operations.Contains(name) || name == "closeMessageBox", $"button \"{b.Name}\" is not named after a garage operation");
            // Buttons whose names begin with "Change" may have no click handler; for the others an
            // empty handler list is an error.
            Assert.True(b.OnClick.Count > 0 || b.Name.StartsWith("Change", StringComparison.Ordinal), $"button \"{b.Name}\" does nothing");
        }
    }

    [Fact]
    public void EveryRowOfTheShopTableGetsItsScreenElementsNamedAsTheRowSays()
    {
        var s = new Showroom();
        foreach (var c in s.Garage.Shop)
        {
            var names = c.Names;
            // A null name means the row has no such element and is skipped. A name without an
            // element fails, since a null element never equals it.
            foreach (var (element, name) in new[] { (c.EntryButton, names.Entry), (c.Hotspot, names.Hotspot), (c.Group, names.Group), (c.Panel, names.Panel) })
                if (name is not null) Assert.True(element?.Name == name, $"{c}: no element named \"{name}\"");
            // Rows of other kinds are done here: a buy button and a price are required of Items
            // and Colour rows, and the template checks below of Items alone.
            if (c.Kind is not (ShopKind.Items or ShopKind.Colour)) continue;
            Assert.True(c.BuyButton?.Name == names.Buy && c.PriceText is not null, $"{c}: no buy button with a price");
            if (c.Kind != ShopKind.Items) continue;
            Assert.True(c.ItemTemplate?.Name == names.Preview && c.ItemTemplate.Template is not null, $"{c}: no item template to copy");
            // A picture slot is demanded only of rows that supply pictures, so a category without
            // them passes with a null Photo.
            Assert.True(c.ItemPicture is null || c.Photo is not null, $"{c}: its items have pictures but the template has no picture");
            Assert.True(c.StandardPicture is null || c.StandardPhoto is not null, $"{c}: no picture on the standard tile");
            Assert.Contains(s.World.FindAll<Button>(includeInactive: true), b => b.Name == names.Remove);
        }
    }

    [Fact]
    public void TheStartButtonLoadsTheCityBehindTheLoadingScreenAndKeepsTheController()
    {
        var s = new Showroom();
        // A scene of one object is enough here: the test is about leaving the garage, not about
        // what the city contains.
        s.World.Scenes.Register(1, "01", w => w.CreateObject("City Ground"));
        s.Click("CreateNextCar");
        s.Click("LoadLevel");
        // Either state is accepted, because the click also runs a frame and the load may already
        // have finished by then.
        Assert.True(s.IsShown("loadingscene") || s.World.Scenes.ActiveScene.Name == "01", "the loading screen shows while the city loads");
        s.Seconds(1);
        Assert.Equal("01", s.World.Scenes.ActiveScene.Name);
        // Garage is looked up by tag on each access, so this line fails if the controller was
        // removed with the garage scene. The value 1 comes from the single step forward before the
        // load.
        Assert.Equal(1, s.Garage.currentShowingcarNumber);
        Assert.Null(s.World.Find("GarageCanvas"));
    }

    [Fact]
    public void BuyingACarWithoutEnoughGoldPausesUntilResumed()
    {
        var s = new Showroom();
        // Four steps lead to car 4, whose price is above the 100 gold of a fresh profile.
        for (var i = 0; i < 4; i++) s.Click("CreateNextCar");
        s.Click("buyCar");
        Assert.True(s.IsShown("notEnough"));
        Assert.Equal(0, s.World.Time.TimeScale);
        Assert.Equal(100, s.Gold);
        Assert.False(s.Prefs.HasKey("CarBought4"));
        // The click has to work while the time scale is 0, and the same button that ends a normal
        // pause must also take the "notEnough" panel away.
        s.Click("ResumeGame");
        Assert.False(s.IsShown("notEnough"));
        Assert.Equal(1, s.World.Time.TimeScale);
        Assert.True(s.IsShown("buyCar"), "car 4 is still for sale");
    }

    [Fact]
    public void AWheelIsPreviewedAndBoughtThroughItsItemButton()
    {
        var s = new Showroom();
        s.Click("ActiveCustomButton");
        s.Seconds(1.1f);
        s.Click("startWheelCustomization");
        var items = s.Garage.Shop[CustomizingType.wheel].Created;
        // Entry 0 of the price list gets no created button, so there is one item fewer than there
        // are prices, and items[2] stands for wheel 3.
        Assert.Equal(s.Garage.carsData!.carDetailes[0].customizeDetailes[0].goldsNeed.Length - 1, items.Count);
        var rects = items.Select(i => s.World.Ui.ScreenRectOf(i)!.Value).ToList();
        // Distinct left edges show that the copied buttons were laid out side by side; copies left
        // on the template's spot would share one X.
        Assert.Equal(rects.Count, rects.Select(r => r.X).Distinct().Count());
        Assert.True(s.World.Ui.Click(items[2]), "item 3's button is covered");
        s.Frames(1);
        Assert.Equal(3, s.Garage.Shop[CustomizingType.wheel].Previewed);
        Assert.Equal("40", s.TextOf("Price"));
        s.Click("BuyThisWheel");
        Assert.Equal(60, s.Gold);
        // The trailing 0 of the key is the car number, so the wheel is stored for car 0. The price
        // of 40 was taken from 100, which leaves 60.
        Assert.Equal(3, s.Prefs.GetInt("selectedCarWheel0"));
        Assert.True(s.IsShown("CustomizationOptionPanel"), "the purchase closes the category");
        s.Frames(1);
        // A replaced wheel can still hang under its parent while its removal is pending, so those
        // children are left out. Single then fails on a wheel mount with no live wheel as well as
        // on one with two.
        Assert.All(s.Car.wheelParent, m => Assert.Equal("Wheel3", m!.Transform.Children.Single(c => !c.SceneObject.IsDestroyPending).SceneObject.Name));
    }

    [Fact]
    public void KeysBrowseBuyAndBackOut()
    {
        var s = new Showroom();
        s.Tap(Key.Right);
        s.Tap(Key.Right);
        s.Tap(Key.Right);
        Assert.Equal(3, s.Garage.currentShowingcarNumber);
        s.Tap(Key.Enter);
        Assert.Equal(1, s.Prefs.GetInt("CarBought3"));
        // Enter depends on the state of the car on display: the first tap buys car 3, and the
        // second, now that it is owned, selects it.
        s.Tap(Key.Enter);
        Assert.Equal(3, s.Prefs.GetInt("currentSelectedCarForGameNumber"));
        s.Tap(Key.Left);
        Assert.Equal(2, s.Garage.currentShowingcarNumber);
        s.Tap(Key.Escape);
        Assert.True(s.IsShown("pausePanel"));
        s.Tap(Key.Escape);
        Assert.Equal(1, s.World.Time.TimeScale);
    }
}
