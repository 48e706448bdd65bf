using System.Globalization;

namespace Shahrgard.Game.Profile;

/// <summary>
/// The names through which the logic and the scene content meet: tags, layers, object names, resource paths,
/// scene names and the animation, audio, input and material names. Content registers and uses exactly these.
/// </summary>
public static class SceneContract
{
    /// <summary>Tags; a lookup takes the first shown object that carries one.</summary>
    public static class Tags
    {
        public const string Player = "Player";
        public const string GarageManager = "GarageManager";
        public const string CurrentGold = "CurrentGold";
        public const string Mamoryat = "Mamoryat";
        public const string FuelManagement = "FuelManagement";
        public const string KMH = "KMH";
        public const string Police = "Police";
        public const string Horn = "horn";
        public const string DrivingCanvas = "DrivingCanvas";
        public const string WheelRoter = "wheelRoter";
        public const string Joystick = "Joystick";
        public const string RunButton = "RunButton";
        public const string CarCreator = "carCreator";
        public const string ParentCharacter = "ParentCharacter";
        public const string Minimap = "minimap";
        public const string Arrow = "arrow";
        public const string SwitchChar = "SwitchChar";
        public const string ActionButton = "ActionButton";
        public const string CharacterCamera = "characterCamera";
        public const string SliderLoading1 = "SliderLoading1";

        /// <summary>Every tag above, for content to register.</summary>
        public static readonly IReadOnlyList<string> All = new[]
        {
            Player, GarageManager, CurrentGold, Mamoryat, FuelManagement, KMH, Police, Horn, DrivingCanvas,
            WheelRoter, Joystick, RunButton, CarCreator, ParentCharacter, Minimap, Arrow, SwitchChar,
            ActionButton, CharacterCamera, SliderLoading1,
        };
    }

    /// <summary>Layer names; their numbers are the content's choice.</summary>
    public static class Layers
    {
        public const string Car = "car";
        public const string Character = "Character";
        public const string Smal = "Smal";
    }

    /// <summary>Object names and name fragments.</summary>
    public static class Names
    {
        /// <summary>Any object whose name contains this is the on-foot character.</summary>
        public const string CharacterFragment = "Character";
        public const string AllAudioSources = "All Audio Sources";
        public const string EngineSoundHigh = "engine sound high";
        public const string EngineSoundIdle = "engine sound idle";
        public const string EngineSoundHighOff = "engine sound high off";
        public const string ReverseSound = "reverse sound";
        public const string WindSound = "wind sound";
        public const string SkidSound = "skid sound";
        public const string BrakeSound = "brake sound";
    }

    /// <summary>Resource paths; numbers are decimal.</summary>
    public static class Paths
    {
        public const string SpoilerBarPicture = "Cars/customise/Spoiler/Bar";
        public const string GearUp = "Sprites/Gear/GearUp";
        public const string GearMiddle = "Sprites/Gear/GearMiddle";
        public const string GearDown = "Sprites/Gear/GearDown";
        public const string Advertise = "Sprites/Advertise";

        /// <summary>The object template of car <paramref name="car"/>.</summary>
        public static string Car(int car) => "Cars/" + D(car);

        /// <summary>The picture of wheel item <paramref name="item"/>: each rim shows its own.</summary>
        public static string TirePicture(int item) => "Cars/Tire/" + D(item);

        public static string SpoilerPicture(int item) => "Cars/customise/Spoiler/" + D(item);
        public static string EmojiPicture(int item) => "Cars/customise/Emoji/" + D(item);
        public static string AvizPicture(int item) => "Cars/customise/Aviz/" + D(item);
        public static string HolderPicture(int item) => "Cars/customise/Holder/" + D(item);
        public static string HeadLightPicture(int car, int picture) => PerCar("HeadLight", car, picture);
        public static string BackLightPicture(int car, int picture) => PerCar("BackLight", car, picture);
        public static string SeparFrontPicture(int car, int picture) => PerCar("SeparFront", car, picture);
        public static string SeparRearPicture(int car, int picture) => PerCar("SeparRear", car, picture);

        private static string PerCar(string part, int car, int picture) =>
            "Cars/customise/" + part + "/" + D(car) + "/" + D(picture);
    }

    /// <summary>Scene names.</summary>
    public static class Scenes
    {
        public const string Garage = "00";
        public const string CityByDay = "01";
        public const string CityByNight = "02";
        public const string Cinema = "Cinema";
    }

    /// <summary>Animation states and parameters, mixer names, input axes, shader properties and methods called by name.</summary>
    public static class Media
    {
        public const string Speed = "Speed";
        public const string AdverUp = "adverUp";
        public const string AdverDown = "adverDown";
        public const string FadeShadow = "fadeShadow";
        public const string Open = "Open";
        public const string Close = "Close";
        public const string MasterVolume = "MasterVolume";
        public const string Interior = "Interior";
        public const string Exterior = "Exterior";
        public const string MouseX = "Mouse X";
        public const string MouseY = "Mouse Y";
        public const string EmissionMap = "_EmissionMap";
        public const string EmissionColor = "_EmissionColor";
        public const string SunCascadedShadowMap = "_SunCascadedShadowMap";
        public const string ThreeSecondWinBar = "threeSecondWinBar";
        public const string ThreeSecondToFalse = "ThreeSecondToFalse";
    }

    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);
}
