/*
 * Checks the customization shop: which items a category offers, how a preview is shown, bought,
 * refused or taken back, and what ends up in the preference store. Most tests put a car on display
 * through OnCar, open a category with its start method, preview an item by a click or a Change
 * call, then buy it or end the customization. Results are read from the category's row in the
 * controller's Shop, from the parts fitted to the car and from the stored keys. Prices come from
 * the car's catalogue entry, where each category reads its own numbered slot and colour shares the
 * spoiler's. Parts are replaced with deferred removal, so several tests run a frame before they
 * count objects.
 */
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Garage;

public class ShopTests
{
    /// <summary>
    /// Opens a garage with the given car on display. The hook runs before Start, so changes to the
    /// store and the catalogue are in place when the controller first reads them; the closing frame
    /// lets removals caused by the car change finish.
    /// </summary>
    private static GarageScene OnCar(int car, Action<GarageScene>? before = null)
    {
        var scene = new GarageScene();
        before?.Invoke(scene);
        scene.Start();
        scene.Garage.ButtonShowCar(car);
        scene.Frames(1);
        return scene;
    }

    /// <summary>
    /// Lists the picture names of the item buttons in order. The scene names each sprite after its
    /// resource path, so a name shows which path the shop loaded; a button without a sprite gives
    /// "none".
    /// </summary>
    private static string[] Pictures(List<SceneObject> items) =>
        items.Select(i => i.Transform.Find("Photo")!.SceneObject.GetComponent<Image>()!.Sprite?.Name ?? "none").ToArray();

    /// <summary>
    /// The length of the price list sets the item count, with a rule per category. Wheels, holders
    /// and rear lights leave out item 0, the standard part, so length 4 gives 3. Spoilers lose one
    /// more at the end, so 4 gives 2 and 2 gives 0. Posters offer the whole list, so 3 gives 3.
    /// </summary>
    [Theory]
    [InlineData(CustomizingType.wheel, 0, 1, 0)]
    [InlineData(CustomizingType.wheel, 0, 4, 3)]
    [InlineData(CustomizingType.spoiler, 2, 2, 0)]
    [InlineData(CustomizingType.spoiler, 2, 4, 2)]
    [InlineData(CustomizingType.Poster, 10, 3, 3)]
    [InlineData(CustomizingType.Holder, 5, 1, 0)]
    [InlineData(CustomizingType.lightBack, 9, 5, 4)]
    public void TheSlotLengthFixesHowManyItemsAreOffered(CustomizingType type, int slot, int length, int offered)
    {
        var scene = OnCar(4, s => s.Cars.carDetailes[4].customizeDetailes[slot].goldsNeed = Enumerable.Repeat(50, length).ToArray());
        // StartCustomise takes no argument and opens the category held in this field, so the field
        // has to be set first.
        scene.Garage.customizingType = type;
        scene.Garage.StartCustomise();
        var items = scene.Garage.Shop[type].Created;
        Assert.Equal(offered, items.Count);
        // The template is kept inactive, so a copy shows up only if the shop switches it on.
        Assert.All(items, i => Assert.True(i.ActiveInHierarchy));
        Assert.False(scene.Garage.CustomizationOptionPanel!.ActiveSelf);
        Assert.True(scene.Garage.customizeSectionOption!.ActiveSelf);
    }

    [Fact]
    public void PostersAreOfferedFromItemZeroLabelledFromOneAndItemZeroCannotBeBought()
    {
        var scene = OnCar(4);
        var g = scene.Garage;
        g.startPosterCustomization();
        // Four buttons appear although the car carries three posters: the count follows the four
        // prices, not the car's objects. The label is the item index plus one.
        Assert.Equal(new[] { "1", "2", "3", "4" }, g.Shop[CustomizingType.Poster].Created.Select(i => i.GetComponentInChildren<Text>()!.Content));
        Assert.True(scene.Car.PosterCamera!.ActiveSelf);
        // Poster buttons are placed beside their template, unlike wheel buttons, which go under a
        // separate item parent.
        Assert.Same(g.Shop[CustomizingType.Poster].ItemTemplate!.Transform.Parent, g.Shop[CustomizingType.Poster].Created[0].Transform.Parent);
        g.Shop[CustomizingType.Poster].Created[0].GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(g.Shop[CustomizingType.Poster].BuyButton!.ActiveSelf);
        Assert.Equal(0, GarageScene.ShownIndex(scene.Car.PosterObject));
        // Posters start at item 0, so button index and item number agree: the third button
        // previews item 2. For wheels the same button is item 3.
        g.Shop[CustomizingType.Poster].Created[2].GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(g.Shop[CustomizingType.Poster].BuyButton.ActiveSelf);
        Assert.Equal(2, g.Shop[CustomizingType.Poster].Previewed);
        Assert.Equal("50", g.Shop[CustomizingType.Poster].PriceText!.Content);
    }

