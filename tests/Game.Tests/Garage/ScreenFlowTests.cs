/*
 * Drives the garage controller through its screen-level behaviour: what the first frame sets up,
 * how a saved selection is restored, and how pausing, returning, the customization view and the
 * headlights act. Each test builds its own GarageScene, fills the preference store or the tuning
 * hook if it needs to, and calls Start, which creates the controller and runs one frame. Later
 * steps call the controller's public methods directly and read the result from screen objects, the
 * simulated clock and the log. Anything the start must pick up has to be stored before Start.
 */
using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Logging;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Garage;

public class ScreenFlowTests
{
    [Fact]
    public void CreatingTheControllerKeepsItAliveAppliesTheStoredQualityAndStartsAnalytics()
    {
        var scene = new GarageScene();
        // Stored before Start, because the start is what applies it; the 5 must then turn up as
        // the graphics quality level.
        scene.Prefs.SetInt("qualityIndex", 5);
        scene.Start();
        Assert.Same(scene.World.Scenes.KeptAlive, scene.Garage.SceneObject.Scene);
        Assert.Same(scene.GoldText, scene.Garage.CurrentGold);
        Assert.Equal(5, scene.World.Graphics.QualityLevel);
        Assert.True(scene.World.Services.Analytics.IsInitialized);
    }

    [Fact]
    public void AFreshGarageShowsOneHundredGoldAndCarZeroWithStandardPartsAndTheSelectedMark()
    {
        var scene = new GarageScene().Start();
        var g = scene.Garage;
        Assert.False(scene.World.Time.VerticalSync);
        Assert.Equal(60, scene.World.Time.TargetFrameRate);
        Assert.Equal("100", scene.GoldText.Content);
        Assert.Equal(0, g.currentShowingcarNumber);
        Assert.Equal("Car0", g.lastCreatedCar!.Name);
        Assert.Equal(scene.Car.colorORG, scene.Car.Bodymat!.Color);
        Assert.All(scene.Car.wheelParent, m => Assert.Equal(new[] { "Wheel 0" }, GarageScene.Fitted(m)));
        Assert.True(g.selectedUiButton!.ActiveSelf);
        // The two are joined with "or" inside a False check, so the test fails if either the buy
        // or the select button is visible beside the selected mark.
        Assert.False(g.buyButtonObject!.ActiveSelf || g.selectButtonObject!.ActiveSelf);
        Assert.False(g.loadCar!.ActiveSelf);
        Assert.False(g.notEnough!.ActiveSelf);
        Assert.False(g.cWorld!.ActiveSelf);
        Assert.False(g.lastCreatedCar.GetComponent<StickWithIt>()!.Enabled);
        Assert.Equal(1f, scene.World.Time.TimeScale);
        Assert.Empty(scene.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void AGarageStartShowsTheCarSelectedInAnEarlierRunWithItsSavedParts()
    {
        var scene = new GarageScene();
        scene.Prefs.SetInt("BasicValueGiven", 1);
        // Car 7 is not among the cars a fresh profile owns, so its purchase is stored along with
        // its selection.
        scene.Prefs.SetInt("CarBought7", 1);
        scene.Prefs.SetInt("currentSelectedCarForGameNumber", 7);
        scene.Prefs.SetInt("selectedCarSeparFront7", 2);
        scene.Prefs.SetInt("selectedCarColor7", 0);
        scene.Start();
        Assert.Equal(7, scene.Garage.currentShowingcarNumber);
        Assert.Equal(new[] { "SeparFront 2" }, GarageScene.Fitted(scene.Car.ParentSeparFront));
        Assert.Equal(GarageScene.Colours[0], scene.Car.Bodymat!.Color);
        Assert.True(scene.Garage.selectedUiButton!.ActiveSelf);
    }

    [Fact]
    public void ADamagedSelectionFallsBackToCarZero()
    {
        var scene = new GarageScene();
        scene.Prefs.SetInt("BasicValueGiven", 1);
        // The catalogue holds cars 0 to 18, so 40 stands for a stored number that points at no
        // car.
        scene.Prefs.SetInt("currentSelectedCarForGameNumber", 40);
        scene.Start();
        Assert.Equal(0, scene.Garage.currentShowingcarNumber);
        Assert.Equal("Car0", scene.Garage.lastCreatedCar!.Name);
        Assert.Contains(scene.Log.Of(LogLevel.Warning), e => e.Message == "The selected car 40 is not in the showroom; car 0 is shown.");
    }

    [Fact]
    public void AtTheStartTheControlsOfEveryCategoryTheCarLacksAreHidden()
    {
        // The hook is set in the initializer, ahead of Start, because car 0's template is built
        // during the start and takes its flags then. The ignored first argument is the car number,
        // so the flags are cleared on whichever car is built.
        var scene = new GarageScene { TuneCar = (_, c) => { c.Heightchange = false; c.interiorchange = false; c.Posterchange = false; } }.Start();
        var g = scene.Garage;
        Assert.False(g.Shop[CustomizingType.Height].Panel!.ActiveSelf || g.Shop[CustomizingType.Height].EntryButton!.ActiveSelf || g.Shop[CustomizingType.Height].Group!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.interior].EntryButton!.ActiveSelf || g.Shop[CustomizingType.interior].Group!.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.Poster].Panel!.ActiveSelf || g.Shop[CustomizingType.Poster].EntryButton!.ActiveSelf || g.Shop[CustomizingType.Poster].Group!.ActiveSelf);
        Assert.True(g.Shop[CustomizingType.wheel].EntryButton!.ActiveSelf && g.Shop[CustomizingType.color].EntryButton!.ActiveSelf);
    }

