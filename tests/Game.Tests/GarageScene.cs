/*
 * Builds a complete garage in memory for the tests: a catalogue, lazily built car templates, item
 * pictures and a controller with all the screen objects it works on. The constructor registers the
 * data and loads no car; Start then creates the gold text and the controller, fills its fields
 * through FillScreen and FillCategory, and runs the frame in which the controller starts. Much of
 * the wiring uses reflection over CarCode and GarageManager, so field names and types decide which
 * objects exist. Materials are shared between a car's template and its CarCode, which lets tests
 * observe painting. The remaining helpers read state back, such as fitted parts, shown stickers
 * and gold.
 */
using System.Numerics;
using System.Reflection;
using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Tests;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;
using Paths = Shahrgard.Game.Profile.SceneContract.Paths;

namespace Shahrgard.Game.Tests;

/// <summary>
/// A small garage: the catalogue of 19 cars with tiny templates at "Cars/0".."Cars/18" (every category offered
/// unless <see cref="TuneCar"/> says otherwise), the item pictures, and a controller whose screen elements are
/// one object per field, named after the field. Change the catalogue or the store, then <see cref="Start"/>.
/// </summary>
public sealed class GarageScene : TestWorld
{
    /// <summary>
    /// Price of each item in Slots unless a caller passes another; tests rely on it for their sums,
    /// such as 500 - 50 = 450.
    /// </summary>
    public const int PartPrice = 50;
    /// <summary>
    /// Length of each price list, with item 0 included. In a category where item 0 is the standard
    /// part, four entries therefore mean three items on offer.
    /// </summary>
    public const int ItemsPerCategory = 4;

    /// <summary>
    /// The same array is handed to the controller and to each car, and being static it is shared by
    /// all scenes, so a test must not change its entries.
    /// </summary>
    public static readonly Color[] Colours = { new(1, 0, 0), new(0, 1, 0), new(0, 0, 1) };

    /// <summary>
    /// Body material by car number. CarTemplate fills it, so a car has no entry until its template
    /// has been loaded.
    /// </summary>
    private readonly Dictionary<int, Material> paint = new();
    /// <summary>
    /// One material per spoiler item, shared by all cars: spoiler 2 has the same paint on car 1 and
    /// on car 5.
    /// </summary>
    private readonly Material[] spoilerPaint = Enumerable.Range(0, ItemsPerCategory).Select(i => new Material("Spoiler " + i)).ToArray();

    /// <summary>
    /// Passing in the store of an earlier scene lets a test open a second garage on the progress
    /// saved by the first.
    /// </summary>
    public GarageScene(PrefsStore? prefs = null) : base(prefs: prefs)
    {
        // Tags and the car layer are defined first, because Start and CarTemplate assign them to
        // objects. The 8 here has to match the layer number set on the car's root.
        World.Tags.Register(SceneContract.Tags.All.ToArray());
        World.Layers.Define(8, SceneContract.Layers.Car);
        // The position in the array equals the car number, which tests depend on when they index
        // carDetailes directly.
        Cars = new CarsData { carDetailes = Enumerable.Range(0, 19).Select(Entry).ToArray() };
        GamesData = new GamesData(World);
        // Made on first load, as the game's own car templates are.
        foreach (var n in Enumerable.Range(0, 19)) World.Resources.RegisterLazy(Paths.Car(n), () => CarTemplate(n));
        RegisterPictures();
    }

    public PrefsStore Prefs => World.Prefs;
    public CarsData Cars { get; }
    public GamesData GamesData { get; }
    /// <summary>
    /// Null until Start has run, and so is GoldText; Car depends on it too, so these properties are
    /// for use after Start.
    /// </summary>
    public GarageManager Garage { get; private set; } = null!;
    public Text GoldText { get; private set; } = null!;

    /// <summary>Runs on each car's CarCode as its template is built: clear flags, empty lists.</summary>
    public Action<int, CarCode>? TuneCar { get; set; }

