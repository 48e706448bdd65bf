using Shahrgard.Content;

namespace Shahrgard.Content.Tests;

public class PersianTextTests
{
    [Theory]
    [InlineData("سكه هدیه دریافت شد", "ﺪﺷ ﺖﻓﺎﯾﺭﺩ ﻪﯾﺪﻫ ﻪﻜﺳ")]
    [InlineData("سكه هدیه قبلا دریافت شده است", "ﺖﺳﺍ ﻩﺪﺷ ﺖﻓﺎﯾﺭﺩ ﻼﺒﻗ ﻪﯾﺪﻫ ﻪﻜﺳ")]
    public void ShapesLikeTheGamesOwnStoredStrings(string logical, string stored) =>
        Assert.Equal(stored, PersianText.Shape(logical));

    [Fact]
    public void LatinRunsKeepTheirOwnOrderInsideTheReversedLine() =>
        Assert.Equal("GT 200 " + PersianText.Shape("ماشین"), PersianText.Shape("ماشین GT 200"));
}
