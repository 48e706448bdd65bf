/*
 * Spawns each car design from its template in a fresh world and checks the result against the
 * design data, the garage catalogue and the component set that other code looks up. Spawn builds
 * the world and the car for a given number, and Live filters what is fitted under a mount. The
 * theories run once per design index, while the two facts compare offers across the whole range
 * and look at one vintage car.
 */
using System.Text.RegularExpressions;
using Shahrgard.Content;
using Shahrgard.Content.Cars;
using Shahrgard.Content.Garage;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests;

public class CarTemplateTests
{
    /// <summary>
    /// Yields the indices 0 to Count - 1, so a design added to CarDesign.All is tested without
    /// touching this class. The index serves as template number, design index and catalogue index
    /// at once.
    /// </summary>
    public static TheoryData<int> Cars() => new(Enumerable.Range(0, CarDesign.All.Count));

    /// <summary>
    /// Content must be installed before the template can be loaded by its "Cars/n" path. Two frames
    /// of 1/60 s then run, so the checks see the car after its components have had a chance to
    /// start and not as raw template output.
    /// </summary>
    private static (World World, SceneObject Car) Spawn(int n)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world, new ContentOptions());
        var car = world.Instantiate(world.Resources.Load<ObjectTemplate>("Cars/" + n)!);
        world.RunFrames(2, 1f / 60f);
        return (world, car);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarCarriesTheContract(int n)
    {
        var (world, car) = Spawn(n);
        var d = CarDesign.All[n];
        Assert.Equal("Player", car.Tag);
        Assert.Equal("car", car.LayerName);
        // Takes the first run of digits in the name and compares it as text, so a car named
        // "Car12..." must be number 12, and a zero-padded "Car07" would fail for 7.
        Assert.Equal(n.ToString(), Regex.Match(car.Name, "[0-9]+").Value);
        Assert.NotNull(car.GetComponent<StickWithIt>());
        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic, "the showcase car must not fall off the turntable");
        Assert.NotNull(car.GetComponent<BoxCollider>());
        var vehicle = car.GetComponent<VehicleController>()!;
        Assert.Equal((d.MassKg, d.PowerKw, d.TopSpeedKmh), (vehicle.Tuning.Mass, vehicle.Tuning.EnginePower, vehicle.Tuning.MaxSpeed));
        Assert.NotEmpty(vehicle.LowBeamLights);

        // Inactive sources are included because a sound may sit on an object that is switched off
        // until it is needed. A missing "All Audio Sources" child fails here, before any fragment
        // is tried.
        var sounds = car.Transform.Find("All Audio Sources")!.SceneObject.GetComponentsInChildren<AudioSource>(includeInactive: true);
        // Names are lower-cased before the search, so capitals don't matter, but the words and
        // spaces do. A source whose clip is null or has no frames doesn't count as a match.
        foreach (var fragment in new[] { "engine sound high", "engine sound idle", "engine sound high off", "reverse sound", "wind sound", "skid sound", "brake sound" })
            Assert.Contains(sounds, a => a.Name.ToLowerInvariant().Contains(fragment) && a.Clip is { FrameCount: > 0 });
        Assert.Contains(car.SelfAndDescendants(), o => o.Tag == "ParentCharacter");
        // Inactive cameras are not asked for here: a live camera under the car is what is
        // forbidden. The hidden close-up cameras are checked in the catalogue test below.
        Assert.DoesNotContain(world.FindAll<Camera>(), c => c.Transform.IsChildOf(car.Transform));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarHoldsWhatItsCatalogueEntryOffers(int n)
    {
        var (world, car) = Spawn(n);
        var code = car.GetComponent<CarCode>()!;
        var slots = GarageCatalogue.Build(world.Resources).carDetailes[n].customizeDetailes;
        // Number of prices listed for a slot, which sets how many items the garage can offer
        // there. The slot numbers are positions in customizeDetailes, so reordering the catalogue
        // breaks the checks below.
        int Len(int slot) => slots[slot].goldsNeed.Length;
        Assert.Equal(n, code.thisCarNumber);
        Assert.Equal(CarDesign.All[n].Paint, code.colorORG);
        Assert.Equal(CarPalette.Colors(), code.colorCustomizeList);
        Assert.True(code.colorCustomizeList.Length >= 8);
        // Must be the same instance, not an equal one: a colour set on Bodymat then shows on the
        // body.
        Assert.Same(code.body!.SharedMaterial, code.Bodymat);

        // Items offered run to len-1 (spoilers to len-2), so a list needs len entries (spoilers len-1).
        Assert.True(code.WheelObject.Length >= Len(0) && code.wheelParent.Length == 4);
        // With 5 spoiler prices the last index offered is 3, so 4 objects are enough.
        Assert.True(code.SpoilerObject.Length >= Len(2) - 1);
        Assert.True(code.EmojiObject.Length >= Len(3) && code.AvizObject.Length >= Len(4) && code.HolderObject.Length >= Len(5));
        Assert.True(code.SeparRearObject.Length >= Len(6) && code.SeparFrontObject.Length >= Len(7));
        Assert.True(code.LightFrontObject.Length >= Len(8) && code.LightBackObject.Length >= Len(9));
        // A car may have too few posters only if it doesn't offer them at all: Posterchange is off
        // and the slot has a single price.
        Assert.True(code.PosterObject.Length >= Len(10) || (!code.Posterchange && Len(10) == 1));
        Assert.All(new[] { code.ParentLightFront, code.ParentLightBack, code.ParentSeparFront, code.ParentSeparRear, code.ParentSpoiler }, Assert.NotNull);

        // The standard parts are fitted: one item under every wheel and lamp and bumper mount.
        Assert.All(code.wheelParent, m => Assert.Single(Live(m!)));
        Assert.All(new[] { code.ParentLightFront, code.ParentLightBack, code.ParentSeparFront, code.ParentSeparRear }, m => Assert.Single(Live(m!)));

        var cameras = new[] { code.WheelCamera, code.lightFrontcam, code.lightBackcam, code.ColorCamera, code.SpoilerCamera, code.PosterCamera,
            code.InteriorCamera, code.SeparFrontCamera, code.SeparRearCamera, code.HeightCamera };
        // The property pattern also fails on null, so an unassigned camera is reported with the
        // same message as one left switched on.
        Assert.All(cameras, c => Assert.True(c is { ActiveSelf: false } && c.GetComponent<Camera>() is not null, "a close-up camera, hidden"));
        // These anchors must hang under the car so that they move and turn with it.
        Assert.All(new[] { code.wheelUiTransform, code.LightFrontUiTransform, code.LightBackUiTransform, code.heightUiTransform, code.separFrontUiTransform,
            code.separRearUiTransform, code.colorUiTransform, code.SpoilerUiTransform, code.PosterUiTransform, code.interiorUiTransform,
            code.EmojiUiTransform, code.HolderUiTransform, code.AvizUiTransform }, a => Assert.True(a is not null && a.IsChildOf(car.Transform)));
    }

    [Fact]
    public void CarsDifferInWhatTheyOffer()
    {
        var offers = CarDesign.All.Select(CarOffer.For).ToList();
        // Each category has to be offered by at least one car and missing from at least one.
        // Offers of yes, no, yes pass; yes, yes, yes fails.
        foreach (var category in new Func<CarOffer, bool>[] { o => o.Spoiler, o => o.Poster, o => o.HeadLights, o => o.FrontBumper, o => o.RearBumper, o => o.Emoji, o => o.Aviz, o => o.Holder })
            Assert.True(offers.Any(category) && !offers.All(category), "a category every car or no car offers");
    }

    [Fact]
    public void ACarWithoutACategoryStillShowsItsStandardPart()
    {
        var vintage = CarDesign.All.First(d => d.Style == BodyStyle.Vintage).Number;
        var (_, car) = Spawn(vintage);
        var code = car.GetComponent<CarCode>()!;
        // The flag says this car has no choice of front lights, yet its mount must still hold
        // exactly one part, the standard one numbered 0.
        Assert.False(code.LightFchange);
        Assert.Equal("HeadLight0", Assert.Single(Live(code.ParentLightFront!)).Name);
    }

    /// <summary>
    /// Children already marked for destruction can still be listed under the mount, so they are
    /// left out; otherwise a part that has just been replaced would be counted beside its
    /// successor.
    /// </summary>
    private static List<SceneObject> Live(SceneObject mount) =>
        mount.Transform.Children.Select(c => c.SceneObject).Where(o => !o.IsDestroyPending).ToList();
}