    /// <summary>The showcase car's CarCode.</summary>
    public CarCode Car => Garage.lastCreatedCar!.GetComponent<CarCode>()!;

    /// <summary>The shared paint of a car's template (made now if it was not yet).</summary>
    public Material PaintOf(int car)
    {
        // Loaded for its side effect: the lazy registration runs CarTemplate, which puts the
        // material into the dictionary read next.
        World.Resources.Load<ObjectTemplate>(Paths.Car(car));
        return paint[car];
    }

    public Material SpoilerPaint(int item) => spoilerPaint[item];

    /// <summary>Builds the screen and the controller, then runs the first frame (the scene start).</summary>
    public GarageScene Start()
    {
        // The gold text exists before the controller because the controller looks it up by itself;
        // FillScreen leaves that field empty on purpose.
        var gold = World.CreateObject("CurrentGold");
        gold.Tag = SceneContract.Tags.CurrentGold;
        GoldText = gold.AddComponent<Text>();
        var controller = World.CreateObject("GarageManager");
        controller.Tag = SceneContract.Tags.GarageManager;
        // The fields are filled in the callback, before the frame below runs, so the controller's
        // start finds its whole screen in place.
        Garage = controller.AddComponent<GarageManager>(FillScreen);
        Frames(1);
        return this;
    }

    /// <summary>
    /// Rounds up to whole frames and adds one, so at least the given time passes, and less than two
    /// frames more. With a frame of 0.25 s, 0.9 s would be 3.6 frames, rounded to 4, plus 1, making
    /// 5.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / FrameTime) + 1);

    /// <summary>
    /// Goes through GamesData, the object the controller also uses, so a test's change and the
    /// controller's charge act on the same amount.
    /// </summary>
    public int Gold
    {
        get => GamesData.gold;
        set => GamesData.gold = value;
    }

    /// <summary>The city's gold display, on the object tagged "Mamoryat".</summary>
    public Text AddCityGoldText()
    {
        var city = World.CreateObject("Mamoryat");
        city.Tag = SceneContract.Tags.Mamoryat;
        var text = World.CreateObject("coin", city.Transform).AddComponent<Text>();
        city.AddComponent<Level>(l => l.coin = text);
        return text;
    }

    /// <summary>The names of the children of a mount (the fitted part), pending removals left out.</summary>
    public static string[] Fitted(SceneObject? mount) =>
        mount!.Transform.Children.Select(c => c.SceneObject).Where(o => !o.IsDestroyPending).Select(o => o.Name).ToArray();

    /// <summary>The index of the one shown object of a list, -1 when none is, -2 when several are.</summary>
    public static int ShownIndex(SceneObject?[] list)
    {
        // Looks at each object's own active flag, not at its parents. Flags off, on, off give 1,
        // and two that are on give -2, so a test can tell "none" from "more than one". List
        // entries must not be null.
        var shown = Enumerable.Range(0, list.Length).Where(i => list[i]!.ActiveSelf).ToArray();
        return shown.Length switch { 0 => -1, 1 => shown[0], _ => -2 };
    }

    /// <summary>
    /// Creates new slots and new price arrays on each call, so changing one car's prices leaves the
    /// other cars alone. Eleven slots cover indexes 0 to 10, the last being the posters'.
    /// </summary>
    public static CustomizeDetailes[] Slots(int length = ItemsPerCategory, int price = PartPrice) =>
        Enumerable.Range(0, 11).Select(s => new CustomizeDetailes
        {
            customizeType = (CustomizeType)Math.Min(s, 12),
            goldsNeed = Enumerable.Repeat(price, length).ToArray(),
        }).ToArray();

    /// <summary>
    /// Values are derived from the number so that cars can be told apart: car 6 costs 160 and runs
    /// at 126 km/h. Car 0 alone is free.
    /// </summary>
    private static CarDetailes Entry(int n) => new()
    {
        carNumber = n,
        CarName = "Car " + n,
        CarNameFa = "ﻦﯿﺷﺎﻣ " + n,
        CarSpeed = (120 + n) + " km/h",
        CarLogo = new Sprite(Texture.Solid(Color.Yellow), name: "Logo " + n),
        freeCar = n == 0,
        Gold = 100 + 10 * n,
        customizeDetailes = Slots(),
    };

