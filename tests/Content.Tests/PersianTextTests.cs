using Shahrgard.Content;

namespace Shahrgard.Content.Tests;

public class PersianTextTests
{
    [Theory]
    [InlineData("سكه هدیه دریافت شد", "ﺪﺷ ﺖﻓﺎﯾﺭﺩ ﻪﯾﺪﻫ ﻪﻜﺳ")]
    [InlineData("سكه هدیه قبلا دریافت شده است", "ﺖﺳﺍ ﻩﺪﺷ ﺖﻓﺎﯾﺭﺩ ﻼﺒﻗ ﻪﯾﺪﻫ ﻪﻜﺳ")]
    public void ShapesLikeTheGamesOwnStoredStrings(string logical, string stored) =>
        Assert.Equal(stored, PersianText.Shape(logical));

    /// <summary>
    /// Lines mixing Persian with key names, Latin words and numbers, as a right-to-left reader reads them: each
    /// Latin or number run keeps its own order and stands where it stands in the sentence. The expected line is
    /// built from the Persian words' own shapes, drawn left to right.
    /// </summary>
    [Theory]
    [InlineData("ماشین GT 200", "GT 200 |ماشین")]
    [InlineData("گاز (W)", "(W) |گاز")]
    [InlineData("کلاچ بگیر (Left Shift)", "(Left Shift) |کلاچ بگیر")]
    [InlineData("ترمز: S / Down / LT", "S / Down / LT :|ترمز")]
    [InlineData("کلید F11 را بزن", "را بزن| F11 |کلید")]
    [InlineData("دنده 1-5", "1-5 |دنده")]
    [InlineData("صدا 60%", "60% |صدا")]
    [InlineData("صدا ۶۰٪", "۶۰٪ |صدا")]
    [InlineData("تا ۳۰۰ سکه", "سکه| ۳۰۰ |تا")]
    [InlineData("نسخه 2.5 آماده", "آماده| 2.5 |نسخه")]
    [InlineData("سرعت 80 km/h", "km/h 80 |سرعت")]
    [InlineData("اندازه 768 × 432", "432 × 768 |اندازه")]
    [InlineData("Pad A", "Pad A")]
    [InlineData("یک\nدو (F)", "یک|\n(F) |دو")]
    public void Latin_and_digit_runs_read_in_place_inside_a_right_to_left_line(string logical, string drawn) =>
        Assert.Equal(Drawn(drawn), PersianText.Shape(logical));

    [Theory]
    [InlineData(0, "۰")]
    [InlineData(1280, "۱۲۸۰")]
    [InlineData(-5, "-۵")]
    public void Numbers_are_written_in_persian_digits(int n, string digits) => Assert.Equal(digits, PersianText.Digits(n));

    /// <summary>The pattern's parts between bars: parts with Persian letters stand for their own shaped form, the rest as it is.</summary>
    private static string Drawn(string pattern) =>
        string.Concat(pattern.Split('|').Select(part => part.Any(c => char.IsLetter(c) && c is >= '\u0600' and <= '\u06FF') ? PersianText.Shape(part) : part));
}
