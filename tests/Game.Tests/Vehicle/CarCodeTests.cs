/*
 * Checks how a car dresses itself from saved preferences when it starts, and how its fitting
 * methods change parts afterwards. City builds a scene, lets the test write preferences, spawns
 * the car and runs one frame, so the saved choices are already fitted when the test looks.
 * Preference keys are "selectedCar", the part and the car number, as in "selectedCarWheel3". Parts
 * fitted as children of a mount are read with GarageScene.Fitted, and parts picked by switching
 * objects on with GarageScene.ShownIndex. A replaced part leaves its mount only when the frame
 * ends, so tests run a frame before counting children.
 */
using System.Numerics;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Game.Tests.Vehicle;

public class CarCodeTests
{
    /// <summary>A car of the test catalogue spawned as the city spawns it, started by one frame.</summary>
    private static (GarageScene Scene, CarCode Car) City(int n = 3, Action<GarageScene>? before = null, Action<int, CarCode>? tune = null)
    {
        // The order is needed: the tune hook and the preferences must be in place before
        // Instantiate and the frame that starts the car. A preference written after City returns
        // comes too late for the first fitting.
        var scene = new GarageScene { TuneCar = tune };
        before?.Invoke(scene);
        var car = scene.World.Instantiate(scene.World.Resources.Load<ObjectTemplate>("Cars/" + n)!).GetComponent<CarCode>()!;
        scene.Frames(1);
        return (scene, car);
    }

    [Fact]
    public void ACarWithNoSavedKeysGetsItsOriginalColourAndTheStandardParts()
    {
        var (scene, car) = City();
        Assert.Equal(car.colorORG, car.Bodymat!.Color);
        Assert.All(car.wheelParent, m => Assert.Equal(new[] { "Wheel 0" }, GarageScene.Fitted(m)));
        Assert.Equal(new[] { "LightFront 0" }, GarageScene.Fitted(car.ParentLightFront));
        Assert.Equal(new[] { "LightBack 0" }, GarageScene.Fitted(car.ParentLightBack));
        Assert.Equal(new[] { "SeparFront 0" }, GarageScene.Fitted(car.ParentSeparFront));
        Assert.Equal(new[] { "SeparRear 0" }, GarageScene.Fitted(car.ParentSeparRear));
        Assert.Equal(new[] { "Spoiler 0" }, GarageScene.Fitted(car.ParentSpoiler));
        Assert.Equal(0, GarageScene.ShownIndex(car.EmojiObject));
        Assert.Equal(0, GarageScene.ShownIndex(car.AvizObject));
        Assert.Equal(0, GarageScene.ShownIndex(car.HolderObject));
        // Posters differ from the lists above: with nothing saved they stay switched on together
        // instead of only index 0.
        Assert.All(car.PosterObject, p => Assert.True(p!.ActiveSelf));
        Assert.Contains(scene.Log.Entries, e => e.Message == "Spoiler value for car 3: 0");
    }

    [Fact]
    public void SavedChoicesAreFittedAndAMinusOneMeansTheStandardPart()
    {
        var (_, car) = City(before: s =>
        {
            foreach (var key in new[] { "Wheel", "LightFront", "LightBack", "SeparFront", "SeparRear", "Spoiler", "Aviz", "Holder" })
                s.Prefs.SetInt("selectedCar" + key + "3", 2);
            // Overwrites the 2 that the loop has just saved for this part, so it must come after
            // the loop. -1 is a valid saved value that gives item 0 without being an index.
            s.Prefs.SetInt("selectedCarSeparRear3", -1);
            s.Prefs.SetInt("selectedCarColor3", 2);
        });
        // The saved colour is a plain zero-based index, so 2 is the third colour, with no offset
        // for the original one.
        Assert.Equal(GarageScene.Colours[2], car.Bodymat!.Color);
        Assert.All(car.wheelParent, m => Assert.Equal(new[] { "Wheel 2" }, GarageScene.Fitted(m)));
        Assert.Equal(new[] { "LightFront 2" }, GarageScene.Fitted(car.ParentLightFront));
        Assert.Equal(new[] { "SeparRear 0" }, GarageScene.Fitted(car.ParentSeparRear));
        Assert.Equal(new[] { "Spoiler 2" }, GarageScene.Fitted(car.ParentSpoiler));
        Assert.Equal(2, GarageScene.ShownIndex(car.HolderObject));
    }

