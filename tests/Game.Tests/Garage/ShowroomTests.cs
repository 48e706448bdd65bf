/*
 * Checks the showroom side of the garage: browsing the 19 cars, buying and selecting one, and
 * setting up the car on display. Tests start a GarageScene, move through the catalogue with
 * ButtonShowCar or the next and previous calls, and compare the controller's buttons, texts and
 * hotspots with the catalogue entry and the car's own anchors. Ownership, selection and fitted
 * parts live in the preference store and are read again when a car is shown, so a test may change
 * the store after Start as long as it shows the car afterwards. Car templates are built on first
 * load, which decides whether the loading overlay appears.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Logging;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Garage;

public class ShowroomTests
{
    /// <summary>
    /// Cars run from 0 to 18, so an arrow disappears at its own end, while cars 1 and 17, one step
    /// inside, must still show both.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(17, true, true)]
    [InlineData(18, true, false)]
    public void TheArrowsStopAtTheEndsOfTheCatalogue(int car, bool left, bool right)
    {
        var scene = new GarageScene().Start();
        scene.Garage.ButtonShowCar(car);
        Assert.Equal(left, scene.Garage.leftArrowObj!.ActiveSelf);
        Assert.Equal(right, scene.Garage.rightArrowObj!.ActiveSelf);
    }

    /// <summary>
    /// The three states of the control under a car; the test checks all three objects, so exactly
    /// one of them may be visible.
    /// </summary>
    public enum Controls { Buy, Select, Selected }

    /// <summary>
    /// Car 0 is free and selected at the start. Cars 9 to 14, 16 and 17 are the eight owned from
    /// the start; 15 and 18 sit next to that group and must still be for sale, which guards the gap
    /// and the upper edge.
    /// </summary>
    [Theory]
    [InlineData(0, Controls.Selected)]
    [InlineData(5, Controls.Buy)]
    [InlineData(15, Controls.Buy)]
    [InlineData(18, Controls.Buy)]
    [InlineData(9, Controls.Select)]
    [InlineData(10, Controls.Select)]
    [InlineData(11, Controls.Select)]
    [InlineData(12, Controls.Select)]
    [InlineData(13, Controls.Select)]
    [InlineData(14, Controls.Select)]
    [InlineData(16, Controls.Select)]
    [InlineData(17, Controls.Select)]
    public void AFreshProfileOwnsTheFreeCarAndTheEightStartingCars(int car, Controls expected)
    {
        var scene = new GarageScene().Start();
        scene.Garage.ButtonShowCar(car);
        var g = scene.Garage;
        Assert.Equal(expected == Controls.Buy, g.buyButtonObject!.ActiveSelf);
        Assert.Equal(expected == Controls.Select, g.selectButtonObject!.ActiveSelf);
        Assert.Equal(expected == Controls.Selected, g.selectedUiButton!.ActiveSelf);
        // The price text is compared just for cars on sale; car 5, for instance, must show 100 +
        // 10 * 5 = 150.
        if (expected == Controls.Buy) Assert.Equal(scene.Cars.carDetailes[car].Gold.ToString(), g.carPriceText!.Content);
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesZeroAndOffersTheSelectButton()
    {
        var scene = new GarageScene().Start();
        scene.Garage.ButtonShowCar(6);
        // Car 6 costs 160, and holding exactly 160 must be enough, so the comparison in the
        // purchase has to include equality.
        scene.Gold = scene.Cars.carDetailes[6].Gold;
        scene.Garage.buyCar();
        Assert.Equal(0, scene.Gold);
        Assert.Equal("0", scene.GoldText.Content);
        Assert.Equal(1, scene.Prefs.GetInt("CarBought6"));
        Assert.True(scene.Garage.selectButtonObject!.ActiveSelf);
        Assert.False(scene.Garage.buyButtonObject!.ActiveSelf);
    }

    [Fact]
    public void BuyingWithOneGoldTooFewShowsNotEnoughPausesAndStoresNothing()
    {
        var scene = new GarageScene().Start();
        scene.Garage.ButtonShowCar(6);
        // 159 against a price of 160 is the nearest amount that must be refused; gold, store and
        // buy button all have to stay as they were.
        scene.Gold = scene.Cars.carDetailes[6].Gold - 1;
        // Hidden explicitly, so that the visible message below can come from the refused purchase
        // alone.
        scene.Garage.notEnough!.SetActive(false);
        scene.Garage.buyCar();
        Assert.True(scene.Garage.notEnough.ActiveSelf);
        Assert.Equal(0f, scene.World.Time.TimeScale);
        Assert.Equal(scene.Cars.carDetailes[6].Gold - 1, scene.Gold);
        Assert.False(scene.Prefs.HasKey("CarBought6"));
        Assert.True(scene.Garage.buyButtonObject!.ActiveSelf);
    }

    [Fact]
    public void SelectingACarStoresItAndShowsTheSelectedMark()
    {
        var scene = new GarageScene().Start();
        // Marked as bought after the start but before the car is shown, since the buttons are
        // worked out when a car goes on display.
        scene.Prefs.SetInt("CarBought5", 1);
        scene.Garage.ButtonShowCar(5);
        Assert.True(scene.Garage.selectButtonObject!.ActiveSelf);
        scene.Garage.selectCurrentCarForGame();
        Assert.Equal(5, scene.Prefs.GetInt("currentSelectedCarForGameNumber"));
        Assert.Equal(5, scene.Garage.currentSelectedCarForGameNumber);
        Assert.True(scene.Garage.selectedUiButton!.ActiveSelf);
        Assert.False(scene.Garage.selectButtonObject.ActiveSelf);
    }

    [Fact]
    public void PuttingACarOnDisplayReplacesTheOldOneAndSetsItUpForTheShowroom()
    {
        var scene = new GarageScene().Start();
        var first = scene.Garage.lastCreatedCar!;
        // Asking for the paint builds car 3's template early, and the odd colour dirties the
        // material its cars share. With no colour saved for car 3, showing it must put the
        // original grey back.
        scene.PaintOf(3).Color = new(0.1f, 0.2f, 0.3f);
        // Three steps within one frame lead from car 0 to car 3, so cars 1 and 2 are replaced
        // before any frame has cleared them away.
        scene.Garage.CreateNextCar();
        scene.Garage.CreateNextCar();
        scene.Garage.CreateNextCar();
        scene.Frames(1);

        var car = scene.Garage.lastCreatedCar!;
        // Replaced cars are removed with the frame that has just run; before it they could still
        // count as children of the display place.
        Assert.False(first.IsAlive);
        Assert.Single(scene.Garage.createdCarPlace!.Children);
        Assert.Same(scene.Garage.createdCarPlace, car.Transform.Parent);
        Assert.Equal("Car3", car.Name);
        Assert.Equal(3, scene.Garage.currentShowingcarNumber);
        Assert.Equal(new(0.5f, 0.5f, 0.5f), scene.PaintOf(3).Color);
        Assert.Equal(scene.Cars.carDetailes[3].CarNameFa, scene.Garage.textnamecar!.Content);
        // The scene gives car n a speed of 120 + n, so car 3 reads 123.
        Assert.Equal("123 km/h", scene.Garage.textSpeedcar!.Content);
        Assert.Same(scene.Cars.carDetailes[3].CarLogo, scene.Garage.carLogoUi!.Sprite);
        Assert.Same(scene.Cars.carDetailes[3].CarLogo, scene.Garage.carlogoLoad!.Sprite);
        Assert.False(car.GetComponent<StickWithIt>()!.Enabled);
        var vehicle = car.GetComponent<VehicleController>()!;
        // A showcase car still carries its full driving component, so engine, control and lights
        // have to be off for it to stand still in the showroom.
        Assert.False(vehicle.EngineRunning);
        Assert.False(vehicle.CanControl);
        Assert.False(vehicle.LowBeamHeadlightsOn);
        Assert.Equal(1f, scene.World.Audio.ListenerVolume);
    }

    [Fact]
    public void TheLoadingOverlayShowsForOneSecondFromTheLatestCar()
    {
        var scene = new GarageScene().Start();
        var overlay = scene.Garage.loadCar!;
        scene.Garage.CreateNextCar();
        Assert.True(overlay.ActiveSelf);
        scene.Seconds(0.5f);
        // The second car arrives 0.5 s into the first car's second. After another 0.7 s the first
        // second is long over but the newer one is not, so a leftover timer of the first car must
        // not hide the overlay. The last 0.4 s brings the newer car to 1.1 s.
        scene.Garage.CreateNextCar();
        scene.Seconds(0.7f);
        Assert.True(overlay.ActiveSelf, "the newer car's second is not over yet");
        scene.Seconds(0.4f);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void ACarWhoseTemplateIsMadeAlreadyShowsWithoutTheLoadingOverlay()
    {
        var scene = new GarageScene().Start();
        // Car 1 is built here for the first time and raises the overlay; going straight back to
        // car 0 must also take it down again, without waiting for the second to pass.
        scene.Garage.CreateNextCar();
        scene.Garage.CreatePrevCar(); // car 0, made when the garage opened
        Assert.False(scene.Garage.loadCar!.ActiveSelf, "the overlay covers a car that was ready");
    }

    [Fact]
    public void BrowsingAwayAndBackRefitsTheSavedParts()
    {
        var scene = new GarageScene().Start();
        // Saved directly to the store while car 0 is on display, so the parts can reach car 2
        // through nothing but the refit done when it is shown.
        scene.Prefs.SetInt("selectedCarWheel2", 3);
        scene.Prefs.SetInt("selectedCarSpoiler2", 2);
        scene.Prefs.SetInt("selectedCarColor2", 1);
        scene.Prefs.SetInt("selectedCarAviz2", 2);
        scene.Garage.ButtonShowCar(2);
        // Car 2 is replaced by car 3 and then created anew, so the parts found afterwards were
        // fitted again from the store and not kept on the old object.
        scene.Garage.CreateNextCar();
        scene.Garage.CreatePrevCar();
        scene.Frames(2);
        var car = scene.Car;
        Assert.All(car.wheelParent, m => Assert.Equal(new[] { "Wheel 3" }, GarageScene.Fitted(m)));
        Assert.Equal(new[] { "Spoiler 2" }, GarageScene.Fitted(car.ParentSpoiler));
        Assert.Equal(GarageScene.Colours[1], car.Bodymat!.Color);
        Assert.Equal(2, GarageScene.ShownIndex(car.AvizObject));
    }

    [Fact]
    public void ACarOutsideTheShowroomIsRefusedAndTheCarOnDisplayStays()
    {
        var scene = new GarageScene().Start();
        scene.Garage.ButtonShowCar(18);
        // Steps from 18 to 19, one past the end, while the call after it asks for -1, one before
        // the start. Each refusal logs one warning, which gives the two counted below.
        scene.Garage.CreateNextCar();
        scene.Garage.ButtonShowCar(-1);
        Assert.Equal(18, scene.Garage.currentShowingcarNumber);
        Assert.Equal("Car18", scene.Garage.lastCreatedCar!.Name);
        Assert.Equal(2, scene.Log.Of(LogLevel.Warning).Count(e => e.Message.Contains("is not in the showroom")));
    }

    [Fact]
    public void HotspotsMoveToTheCarsAnchorsAndALackingCategoryIsHidden()
    {
        // Changes car 4 alone and uses two ways to lack a category: a cleared flag for wheels, and
        // an empty part list for spoilers, whose flag stays set. Setting the hook before Start is
        // early enough, as car 4's template is built when it is first shown.
        var scene = new GarageScene { TuneCar = (n, c) => { if (n == 4) { c.wheelchange = false; c.SpoilerObject = Array.Empty<Platform.Templates.ObjectTemplate?>(); } } }.Start();
        var g = scene.Garage;
        // The scene places each anchor at a different x, so a hotspot moved to the wrong
        // category's anchor would fail here.
        Assert.Equal(scene.Car.wheelUiTransform!.Position, g.Shop[CustomizingType.wheel].Hotspot!.Transform.Position);
        Assert.Equal(scene.Car.HolderUiTransform!.Position, g.Shop[CustomizingType.Holder].Hotspot!.Transform.Position);
        Assert.Equal(scene.Car.SpoilerUiTransform!.Position, g.Shop[CustomizingType.spoiler].Hotspot!.Transform.Position);

        g.ButtonShowCar(4);
        Assert.False(g.Shop[CustomizingType.wheel].EntryButton!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.wheel].Group!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.wheel].Panel!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.spoiler].Hotspot!.ActiveSelf);
        Assert.True(g.Shop[CustomizingType.Poster].Hotspot!.ActiveSelf);
    }

    [Fact]
    public void ACategoryHiddenForOneCarComesBackForTheNextCarThatOffersIt()
    {
        // Car 1 alone loses three categories and car 2 keeps them, so moving on by one car tests
        // that hiding is undone and not just skipped.
        var scene = new GarageScene { TuneCar = (n, c) => { if (n == 1) { c.LightFchange = false; c.HolderChange = false; c.spoilerBool = false; } } }.Start();
        var g = scene.Garage;
        g.ButtonShowCar(1);
        Assert.False(g.Shop[CustomizingType.lightFront].EntryButton!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.lightFront].Group!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.Holder].EntryButton!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.spoiler].EntryButton!.ActiveSelf);
        g.CreateNextCar();
        Assert.True(g.Shop[CustomizingType.lightFront].EntryButton.ActiveSelf);
        Assert.True(g.Shop[CustomizingType.lightFront].Group.ActiveSelf);
        Assert.True(g.Shop[CustomizingType.Holder].EntryButton.ActiveSelf);
        Assert.True(g.Shop[CustomizingType.spoiler].EntryButton.ActiveSelf);
        // Being visible again is not enough; the hotspot must also have moved to the anchor of the
        // new car.
        Assert.Equal(scene.Car.LightFrontUiTransform!.Position, g.Shop[CustomizingType.lightFront].Hotspot!.Transform.Position);
    }
}
