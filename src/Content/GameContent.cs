/*
 * Fills a world with the game's content through one call, Install, which hands the same world to
 * each subsystem in turn. Tags, input bindings and layers are set up first, then car templates,
 * pictures, scenes, music and media, and last the parts installed on top of them. Tags and
 * StartScene are plain data, and the start scene is registered by Install like the rest.
 */
using Shahrgard.Platform.Core;

namespace Shahrgard.Content;

/// <summary>Everything the game is made of: tags, layers, resources and scenes, registered into a world.</summary>
public static class GameContent
{
    /// <summary>The scene a game starts in.</summary>
    public const string StartScene = Garage.GarageScene.Name;

    /// <summary>Every tag the scenes use.</summary>
    public static readonly string[] Tags =
    {
        "Player", "GarageManager", "CurrentGold", "Mamoryat", "FuelManagement", "KMH", "Police", "horn",
        "DrivingCanvas", "wheelRoter", "Joystick", "RunButton", "carCreator", "ParentCharacter", "minimap",
        "arrow", "SwitchChar", "ActionButton", "characterCamera", "SliderLoading1", "MainCamera",
    };

    public static void Install(World world, ContentOptions options)
    {
        world.Tags.Register(Tags);
        Input.GameBindings.Define(world.Input.Bindings);
        // Follows Define, so the bindings already exist in the world when the store works on them.
        Settings.BindingStore.Load(world);
        world.Layers.Define(8, "car");
        world.Layers.Define(9, "Character");
        world.Layers.Define(10, "Smal");
        world.Layers.Define(11, City.Missions.MissionArt.MapIconLayer);
        OnFoot.OnFootLayers.Define(world);
        Cars.CarTemplates.Register(world);
        // The callback's car argument is a position in CarDesign.All, so the list passed and the
        // list indexed must stay the same one.
        Pictures.ItemPictures.Register(world.Resources, Cars.CarDesign.All, (car, slot) => Cars.CarOffer.For(Cars.CarDesign.All[car]).Length(slot));
        Garage.GarageScene.Register(world, options);
        Driving.GearSprites.RegisterMissing(world);
        world.Resources.Register(City.Media.MediaAddresses.ResourcePath, City.Media.MediaAddresses.From(options));
        Music.MusicLibrary.Register(world.Resources);
        City.Media.MediaArt.PaintAhead();
        City.CityScene.Register(world);
        Look.LookScene.Install(world);
        City.Media.MediaLookScene.Install(world);
        Ui.UnsavedNotice.Create(world);
    }
}
