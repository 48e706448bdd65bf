using System.Numerics;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Game.Vehicle;

/// <summary>
/// Knows which customization categories a car offers, holds its part templates, mounts, close-up cameras and
/// hotspot anchors, and fits items and the choices saved for the car. Mounted parts (wheels, lights, bumpers,
/// spoiler) are instances of the chosen template under their mount; shown parts (poster, emoji, aviz, holder)
/// already sit on the car and exactly the chosen one is shown.
/// </summary>
public sealed class CarCode : Component
{
    public CarsData? carsData;
    public bool DayLight;
    public MeshRenderer? body;

    public bool wheelchange;
    public bool Heightchange;
    public bool separFchange;
    public bool separRchange;
    public bool colorchange;
    public bool spoilerchange;
    public bool Posterchange;
    public bool interiorchange;
    public bool LightFchange;
    public bool LightRchange;
    public bool EmojiChange;
    public bool AvizChange;
    public bool HolderChange;

    /// <summary>The car's number, used in every key; the same as in its resource path.</summary>
    public int thisCarNumber;

    /// <summary>The original body colour.</summary>
    public Color colorORG = Color.White;

    /// <summary>Body colours by index, the same as the garage's list.</summary>
    public Color[] colorCustomizeList = Array.Empty<Color>();

    public ObjectTemplate?[] SpoilerObject = Array.Empty<ObjectTemplate?>();
    public SceneObject? ParentSpoiler;
    public SceneObject?[] PosterObject = Array.Empty<SceneObject?>();
    public ObjectTemplate?[] WheelObject = Array.Empty<ObjectTemplate?>();
    public SceneObject?[] wheelParent = Array.Empty<SceneObject?>();
    public ObjectTemplate?[] LightFrontObject = Array.Empty<ObjectTemplate?>();
    public SceneObject? ParentLightFront;
    public ObjectTemplate?[] LightBackObject = Array.Empty<ObjectTemplate?>();
    public SceneObject? ParentLightBack;
    public SceneObject?[] EmojiObject = Array.Empty<SceneObject?>();
    public SceneObject?[] AvizObject = Array.Empty<SceneObject?>();
    public SceneObject?[] HolderObject = Array.Empty<SceneObject?>();
    public ObjectTemplate?[] SeparFrontObject = Array.Empty<ObjectTemplate?>();
    public SceneObject? ParentSeparFront;
    public ObjectTemplate?[] SeparRearObject = Array.Empty<ObjectTemplate?>();
    public SceneObject? ParentSeparRear;

    /// <summary>The body paint, shared by every instance of the car.</summary>
    public Material? Bodymat;

    public SceneObject? WheelCamera;
    public SceneObject? lightcamFront;
    public SceneObject? lightcamBack;
    public SceneObject? ColorCamera;
    public SceneObject? SpoilerCamera;
    public SceneObject? PosterCamera;
    public SceneObject? InteriorCamera;
    public SceneObject? SeparFrontCamera;
    public SceneObject? SeparRearCamera;
    public SceneObject? HeightCamera;

    public Transform? wheelUiTransform;
    public Transform? LightFrontUiTransform;
    public Transform? LightBackUiTransform;
    public Transform? heightUiTransform;
    public Transform? separFrontUiTransform;
    public Transform? separRearUiTransform;
    public Transform? colorUiTransform;
    public Transform? SpoilerUiTransform;
    public Transform? PosterUiTransform;
    public Transform? interiorUiTransform;
    public Transform? EmojiUiTransform;
    public Transform? HolderUiTransform;
    public Transform? AvizUiTransform;

    /// <summary>Whether the garage places the spoiler hotspot.</summary>
    public bool spoilerBool;
    public bool PosterBool;

    /// <summary>The garage's headlight and rear-light close-up cameras.</summary>
    public SceneObject? lightFrontcam;
    public SceneObject? lightBackcam;