    [Fact]
    public void BackGameShowsTheSelectedCarAgainAndClearsAPause()
    {
        var scene = new GarageScene().Start();
        var g = scene.Garage;
        g.ButtonShowCar(6);
        // Car 6 costs 100 + 10 * 6 = 160 and a fresh profile has 100 gold, so the purchase is
        // refused and the refusal stops the clock that BackGame must start again.
        g.buyCar();
        Assert.Equal(0f, scene.World.Time.TimeScale);
        g.BackGame();
        Assert.Equal(0, g.currentShowingcarNumber);
        Assert.Equal("Car0", g.lastCreatedCar!.Name);
        Assert.False(g.notEnough!.ActiveSelf);
        Assert.Equal(1f, scene.World.Time.TimeScale);
    }

    [Fact]
    public void PauseResumeQualityCoinPanelAndBackcheck()
    {
        var scene = new GarageScene().Start();
        var g = scene.Garage;
        g.PauseGame();
        Assert.Equal(0f, scene.World.Time.TimeScale);
        g.ResumeGame();
        Assert.Equal(1f, scene.World.Time.TimeScale);
        g.SetQuality(4);
        Assert.Equal(4, scene.World.Graphics.QualityLevel);
        // SetQuality changes the running graphics level without writing the preference, so the
        // choice is not stored by this call.
        Assert.False(scene.Prefs.HasKey("qualityIndex"));
        g.coinFalse();
        Assert.False(g.coinUi!.ActiveSelf);
        g.coinTrue();
        Assert.True(g.coinUi.ActiveSelf);
        // Written straight to the store while car 0 stays on display: backcheck has to compare the
        // displayed car with the stored number. Car 0 is owned but no longer selected, so the
        // select button replaces the mark.
        scene.Prefs.SetInt("currentSelectedCarForGameNumber", 3);
        g.backcheck();
        Assert.True(g.selectButtonObject!.ActiveSelf);
        Assert.False(g.selectedUiButton!.ActiveSelf);
    }

    [Fact]
    public void RandomTextShowsOneOfTheHintsAsStored()
    {
        var scene = new GarageScene().Start();
        scene.Garage.RandomText();
        // The hint is picked at random, so the test can check membership in the list but no
        // particular text.
        Assert.Contains(scene.Garage.hintText!.Content, GarageHints.Texts);
    }

    [Fact]
    public void TheCustomizationViewOpensAndItsSceneryFollowsASecondLater()
    {
        var scene = new GarageScene().Start();
        var g = scene.Garage;
        // Screen objects are created active, so this one is hidden first; otherwise the check
        // after the call would pass even if the call did nothing.
        g.customWorld!.SetActive(false);
        g.ActiveCustomButton();
        Assert.True(g.customWorld.ActiveSelf);
        Assert.False(g.cWorld!.ActiveSelf);
        // The two waits bracket the one-second delay: 0.9 s must still be too early, and 0.9 + 0.2
        // = 1.1 s must be past it. Seconds adds a little extra, which the 0.1 s margin has to
        // absorb.
        scene.Seconds(0.9f);
        Assert.False(g.cWorld.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.True(g.cWorld.ActiveSelf);
    }

    [Fact]
    public void TheShowcaseHeadlightsSwitchOnAndOff()
    {
        var scene = new GarageScene().Start();
        var vehicle = scene.Garage.lastCreatedCar!.GetComponent<VehicleController>()!;
        scene.Garage.turnlighton();
        Assert.True(vehicle.LowBeamHeadlightsOn);
        scene.Garage.turnlightof();
        Assert.False(vehicle.LowBeamHeadlightsOn);
    }
}
