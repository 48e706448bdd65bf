/*
 * Pins the exact text of the profile keys and resource paths that are built from numbers. The
 * expected values are written out as literals instead of being built from the same constants, so a
 * changed word, letter case or argument order fails here. That matters for the keys in particular,
 * because a value saved under one spelling is not found under another.
 */
using Shahrgard.Game.Profile;

namespace Shahrgard.Game.Tests.Profile;

public class ProfileKeysTests
{
    /// <summary>
    /// Each row pairs a built string with its expected text. Two-number rows use different numbers
    /// to expose swapped arguments: LightFrontBought(10, 2) must give
    /// "CarLightFront10LightFrontBought2", with the first argument before the second word and the
    /// second at the end. The -1 row shows that a negative number keeps its sign.
    /// </summary>
    public static TheoryData<string, string> Composite => new()
    {
        { ProfileKeys.SelectedCarWheel(12), "selectedCarWheel12" },
        { ProfileKeys.WheelBought(12, 3), "CarWheel12WheelBought3" },
        { ProfileKeys.EmojiBought(3, -1), "CarEmoji3EmojiBought-1" },
        { ProfileKeys.CarBought(0), "CarBought0" },
        { ProfileKeys.SelectedCarColor(18), "selectedCarColor18" },
        { ProfileKeys.SelectedCarLightFront(4), "selectedCarLightFront4" },
        { ProfileKeys.SelectedCarLightBack(4), "selectedCarLightBack4" },
        { ProfileKeys.SelectedCarSeparFront(4), "selectedCarSeparFront4" },
        { ProfileKeys.SelectedCarSeparRear(4), "selectedCarSeparRear4" },
        { ProfileKeys.SelectedCarSpoiler(4), "selectedCarSpoiler4" },
        { ProfileKeys.SelectedCarAviz(4), "selectedCarAviz4" },
        { ProfileKeys.SelectedCarHolder(4), "selectedCarHolder4" },
        { ProfileKeys.SelectedCarEmoji(4), "selectedCarEmoji4" },
        { ProfileKeys.SelectedCarPoster(4), "selectedCarPoster4" },
        { ProfileKeys.SelectedCarHeight(4), "selectedCarHeight4" },
        { ProfileKeys.LightFrontBought(10, 2), "CarLightFront10LightFrontBought2" },
        { ProfileKeys.LightBackBought(10, 2), "CarLightBack10LightBackBought2" },
        { ProfileKeys.SeparFrontBought(10, 2), "CarSeparFront10SeparFrontBought2" },
        { ProfileKeys.SeparRearBought(10, 2), "CarSeparRear10SeparRearBought2" },
        { ProfileKeys.SpoilerBought(10, 2), "CarSpoiler10SpoilerBought2" },
        { ProfileKeys.PosterBought(10, 0), "CarPoster10PosterBought0" },
        { ProfileKeys.AvizBought(10, 2), "CarAviz10AvizBought2" },
        { ProfileKeys.HolderBought(10, 2), "CarHolder10HolderBought2" },
        { ProfileKeys.Billboard(1000004), "Billboard_1000004" },
        { SceneContract.Paths.Car(7), "Cars/7" },
        { SceneContract.Paths.BackLightPicture(7, 2), "Cars/customise/BackLight/7/2" },
        { SceneContract.Paths.SeparRearPicture(3, 0), "Cars/customise/SeparRear/3/0" },
        { SceneContract.Paths.EmojiPicture(11), "Cars/customise/Emoji/11" },
    };

    [Theory]
    [MemberData(nameof(Composite))]
    public void CompositeKeysAndPathsArePlainConcatenationsOfWordsAndDecimals(string built, string expected) =>
        Assert.Equal(expected, built);
}