    private ObjectTemplate CarTemplate(int n)
    {
        // Created outside the build callback, so the dictionary, the body renderer and the CarCode
        // all refer to one material, and a colour set through any of them is seen by the others.
        paint[n] = new Material("Body " + n);
        var parts = new Dictionary<string, ObjectTemplate?[]>();
        // These five kinds are separate templates that the garage fits onto mounts. The name, such
        // as "Wheel 3", is what Fitted reports and tests compare.
        foreach (var kind in new[] { "Wheel", "LightFront", "LightBack", "SeparFront", "SeparRear" })
            parts[kind] = Enumerable.Range(0, ItemsPerCategory).Select(i => (ObjectTemplate?)Part(kind + " " + i, null)).ToArray();
        var spoilers = Enumerable.Range(0, ItemsPerCategory).Select(i => (ObjectTemplate?)Part("Spoiler " + i, spoilerPaint[i])).ToArray();

        return new ObjectTemplate("Car" + n, root =>
        {
            var w = root.World;
            root.Tag = SceneContract.Tags.Player;
            root.Layer = 8;
            root.AddComponent<RigidBody>(b => b.IsKinematic = true);
            root.AddComponent<BoxCollider>();
            root.AddComponent<VehicleController>();
            root.AddComponent<StickWithIt>();
            // Uses the same material that is assigned to Bodymat below, so recolouring through
            // CarCode is what the body shows.
            w.CreateObject("Body", root.Transform).AddComponent<MeshRenderer>(r => r.SharedMaterial = paint[n]);
            SceneObject Child(string name, Vector3 at = default, bool active = true)
            {
                var o = w.CreateObject(name, root.Transform);
                o.Transform.LocalPosition = at;
                o.SetActive(active);
                return o;
            }
            // Posters, stickers and the like are children that already sit on the car and are
            // switched on or off instead of being created. They start active, so a list with
            // several of them gives -2 from ShownIndex until the garage chooses one.
            SceneObject?[] Shown(string kind, int count) =>
                Enumerable.Range(0, count).Select(i => (SceneObject?)Child(kind + " " + i)).ToArray();
            // Even mounts get x -1 and odd ones 1; the first two get z 1.4 and the others -1.4.
            // Mount 2, for example, sits at (-1, 0.3, -1.4).
            var wheels = Enumerable.Range(0, 4).Select(i => (SceneObject?)Child("WheelMount" + i, new Vector3(i % 2 == 0 ? -1 : 1, 0.3f, i < 2 ? 1.4f : -1.4f))).ToArray();
            // The names must equal CarCode field names, because the cameras are assigned by
            // reflection further down. They start inactive, so an active one in a test was
            // switched on by the garage.
            var cameras = new[] { "WheelCamera", "ColorCamera", "SpoilerCamera", "PosterCamera", "InteriorCamera",
                "SeparFrontCamera", "SeparRearCamera", "HeightCamera", "lightFrontcam", "lightBackcam" }
                .ToDictionary(c => c, c => Child(c, active: false));
            Transform Anchor(string name, float x) => Child(name, new Vector3(x, 1, 0)).Transform;
            // The shortened ending "hange" matches both spellings in use, as in Heightchange and
            // HolderChange, despite the case-sensitive comparison. The spoiler's flag has another
            // kind of name and is set separately.
            var flags = typeof(CarCode).GetFields().Where(f => f.FieldType == typeof(bool) && f.Name.EndsWith("hange", StringComparison.Ordinal));
            root.AddComponent<CarCode>(c =>
            {
                foreach (var f in flags) f.SetValue(c, true);
                c.spoilerBool = true;
                c.thisCarNumber = n;
                // Grey is not among the colours on offer, so a car in its original paint cannot be
                // mistaken for one with a bought colour.
                c.colorORG = new Color(0.5f, 0.5f, 0.5f);
                c.colorCustomizeList = Colours;
                c.Bodymat = paint[n];
                c.WheelObject = parts["Wheel"];
                c.wheelParent = wheels;
                c.LightFrontObject = parts["LightFront"];
                c.ParentLightFront = Child("ParentLightFront");
                c.LightBackObject = parts["LightBack"];
                c.ParentLightBack = Child("ParentLightBack");
                c.SeparFrontObject = parts["SeparFront"];
                c.ParentSeparFront = Child("ParentSeparFront");
                c.SeparRearObject = parts["SeparRear"];
                c.ParentSeparRear = Child("ParentSeparRear");
                c.SpoilerObject = spoilers;
                c.ParentSpoiler = Child("ParentSpoiler");
                // Three posters against four of the other kinds, so a test can tell a count taken
                // from the prices from one taken from the car.
                c.PosterObject = Shown("Poster", 3);
                c.EmojiObject = Shown("Emoji", ItemsPerCategory);
                c.AvizObject = Shown("Aviz", ItemsPerCategory);
                c.HolderObject = Shown("Holder", ItemsPerCategory);
                foreach (var (name, cam) in cameras) typeof(CarCode).GetField(name)!.SetValue(c, cam);
                var x = 0f;
                // Gives each Transform field its own anchor, at x 0.25, 0.5, 0.75 and so on.
                // Reflection promises no field order, so tests may rely on the positions being
                // different but not on a particular value.
                foreach (var f in typeof(CarCode).GetFields().Where(f => f.FieldType == typeof(Transform)))
                    f.SetValue(c, Anchor(f.Name, x += 0.25f));
                // Runs last, so what a test clears or empties is not overwritten by the defaults
                // above.
                TuneCar?.Invoke(n, c);
            });
        });
    }