    public SceneObject? barcomputer;
    public SceneObject? barkado;
    public SceneObject? barchoob;
    public SceneObject? BarPlace;
    public bool barVision;

    public void ActiveWheelOnThisCar(int wheelNumber)
    {
        ResetWheelMounts();
        if (!wheelchange) return;
        var k = ItemIndex(WheelObject, wheelNumber, "wheel");
        if (k < 0) return;
        foreach (var mount in wheelParent)
        {
            if (mount is null) continue;
            var wheel = Mount(mount, WheelObject[k], "wheel", k);
            if (wheel is null) continue;
            wheel.Transform.LocalPosition = Vector3.Zero;
            wheel.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public void ActiveLightFrontOnThisCar(int LightFrontNumber) =>
        FitMounted(LightFchange, ParentLightFront, LightFrontObject, LightFrontNumber, "headlight");

    public void ActiveLightBackOnThisCar(int LightBackNumber) =>
        FitMounted(LightRchange, ParentLightBack, LightBackObject, LightBackNumber, "rear light");

    public void ActiveSeparFrontOnThisCar(int separFrontNumber) =>
        FitMounted(separFchange, ParentSeparFront, SeparFrontObject, separFrontNumber, "front bumper");

    public void ActiveSeparRearOnThisCar(int separRearNumber) =>
        FitMounted(separRchange, ParentSeparRear, SeparRearObject, separRearNumber, "rear bumper");

    /// <summary>Fits a spoiler; one that replaces another takes the body colour on its template's shared material.</summary>
    public void ActiveSpoilerOnThisCar(int SpoilerNumber)
    {
        if (!spoilerchange) return;
        if (ParentSpoiler is null)
        {
            MissingMount("spoiler");
            return;
        }
        var k = ItemIndex(SpoilerObject, SpoilerNumber, "spoiler");
        if (k < 0) return;
        var paint = ParentSpoiler.Transform.ChildCount > 0 && k != 0;
        ClearChildren(ParentSpoiler);
        var spoiler = Instantiate(SpoilerObject[k], ParentSpoiler, "spoiler", k);
        // The template's material is shared by all its instances, so painting this one paints the template.
        if (paint && spoiler?.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { SharedMaterial: { } shared } && Bodymat is not null)
            shared.Color = Bodymat.Color;
    }

    public void ActivePosterOnThisCar(int PosterNumber)
    {
        if (Posterchange) ShowOnly(PosterObject, PosterNumber);
    }

    /// <summary>Shows sticker <paramref name="EmojiNumber"/>; a negative number or one past the list shows none.</summary>
    public void ActiveEmojiOnThisCar(int EmojiNumber) => ShowOnly(EmojiObject, EmojiNumber);

    public void ActiveAvizOnThisCar(int AvizNumber) => ShowOnly(AvizObject, AvizNumber);

    public void ActiveHolderOnThisCar(int HolderNumber) => ShowOnly(HolderObject, HolderNumber);

    /// <summary>Ride height has no effect on the car.</summary>
    public void ActiveHeightOnThisCar(int HeightNumber) => _ = HeightNumber;

    /// <summary>Fits every part saved for this car.</summary>
    public void CheckCarCustomizes()
    {
        var prefs = World.Prefs;
        var n = thisCarNumber;
        if (colorchange) PaintSavedColor();
        if (wheelchange)
        {
            var v = prefs.GetInt(ProfileKeys.SelectedCarWheel(n));
            ResetWheelMounts();
            ActiveWheelOnThisCar(Standard(v));
        }
        if (LightFchange) ActiveLightFrontOnThisCar(Standard(prefs.GetInt(ProfileKeys.SelectedCarLightFront(n))));
        if (LightRchange) ActiveLightBackOnThisCar(Standard(prefs.GetInt(ProfileKeys.SelectedCarLightBack(n))));
        if (spoilerchange)
        {
            var v = prefs.GetInt(ProfileKeys.SelectedCarSpoiler(n));
            World.Log.Info("Spoiler value for car " + n + ": " + v, this);
            ActiveSpoilerOnThisCar(Standard(v));
        }
        if (separFchange) ActiveSeparFrontOnThisCar(Standard(prefs.GetInt(ProfileKeys.SelectedCarSeparFront(n))));
        ActiveEmojiOnThisCar(Standard(prefs.GetInt(ProfileKeys.SelectedCarEmoji(n))));
        if (separRchange) ActiveSeparRearOnThisCar(Standard(prefs.GetInt(ProfileKeys.SelectedCarSeparRear(n))));
        ActiveAvizOnThisCar(Standard(prefs.GetInt(ProfileKeys.SelectedCarAviz(n))));
        ActiveHolderOnThisCar(Standard(prefs.GetInt(ProfileKeys.SelectedCarHolder(n))));
    }

    /// <summary>The body colour for a saved colour index: the original for -1 or an index the list lacks.</summary>
    internal Color SavedBodyColor(int colorIndex, Color[] list)
    {
        if (colorIndex == -1) return colorORG;
        if (colorIndex >= 0 && colorIndex < list.Length) return list[colorIndex];
        World.Log.Warning($"Car {thisCarNumber}: saved colour {colorIndex} is not among its {list.Length} colours; the original colour is used.", this);
        return colorORG;
    }

    protected override void OnStart() => CheckCarCustomizes();

    private void PaintSavedColor()
    {
        if (Bodymat is null)
        {
            World.Log.Warning($"Car {thisCarNumber} has no body material to paint.", this);
            return;
        }
        Bodymat.Color = SavedBodyColor(World.Prefs.GetInt(ProfileKeys.SelectedCarColor(thisCarNumber), -1), colorCustomizeList);
    }

    private void FitMounted(bool offered, SceneObject? mount, ObjectTemplate?[] templates, int item, string what)
    {
        if (!offered) return;
        if (mount is null)
        {
            MissingMount(what);
            return;
        }
        var k = ItemIndex(templates, item, what);
        if (k >= 0) Mount(mount, templates[k], what, k);
    }

    /// <summary>Replaces what the mount holds with an instance of the template.</summary>
    private SceneObject? Mount(SceneObject mount, ObjectTemplate? template, string what, int item)
    {
        ClearChildren(mount);
        return Instantiate(template, mount, what, item);
    }

    private SceneObject? Instantiate(ObjectTemplate? template, SceneObject parent, string what, int item)
    {
        if (template is not null) return World.Instantiate(template, parent.Transform);
        World.Log.Warning($"Car {thisCarNumber}: no template for {what} {item}.", this);
        return null;
    }

    private void ClearChildren(SceneObject mount)
    {
        foreach (var child in mount.Transform.Children) World.Destroy(child.SceneObject);
    }

    private void ResetWheelMounts()
    {
        for (var i = 0; i < 4 && i < wheelParent.Length; i++)
            if (wheelParent[i] is { } mount) mount.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The item to fit: the one asked for when the car has it, else the standard item 0 (a damaged or
    /// hand-edited profile must not cost the player the car), else none.
    /// </summary>
    private int ItemIndex<T>(T[] list, int item, string what)
    {
        if (item >= 0 && item < list.Length) return item;
        if (list.Length == 0)
        {
            World.Log.Warning($"Car {thisCarNumber} has no {what} items to fit.", this);
            return -1;
        }
        World.Log.Warning($"Car {thisCarNumber}: {what} {item} is not among its {list.Length} items; the standard one is fitted.", this);
        return 0;
    }

    private void MissingMount(string what) => World.Log.Warning($"Car {thisCarNumber} has no mount for its {what}.", this);

    private static void ShowOnly(SceneObject?[] list, int k)
    {
        for (var i = 0; i < list.Length; i++) list[i]?.SetActive(i == k);
    }

    /// <summary>A saved -1 means the standard part.</summary>
    private static int Standard(int saved) => saved == -1 ? 0 : saved;
}
