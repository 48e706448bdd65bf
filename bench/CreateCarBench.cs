/*
 * Times a garage replacing its displayed car, with one frame after it. Setup prepares price data
 * for 19 cars, templates for cars 0 and 1 and saved choices for car 1, all before it creates the
 * garage and runs two frames. Each car template holds a function that assembles the object tree,
 * so building a car repeats that work in full. The world carries over between runs, so the car
 * left by one call is the one the next call replaces.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using Shahrgard.Vehicle;

namespace Shahrgard.Bench;

/// <summary>
/// Putting a car on display: the old car destroyed, the new one built from its template and every saved part
/// fitted (the garage's two re-applies and the car's own at its start), with the frame that finishes it.
/// </summary>
[MemoryDiagnoser]
public class CreateCarBench
{
    /// <summary>
    /// Shared by the price lists, the part templates and the shown objects, so an item index valid
    /// in one is valid in the others: 0 to 5.
    /// </summary>
    private const int Items = 6;
    private World world = null!;
    private GarageManager garage = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        world.Tags.Register(SceneContract.Tags.All.ToArray());
        world.Layers.Define(8, SceneContract.Layers.Car);
        // ToArray runs the query once, so all 19 cars below share these same 11 slots, each with
        // six prices of zero.
        var slots = Enumerable.Range(0, 11).Select(_ => new CustomizeDetailes { goldsNeed = new int[Items] }).ToArray();
        var cars = new CarsData
        {
            carDetailes = Enumerable.Range(0, 19).Select(n => new CarDetailes { CarNameFa = "car " + n, customizeDetailes = slots }).ToArray(),
        };
        var mesh = MeshBuilder.Box(new Vector3(1, 1, 1));
        // Templates exist for numbers 0 and 1 alone, so the car chosen at the end of the setup has
        // to be one of them.
        for (var n = 0; n < 2; n++) world.Resources.Register(SceneContract.Paths.Car(n), Car(n, mesh));
        // The key ends in the car's number: "Wheel" gives selectedCarWheel1, a choice for car 1.
        // The value 2 lies within the six items.
        foreach (var key in new[] { "Wheel", "LightFront", "LightBack", "SeparFront", "SeparRear", "Spoiler", "Emoji", "Aviz", "Holder" })
            world.Prefs.SetInt("selectedCar" + key + "1", 2);
        // Kept apart from the loop because the colour lists hold two entries, not six.
        world.Prefs.SetInt("selectedCarColor1", 1);
        var gold = world.CreateObject("CurrentGold");
        gold.Tag = SceneContract.Tags.CurrentGold;
        gold.AddComponent<Shahrgard.Platform.Ui.Text>();
        var place = world.CreateObject("CarPlace");
        garage = world.CreateObject("GarageManager").AddComponent<GarageManager>(g =>
        {
            g.carsData = cars;
            g.createdCarPlace = place.Transform;
            g.colorCustomizeList = new[] { Color.Red, Color.Blue };
        });
        world.RunFrames(2);
        // Car 1 has both a template and saved choices, so the measured calls have parts to fit.
        garage.currentShowingcarNumber = 1;
    }

    [Benchmark]
    public void CreateCarAndFinishTheFrame()
    {
        garage.CreateCar();
        // Inside the measurement because the car's own start, which fits the parts again, waits
        // for a frame.
        world.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Taking the number as a parameter gives each template its own copy. The inner function runs
    /// later, and one that captured the setup's loop variable would read 2 for both cars.
    /// </summary>
    private static ObjectTemplate Car(int n, Mesh mesh)
    {
        var body = new Material("Body " + n);
        // Runs once per car template, outside the function that builds the car, so rebuilding
        // reuses these part templates, the mesh and the material.
        ObjectTemplate?[] Parts(string kind) => Enumerable.Range(0, Items).Select(i => (ObjectTemplate?)new ObjectTemplate(kind + i, o =>
            o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = body; }))).ToArray();
        var wheels = Parts("Wheel");
        var front = Parts("LightFront");
        var back = Parts("LightBack");
        var separF = Parts("SeparFront");
        var separR = Parts("SeparRear");
        var spoilers = Parts("Spoiler");
        return new ObjectTemplate("Car" + n, root =>
        {
            var w = root.World;
            root.Tag = SceneContract.Tags.Player;
            // Must equal the number that Setup defines for the car layer.
            root.Layer = 8;
            root.AddComponent<RigidBody>(b => b.IsKinematic = true);
            root.AddComponent<BoxCollider>();
            root.AddComponent<VehicleController>();
            root.AddComponent<StickWithIt>();
            root.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = body; });
            SceneObject Child(string name) => w.CreateObject(name, root.Transform);
            // Makes live children in every car built, where Parts hands over templates to be built
            // under a mount.
            SceneObject?[] Shown(string kind) => Enumerable.Range(0, Items).Select(i => (SceneObject?)Child(kind + i)).ToArray();
            var anchors = Enumerable.Range(0, 13).Select(i => Child("Anchor" + i).Transform).ToArray();
            root.AddComponent<CarCode>(c =>
            {
                c.thisCarNumber = n;
                c.wheelchange = c.separFchange = c.separRchange = c.colorchange = c.spoilerchange = true;
                c.LightFchange = c.LightRchange = c.Posterchange = c.EmojiChange = c.AvizChange = c.HolderChange = true;
                c.Bodymat = body;
                c.colorCustomizeList = new[] { Color.Red, Color.Blue };
                c.WheelObject = wheels;
                c.wheelParent = Enumerable.Range(0, 4).Select(i => (SceneObject?)Child("WheelMount" + i)).ToArray();
                c.LightFrontObject = front;
                c.ParentLightFront = Child("LightFrontMount");
                c.LightBackObject = back;
                c.ParentLightBack = Child("LightBackMount");
                c.SeparFrontObject = separF;
                c.ParentSeparFront = Child("SeparFrontMount");
                c.SeparRearObject = separR;
                c.ParentSeparRear = Child("SeparRearMount");
                c.SpoilerObject = spoilers;
                c.ParentSpoiler = Child("SpoilerMount");
                c.PosterObject = Shown("Poster");
                c.EmojiObject = Shown("Emoji");
                c.AvizObject = Shown("Aviz");
                c.HolderObject = Shown("Holder");
                c.wheelUiTransform = anchors[0];
                c.HolderUiTransform = anchors[12];
            });
        });
    }
}