    /// <summary>
    /// A part given no material gets no renderer and is just a named object, which is enough for
    /// checks by name.
    /// </summary>
    private static ObjectTemplate Part(string name, Material? shared) => new(name, o =>
    {
        if (shared is not null) o.AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
    });

    private void RegisterPictures()
    {
        var texture = Texture.Solid(Color.White);
        // The path doubles as the sprite's name, so a test can read from an item button which
        // picture was loaded.
        void Picture(string path) => World.Resources.Register(path, new Sprite(texture, name: path));
        Picture(Paths.SpoilerBarPicture);
        // Runs one past the last item index, to picture 4, because rear light item 3 uses picture
        // 4. Pictures from 5 up are left unregistered, which a test uses to provoke a failed load.
        for (var i = 0; i <= ItemsPerCategory; i++)
        {
            Picture(Paths.TirePicture(i));
            Picture(Paths.SpoilerPicture(i));
            Picture(Paths.EmojiPicture(i));
            Picture(Paths.AvizPicture(i));
            Picture(Paths.HolderPicture(i));
            // These four kinds have a picture set per car, so they are registered for cars 0 to
            // 18; the ones above are shared by all cars.
            for (var n = 0; n <= 18; n++)
            {
                Picture(Paths.HeadLightPicture(n, i));
                Picture(Paths.BackLightPicture(n, i));
                Picture(Paths.SeparFrontPicture(n, i));
                Picture(Paths.SeparRearPicture(n, i));
            }
        }
    }

    /// <summary>An item button: a button with a picture and a label, as the shop copies it.</summary>
    private static readonly ObjectTemplate ItemButton = new("Item", o =>
    {
        o.AddComponent<Button>();
        // The child's name matters: the shop's picture lookup, FillCategory and the tests all
        // depend on "Photo".
        o.World.CreateObject("Photo", o.Transform).AddComponent<Image>();
        o.World.CreateObject("Label", o.Transform).AddComponent<Text>();
    });