    [Fact]
    public void BuyingWheelThreeOnCarFourChargesStoresClosesAndFitsIt()
    {
        var scene = OnCar(4);
        var g = scene.Garage;
        // Sixty gold against a part price of 50 leaves 10, so the remainder shows that exactly one
        // price was taken.
        scene.Gold = 60;
        g.startWheelCustomization();
        Assert.True(scene.Car.WheelCamera!.ActiveSelf);
        Assert.Equal(new[] { "Cars/Tire/1", "Cars/Tire/2", "Cars/Tire/3" }, Pictures(g.Shop[CustomizingType.wheel].Created));
        Assert.All(g.Shop[CustomizingType.wheel].Created, i => Assert.Same(g.Shop[CustomizingType.wheel].ItemParent, i.Transform.Parent));
        g.Shop[CustomizingType.wheel].Created[2].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(3, g.Shop[CustomizingType.wheel].Previewed);
        Assert.True(g.Shop[CustomizingType.wheel].BuyButton!.ActiveSelf);
        Assert.Equal("50", g.Shop[CustomizingType.wheel].PriceText!.Content);
        g.BuyThisWheel();
        // Counted before the next frame runs, which proves that the purchase call itself empties
        // the list rather than leaving it to a later update.
        var items = g.Shop[CustomizingType.wheel].Created.Count;
        scene.Frames(1);

        Assert.Equal(10, scene.Gold);
        Assert.Equal(3, scene.Prefs.GetInt("selectedCarWheel4"));
        // The ownership key is built as "Car", category, car number, category, "Bought", item
        // number, so ownership is kept per car and per item. The choice that is fitted lives in a
        // separate key, "selectedCarWheel4".
        Assert.Equal(1, scene.Prefs.GetInt("CarWheel4WheelBought3"));
        Assert.Equal(1, g.buySound!.GetComponent<AudioSource>()!.PlayCount);
        Assert.Equal(0, items);
        Assert.False(g.Shop[CustomizingType.wheel].BuyButton.ActiveSelf);
        Assert.False(scene.Car.WheelCamera.ActiveSelf);
        Assert.False(g.Shop[CustomizingType.wheel].Panel!.ActiveSelf);
        Assert.True(g.CustomizationOptionPanel!.ActiveSelf);
        Assert.All(scene.Car.wheelParent, m => Assert.Equal(new[] { "Wheel 3" }, GarageScene.Fitted(m)));

        g.startWheelCustomization();
        // Wheel 3 is now owned for car 4, so previewing it again must not bring the buy button
        // back.
        g.ChangeWheelPreview(3);
        Assert.False(g.Shop[CustomizingType.wheel].BuyButton.ActiveSelf, "an item is bought at most once per car");
    }

    [Fact]
    public void ClosingWithoutBuyingTakesThePreviewBack()
    {
        // The saved part is 1 rather than the standard 0, so the test can tell going back to the
        // saved choice from going back to the standard part.
        var scene = OnCar(4, s => s.Prefs.SetInt("selectedCarLightFront4", 1));
        var g = scene.Garage;
        g.startLightFrontCustomization();
        g.ChangeLightFrontPreview(3);
        // Without a frame here the replaced part could still be waiting for removal when the next
        // one is fitted.
        scene.Frames(1);
        Assert.Equal(new[] { "LightFront 3" }, GarageScene.Fitted(scene.Car.ParentLightFront));
        g.endCustomization();
        scene.Frames(1);
        Assert.Equal(new[] { "LightFront 1" }, GarageScene.Fitted(scene.Car.ParentLightFront));
        Assert.Empty(g.Shop[CustomizingType.lightFront].Created);
        Assert.Equal(0, scene.Prefs.GetInt("CarLightFront4LightFrontBought3"));
    }

    [Fact]
    public void RemovingTheEmojiStoresMinusOneAndTheGarageShowsNoSticker()
    {
        var scene = OnCar(2, s => s.Prefs.SetInt("selectedCarEmoji2", 2));
        Assert.Equal(2, GarageScene.ShownIndex(scene.Car.EmojiObject));
        scene.Garage.removeEmoji(2);
        // Stickers have no standard part to return to, so "none" is stored as -1, and the
        // ownership key takes the same number, which gives the odd ending "Bought-1".
        Assert.Equal(-1, scene.Prefs.GetInt("selectedCarEmoji2"));
        Assert.Equal(1, scene.Prefs.GetInt("CarEmoji2EmojiBought-1"));
        // Removal changes the store alone; the sticker stays visible on the car until
        // CheckCarCustomizes reads the saved choices again.
        Assert.Equal(2, GarageScene.ShownIndex(scene.Car.EmojiObject));
        scene.Garage.CheckCarCustomizes();
        Assert.Equal(-1, GarageScene.ShownIndex(scene.Car.EmojiObject));
    }

