/*
 * Gives the code that writes a profile value and the code that reads it the same string. Single
 * values have constants, while values kept per car, per car and item, or per object get their key
 * from a method that adds the numbers. Those methods format every number through one helper, and
 * the purchase keys share one more that fixes the order of their pieces. The strings are the saved
 * format: after a change to one, values already stored under the old key are no longer found.
 */
using System.Globalization;

namespace Shahrgard.Game.Profile;

/// <summary>
/// Every key of the player's profile, in one place. Composite keys are plain concatenations of words and
/// decimal numbers without padding; a negative number keeps its "-" (car 3, item -1: "CarEmoji3EmojiBought-1").
/// </summary>
public static class ProfileKeys
{
    public const string GoldAmount = "GoldAmount";
    public const string BasicValueGiven = "BasicValueGiven";
    public const string CurrentSelectedCarForGameNumber = "currentSelectedCarForGameNumber";
    public const string InstagramFreeCoin = "InstagramFreeCoin";
    public const string TelegramFreeCoin = "TelegramFreeCoin";
    public const string RubikaFreeCoin = "RubikaFreeCoin";
    public const string Hazinebar = "hazinebar";
    public const string QualityIndex = "qualityIndex";
    public const string Quality = "Quality";
    public const string FirstRun = "FirstRun";
    public const string OriginalX = "OriginalX";
    public const string OriginalY = "OriginalY";
    public const string MyValue = "MyValue";
    public const string Pedal = "Pedal";
    public const string ReturnScene = "ReturnScene";
    public const string ReturnPosX = "ReturnPosX";
    public const string ReturnPosY = "ReturnPosY";
    public const string ReturnPosZ = "ReturnPosZ";
    /// <summary>
    /// Some strings differ from their constant's name in letter case, as here, so nameof cannot
    /// replace the literal.
    /// </summary>
    public const string Ukey = "ukey";
    public const string LastImages = "LastImages";

    /// <summary>Nonzero once car <paramref name="car"/> was bought with gold.</summary>
    public static string CarBought(int car) => "CarBought" + D(car);

    /// <summary>
    /// The selection keys hold one value per car, with no item in the key: car 3 uses
    /// "selectedCarColor3", and a new choice overwrites the last.
    /// </summary>
    public static string SelectedCarColor(int car) => "selectedCarColor" + D(car);
    public static string SelectedCarWheel(int car) => "selectedCarWheel" + D(car);
    public static string SelectedCarLightFront(int car) => "selectedCarLightFront" + D(car);
    public static string SelectedCarLightBack(int car) => "selectedCarLightBack" + D(car);
    public static string SelectedCarSeparFront(int car) => "selectedCarSeparFront" + D(car);
    public static string SelectedCarSeparRear(int car) => "selectedCarSeparRear" + D(car);
    public static string SelectedCarSpoiler(int car) => "selectedCarSpoiler" + D(car);
    public static string SelectedCarAviz(int car) => "selectedCarAviz" + D(car);
    public static string SelectedCarHolder(int car) => "selectedCarHolder" + D(car);
    public static string SelectedCarEmoji(int car) => "selectedCarEmoji" + D(car);
    public static string SelectedCarPoster(int car) => "selectedCarPoster" + D(car);
    public static string SelectedCarHeight(int car) => "selectedCarHeight" + D(car);

    /// <summary>
    /// The purchase keys hold one value per pair of car and item, so the same item is recorded
    /// separately for each car.
    /// </summary>
    public static string WheelBought(int car, int item) => Bought("CarWheel", car, "WheelBought", item);
    public static string LightFrontBought(int car, int item) => Bought("CarLightFront", car, "LightFrontBought", item);
    public static string LightBackBought(int car, int item) => Bought("CarLightBack", car, "LightBackBought", item);
    public static string SeparFrontBought(int car, int item) => Bought("CarSeparFront", car, "SeparFrontBought", item);
    public static string SeparRearBought(int car, int item) => Bought("CarSeparRear", car, "SeparRearBought", item);
    public static string SpoilerBought(int car, int item) => Bought("CarSpoiler", car, "SpoilerBought", item);
    public static string PosterBought(int car, int item) => Bought("CarPoster", car, "PosterBought", item);
    public static string EmojiBought(int car, int item) => Bought("CarEmoji", car, "EmojiBought", item);
    public static string AvizBought(int car, int item) => Bought("CarAviz", car, "AvizBought", item);
    public static string HolderBought(int car, int item) => Bought("CarHolder", car, "HolderBought", item);

    /// <summary>Cached billboard picture of the target object with this engine instance identifier.</summary>
    public static string Billboard(int instanceId) => "Billboard_" + D(instanceId);

    /// <summary>
    /// The word between the two numbers keeps pairs apart: car 1 with item 12 gives
    /// "CarWheel1WheelBought12" and car 11 with item 2 gives "CarWheel11WheelBought2", where bare
    /// digits would both read 112.
    /// </summary>
    private static string Bought(string head, int car, string middle, int item) => head + D(car) + middle + D(item);

    /// <summary>
    /// The invariant culture fixes the minus sign; under the device's own culture a negative number
    /// could be written differently, and a saved value would be missed after a language change.
    /// </summary>
    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);
}