    /// <summary>One object per screen field of the controller, named after it.</summary>
    private void FillScreen(GarageManager g)
    {
        g.carsData = Cars;
        g.gamesData = GamesData;
        g.colorCustomizeList = Colours;
        // One swatch per colour, in the same order, since the controller paints swatch k with
        // colour k.
        g.colorPickerImages = Colours.Select((_, k) => (Image?)World.CreateObject("Swatch" + k).AddComponent<Image>()).ToArray();
        g.createdCarPlace = World.CreateObject("CarPlace").Transform;
        var sound = World.CreateObject("buySound");
        sound.AddComponent<AudioSource>(s => s.Clip = new AudioClip("buy", new float[4410], 1, 44100));
        g.buySound = sound;
        g.messageBox = World.CreateObject("messageBox").AddComponent<GarageMessageBox>();
        foreach (var category in g.Shop) FillCategory(category);
        var fields = typeof(GarageManager).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Fills what is still null, so the fields set above keep their values. CurrentGold is left
        // out because the controller has to find that text itself.
        foreach (var f in fields.Where(f => f.GetValue(g) is null && f.Name != nameof(GarageManager.CurrentGold)))
        {
            // Chooses by field type. A type not listed gives null and the field stays empty, so a
            // new kind of screen element needs a line here. Objects are created active, which
            // makes the controller's own hiding at the start visible to tests.
            object? value = f.FieldType switch
            {
                var t when t == typeof(SceneObject) => World.CreateObject(f.Name),
                var t when t == typeof(Transform) => World.CreateObject(f.Name).Transform,
                var t when t == typeof(Text) => World.CreateObject(f.Name).AddComponent<Text>(),
                var t when t == typeof(Image) => World.CreateObject(f.Name).AddComponent<Image>(),
                var t when t == typeof(Dropdown) => World.CreateObject(f.Name).AddComponent<Dropdown>(),
                _ => null,
            };
            if (value is not null) f.SetValue(g, value);
        }
    }

    /// <summary>A category's screen elements, named as its row names them; item buttons copy a template kept in a list of its own.</summary>
    private void FillCategory(ShopCategory c)
    {
        // The names come from the category's own row, so a new category needs no change here.
        // Names that are null for a category, such as a panel or buy button it lacks, leave the
        // matching field null.
        var names = c.Names;
        c.EntryButton = World.CreateObject(names.Entry);
        c.Hotspot = World.CreateObject(names.Hotspot);
        c.Group = World.CreateObject(names.Group);
        if (names.Panel is { } panel) c.Panel = World.CreateObject(panel);
        if (names.Buy is { } buy)
        {
            c.BuyButton = World.CreateObject(buy);
            c.PriceText = World.CreateObject(buy + " price").AddComponent<Text>();
        }
        // Colour, height and similar kinds have no item buttons, so the template, item parent and
        // pictures are set up for item categories alone.
        if (c.Kind != ShopKind.Items) return;
        // A list per category means that the template's siblings are its own copies and nothing
        // else, so tests can count them.
        var list = World.CreateObject(names.Preview + " list");
        // Instantiated from a template rather than created by hand, because the shop can copy only
        // an object that has a template behind it.
        var template = World.Instantiate(ItemButton, list.Transform);
        template.Name = names.Preview!;
        // Hidden like the template on the real screen, so the copies are visible only if the shop
        // activates them.
        template.SetActive(false);
        c.ItemTemplate = template;
        // When no parent is named, the field stays null and the shop places the copies next to the
        // template.
        if (names.ItemParent is { } parent) c.ItemParent = World.CreateObject(parent).Transform;
        if (c.ItemPicture is not null) c.Photo = template.Transform.Find("Photo")!.SceneObject.GetComponent<Image>();
        // The standard picture sits on the category's removal button, so a category with a
        // standard picture must also have a removal name.
        if (c.StandardPicture is not null) c.StandardPhoto = World.CreateObject(names.Remove!).AddComponent<Image>();
    }
}