    [Theory]
    [InlineData("Wheel", "selectedCarWheel4", "CarWheel4WheelBought0")]
    [InlineData("LightBack", "selectedCarLightBack4", "CarLightBack4LightBackBought0")]
    [InlineData("SeparFront", "selectedCarSeparFront4", "CarSeparFront4SeparFrontBought0")]
    [InlineData("Holder", "selectedCarHolder4", "CarHolder4HolderBought0")]
    public void ARemovalPutsTheStandardPartBackInTheSavedChoice(string part, string saved, string bought)
    {
        var scene = OnCar(4, s => s.Prefs.SetInt(saved, 3));
        // The method is looked up by name, so renaming a remove method breaks this test at run
        // time and not at compile time. The same holds for the other lookups by name in this
        // class.
        typeof(GarageManager).GetMethod("remove" + part)!.Invoke(scene.Garage, new object[] { 3 });
        // The default of -5 separates a stored 0 from an absent key, which would otherwise both
        // read as 0.
        Assert.Equal(0, scene.Prefs.GetInt(saved, -5));
        Assert.Equal(1, scene.Prefs.GetInt(bought));
    }

    [Fact]
    public void RearLightPicturesAreShiftedByOneFromTheStandardPicture()
    {
        var scene = OnCar(7);
        scene.Garage.startLightBackCustomization();
        // Picture 1 belongs to the standard rear light, item 0, so item k uses picture k + 1:
        // items 1 to 3 show pictures 2 to 4. The scene registers pictures up to 4 for this reason.
        Assert.Equal("Cars/customise/BackLight/7/1", scene.Garage.Shop[CustomizingType.lightBack].StandardPhoto!.Sprite!.Name);
        Assert.Equal(new[] { "Cars/customise/BackLight/7/2", "Cars/customise/BackLight/7/3", "Cars/customise/BackLight/7/4" },
            Pictures(scene.Garage.Shop[CustomizingType.lightBack].Created));
    }

    [Fact]
    public void CarOneShowsTheBarPictureForEverySpoilerAndTheSpoilerTemplateIsHiddenAgain()
    {
        var scene = OnCar(1);
        scene.Garage.startSpoilerCustomization();
        Assert.Equal(new[] { "Cars/customise/Spoiler/Bar", "Cars/customise/Spoiler/Bar" }, Pictures(scene.Garage.Shop[CustomizingType.spoiler].Created));
        // The message is logged once per spoiler button, and four prices give two buttons.
        // Changing the text or the number of calls breaks this check.
        Assert.Equal(2, scene.Log.Entries.Count(e => e.Message == "sasasas"));
        Assert.False(scene.Garage.Shop[CustomizingType.spoiler].ItemTemplate!.ActiveSelf);

        // A second garage with another car shows that the bar picture depends on the car: car 5
        // gets the numbered spoiler pictures.
        var other = OnCar(5);
        other.Garage.startSpoilerCustomization();
        Assert.Equal(new[] { "Cars/customise/Spoiler/1", "Cars/customise/Spoiler/2" }, Pictures(other.Garage.Shop[CustomizingType.spoiler].Created));
    }

    [Fact]
    public void AMissingPictureLeavesTheItemButtonEmpty()
    {
        var scene = OnCar(4);
        // Seven prices give items 1 to 6, but pictures exist up to number 4, so the last two
        // buttons have nothing to load. The zero prices do not matter, as nothing is bought.
        scene.Cars.carDetailes[4].customizeDetailes[3].goldsNeed = new int[7];
        scene.Garage.startEmojiCustomization();
        Assert.Equal(new[] { "Cars/customise/Emoji/1", "Cars/customise/Emoji/2", "Cars/customise/Emoji/3", "Cars/customise/Emoji/4", "none", "none" },
            Pictures(scene.Garage.Shop[CustomizingType.emoji].Created));
        Assert.Contains(scene.Log.Entries, e => e.Message.Contains("Cars/customise/Emoji/5"));
    }