    [Fact]
    public void ARemovedEmojiShowsStickerZeroInTheCityButNoneInTheGarage()
    {
        // The same saved -1 is read in two ways: the city start falls back to sticker 0, while the
        // garage keeps -1 as "none shown". Treating both alike would bring a removed sticker back
        // in the garage.
        var (_, car) = City(before: s => s.Prefs.SetInt("selectedCarEmoji3", -1));
        Assert.Equal(0, GarageScene.ShownIndex(car.EmojiObject));

        var garage = new GarageScene();
        garage.Prefs.SetInt("selectedCarEmoji3", -1);
        garage.Start();
        garage.Garage.ButtonShowCar(3);
        Assert.Equal(-1, GarageScene.ShownIndex(garage.Car.EmojiObject));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASpoilerThatReplacesAnotherTakesTheBodyColourOnItsTemplate(bool mountHeldOne, bool painted)
    {
        var (scene, car) = City();
        scene.Frames(1);
        if (!mountHeldOne)
        {
            // Destroying takes effect at the end of the frame, so the mount counts as empty only
            // after the frame that follows.
            foreach (var c in car.ParentSpoiler!.Transform.Children) scene.World.Destroy(c.SceneObject);
            scene.Frames(1);
        }
        // The body gets a new colour after the start, so a spoiler that matches it can only have
        // been painted by the fitting below.
        car.Bodymat!.Color = new Color(0.9f, 0.1f, 0.4f);
        car.ActiveSpoilerOnThisCar(2);
        scene.Frames(1);
        Assert.Equal(new[] { "Spoiler 2" }, GarageScene.Fitted(car.ParentSpoiler));
        // Compares the paint of spoiler 2's template. With a spoiler replaced it must equal the
        // new body colour; with an empty mount it must still differ.
        Assert.Equal(painted, scene.SpoilerPaint(2).Color == car.Bodymat.Color);
    }

    [Fact]
    public void FittingAHeadlightTwiceInOneFrameLeavesOneOnceTheFrameEnds()
    {
        var (scene, car) = City();
        // The second call comes while the parts removed by the first are still waiting for the
        // frame to end. The fitting must remove the headlight added a moment ago as well, or two
        // would remain.
        car.ActiveLightFrontOnThisCar(1);
        car.ActiveLightFrontOnThisCar(2);
        scene.Frames(1);
        Assert.Single(car.ParentLightFront!.Transform.Children);
        Assert.Equal("LightFront 2", car.ParentLightFront.Transform.Children[0].SceneObject.Name);
    }

    [Fact]
    public void WheelMountsAreResetEvenOnACarThatDoesNotChangeWheels()
    {
        var (_, car) = City(tune: (_, c) => c.wheelchange = false);
        Assert.All(car.wheelParent, m => Assert.Empty(m!.Transform.Children));
        // Moves the mounts away so that the reset can be seen. The call must put them back at zero
        // before wheelchange is considered, and then add no wheel.
        foreach (var m in car.wheelParent) m!.Transform.LocalPosition = new Vector3(3, 3, 3);
        car.ActiveWheelOnThisCar(1);
        Assert.All(car.wheelParent, m => Assert.Equal(Vector3.Zero, m!.Transform.LocalPosition));
        Assert.All(car.wheelParent, m => Assert.Empty(m!.Transform.Children));
    }

    [Fact]
    public void AFittedWheelSitsAtItsMountWithoutTurn()
    {
        var (scene, car) = City();
        car.ActiveWheelOnThisCar(3);
        scene.Frames(1);
        // Single throws if the previous wheel is still there, which is why a frame runs after the
        // fitting.
        var wheel = car.wheelParent[1]!.Transform.Children.Single();
        Assert.Equal(Vector3.Zero, wheel.LocalPosition);
        Assert.Equal(Quaternion.Identity, wheel.LocalRotation);
    }

    /// <summary>
    /// Index 3 is the last item, 4 is one past the end and -3 lies below the start. An index
    /// outside the list hides the items; it is neither clamped to the nearest one nor replaced by
    /// item 0.
    /// </summary>
    [Theory]
    [InlineData(-3, -1)]
    [InlineData(3, 3)]
    [InlineData(4, -1)]
    public void AShownPartOutsideItsListShowsNone(int item, int shown)
    {
        var (_, car) = City();
        car.ActiveAvizOnThisCar(item);
        Assert.Equal(shown, GarageScene.ShownIndex(car.AvizObject));
    }

    [Fact]
    public void APosterIsShownOnlyOnACarThatOffersPosters()
    {
        var (_, car) = City(tune: (_, c) => c.Posterchange = false);
        car.ActivePosterOnThisCar(1);
        // -2 is not an index and differs from the -1 that stands for none shown: the refused call
        // has not narrowed the posters down to one.
        Assert.Equal(-2, GarageScene.ShownIndex(car.PosterObject));
        car.Posterchange = true;
        car.ActivePosterOnThisCar(1);
        Assert.Equal(1, GarageScene.ShownIndex(car.PosterObject));
    }

    [Fact]
    public void ADamagedProfileFitsTheStandardPartsAndTheOriginalColourWithAWarning()
    {
        // Covers both ends of the range: 9 is past the 4 wheels, 12 is past the 3 colours, and -7
        // is negative without being the accepted -1. Each falls back on its own, so one bad key
        // does not spoil the other parts.
        var (scene, car) = City(before: s =>
        {
            s.Prefs.SetInt("selectedCarWheel3", 9);
            s.Prefs.SetInt("selectedCarSpoiler3", -7);
            s.Prefs.SetInt("selectedCarColor3", 12);
        });
        Assert.All(car.wheelParent, m => Assert.Equal(new[] { "Wheel 0" }, GarageScene.Fitted(m)));
        Assert.Equal(new[] { "Spoiler 0" }, GarageScene.Fitted(car.ParentSpoiler));
        Assert.Equal(car.colorORG, car.Bodymat!.Color);
        var warnings = scene.Log.Of(LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains("Car 3: wheel 9 is not among its 4 items; the standard one is fitted.", warnings);
        Assert.Contains("Car 3: spoiler -7 is not among its 4 items; the standard one is fitted.", warnings);
        Assert.Contains("Car 3: saved colour 12 is not among its 3 colours; the original colour is used.", warnings);
        // Damaged data counts as recoverable: it is reported as warnings and must not reach the
        // error level.
        Assert.Empty(scene.Log.Of(LogLevel.Error));
    }
}