    [Fact]
    public void OpeningACategoryTwiceDoesNotDoubleItsButtons()
    {
        var scene = OnCar(4);
        scene.Garage.startAvizCustomization();
        scene.Garage.startAvizCustomization();
        // Buttons from the first opening may still be waiting for removal, so a frame passes
        // before the children are counted.
        scene.Frames(1);
        Assert.Equal(3, scene.Garage.Shop[CustomizingType.aviz].Created.Count);
        // Three item buttons plus the template that stays in the list make four; a larger number
        // would mean that leftovers of the first opening survived.
        Assert.Equal(4, scene.Garage.Shop[CustomizingType.aviz].ItemTemplate!.Transform.Parent!.ChildCount);
    }

    [Fact]
    public void APurchaseRefusedForGoldKeepsThePreviewAndTheCategoryOpenUntilResumed()
    {
        var scene = OnCar(4);
        var g = scene.Garage;
        // One gold below the price of 50, the nearest amount that must be refused.
        scene.Gold = 49;
        g.startSeparRearCustomization();
        g.ChangeseparRearPreview(2);
        g.BuyThisseparRear();
        // Frames go on running while the time scale is 0, so this shows that the refused state
        // holds and that no delayed step closes the category.
        scene.Frames(3);
        Assert.True(g.notEnough!.ActiveSelf);
        Assert.Equal(0f, scene.World.Time.TimeScale);
        Assert.Equal(49, scene.Gold);
        Assert.False(scene.Prefs.HasKey("selectedCarSeparRear4"));
        Assert.Equal(new[] { "SeparRear 2" }, GarageScene.Fitted(scene.Car.ParentSeparRear));
        Assert.Equal(3, g.Shop[CustomizingType.separRear].Created.Count);
        Assert.True(g.Shop[CustomizingType.separRear].Panel!.ActiveSelf);
        g.ResumeGame();
        Assert.Equal(1f, scene.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(CustomizingType.emoji)]
    [InlineData(CustomizingType.aviz)]
    [InlineData(CustomizingType.Holder)]
    public void AnInteriorPurchaseShowsTheInteriorCameraAgain(CustomizingType type)
    {
        var scene = OnCar(4);
        scene.Gold = 500;
        var name = type.ToString();
        // The enum spells emoji and aviz in lower case, while the method names and stored keys
        // start with a capital: "emoji" becomes "Emoji", which gives startEmojiCustomization and
        // "selectedCarEmoji4". Holder passes through unchanged.
        name = char.ToUpperInvariant(name[0]) + name[1..];
        typeof(GarageManager).GetMethod("start" + name + "Customization")!.Invoke(scene.Garage, null);
        typeof(GarageManager).GetMethod("Change" + name + "Preview")!.Invoke(scene.Garage, new object[] { 1 });
        typeof(GarageManager).GetMethod("BuyThis" + name)!.Invoke(scene.Garage, null);
        // After the purchase the view returns to the interior camera, from which these three
        // categories are reached, instead of leaving the car with no interior view.
        Assert.True(scene.Car.InteriorCamera!.ActiveSelf);
        Assert.Equal(1, scene.Prefs.GetInt("selectedCar" + name + "4"));
        Assert.Equal(1, scene.Prefs.GetInt("Car" + name + "4" + name + "Bought1"));
        Assert.Equal(450, scene.Gold);
    }

    [Fact]
    public void ColoursArePaintedOnTheSwatchesPreviewedAndBoughtAtTheSpoilerPrice()
    {
        // Slot 2 is the spoiler's price list. It has two entries, 70 and 0, so the 70 shown for
        // colour 2 can come only from the first entry: the price does not follow the colour index.
        // Buying leaves 100 - 70 = 30.
        var scene = OnCar(4, s => s.Cars.carDetailes[4].customizeDetailes[2].goldsNeed = new[] { 70, 0 });
        var g = scene.Garage;
        scene.Gold = 100;
        g.startBodyColorCustomization();
        Assert.Equal(GarageScene.Colours, g.colorPickerImages.Select(i => i!.Color));
        Assert.True(scene.Car.ColorCamera!.ActiveSelf);
        Assert.True(g.Shop[CustomizingType.color].Panel!.ActiveSelf);
        g.ChangeColorPreview(2);
        Assert.True(g.Shop[CustomizingType.color].BuyButton!.ActiveSelf);
        Assert.Equal("70", g.Shop[CustomizingType.color].PriceText!.Content);
        Assert.Equal(GarageScene.Colours[2], scene.Car.Bodymat!.Color);
        g.BuyThisColor();
        Assert.Equal(30, scene.Gold);
        Assert.Equal(2, scene.Prefs.GetInt("selectedCarColor4"));
        Assert.False(g.Shop[CustomizingType.color].BuyButton.ActiveSelf);
        Assert.False(scene.Car.ColorCamera.ActiveSelf);
        Assert.Equal(GarageScene.Colours[2], scene.Car.Bodymat.Color);

        g.startBodyColorCustomization();
        g.ChangeColorPreview(0);
        g.endCustomization();
        // Colour 0 was previewed without buying, so the paint goes back to the bought colour 2 and
        // not to the car's factory colour.
        Assert.Equal(GarageScene.Colours[2], scene.Car.Bodymat.Color);
        // The scene has three colours, 0 to 2, so 5 is out of range and is answered with a warning
        // instead of an exception.
        g.ChangeColorPreview(5);
        Assert.Contains(scene.Log.Of(LogLevel.Warning), e => e.Message == "Colour 5 is not among the 3 colours on offer.");
    }

    [Fact]
    public void HeightOpensItsCameraAndPanelOnly()
    {
        var scene = OnCar(4);
        scene.Garage.startHeightCustomization();
        Assert.True(scene.Car.HeightCamera!.ActiveSelf);
        Assert.True(scene.Garage.Shop[CustomizingType.Height].Panel!.ActiveSelf);
        // Previewing and buying a height are called to show that they leave no saved choice
        // behind, as the absent key below confirms.
        scene.Garage.ChangeHeightPreview(1);
        scene.Garage.BuyThisHeight();
        scene.Garage.endCustomization();
        Assert.False(scene.Car.HeightCamera.ActiveSelf);
        Assert.False(scene.Prefs.HasKey("selectedCarHeight4"));
    }

    [Fact]
    public void TheInteriorViewSwapsTheSceneryAndTheCamera()
    {
        var scene = OnCar(4);
        var g = scene.Garage;
        g.startInteriorCustomization();
        Assert.True(scene.Car.InteriorCamera!.ActiveSelf);
        Assert.True(g.interiorPanel!.ActiveSelf && g.worldInterior!.ActiveSelf);
        // The interior scenery takes the place of the customization scenery, so one of the two is
        // shown at a time and the end call has to swap them back.
        Assert.False(g.customWorld!.ActiveSelf);
        g.EndInteriorCustomization();
        Assert.False(scene.Car.InteriorCamera.ActiveSelf);
        Assert.False(g.interiorPanel.ActiveSelf || g.worldInterior!.ActiveSelf);
        Assert.True(g.customWorld.ActiveSelf);
    }

    [Fact]
    public void ClosingTheHeadlightsSwitchesThemOff()
    {
        var scene = OnCar(4);
        var vehicle = scene.Garage.lastCreatedCar!.GetComponent<VehicleController>()!;
        scene.Garage.turnlighton();
        Assert.True(vehicle.LowBeamHeadlightsOn);
        // The lamps are lit before the category opens, so it is closing the front light category
        // that has to switch them off.
        scene.Garage.startLightFrontCustomization();
        scene.Garage.endCustomization();
        Assert.False(vehicle.LowBeamHeadlightsOn);
    }

    [Fact]
    public void ACatalogueEntryWithoutTheSlotOffersNothingAndSellsNothing()
    {
        // Keeps slots 0 to 2, which puts the holder's slot 5 past the end of the array. The shop
        // must treat that as having no price: no buttons, no charge, no saved choice, and a
        // warning.
        var scene = OnCar(4, s => s.Cars.carDetailes[4].customizeDetailes = GarageScene.Slots().Take(3).ToArray());
        scene.Gold = 500;
        scene.Garage.startHolderCustomization();
        Assert.Empty(scene.Garage.Shop[CustomizingType.Holder].Created);
        scene.Garage.ChangeHolderPreview(1);
        scene.Garage.BuyThisHolder();
        Assert.Equal(500, scene.Gold);
        Assert.False(scene.Prefs.HasKey("selectedCarHolder4"));
        Assert.Contains(scene.Log.Of(LogLevel.Warning), e => e.Message == "Car 4 has no price for customization slot 5.");
    }

    [Fact]
    public void AnItemTemplateThatCannotBeCopiedIsReportedOnce()
    {
        var scene = OnCar(4);
        // An object made directly in the world has no template behind it, unlike the scene's
        // normal item button, which is instantiated from one, so the shop cannot copy it.
        scene.Garage.Shop[CustomizingType.wheel].ItemTemplate = scene.World.CreateObject("hand-made item");
        scene.Garage.startWheelCustomization();
        Assert.Empty(scene.Garage.Shop[CustomizingType.wheel].Created);
        // Three wheels would be offered, yet exactly one error may be logged, so the failure is
        // reported per opening and not per item.
        Assert.Single(scene.Log.Of(LogLevel.Error), e => e.Message.Contains("wheel item template"));
    }
}
