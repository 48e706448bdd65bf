/*
 * Checks how MediaAddresses.From turns the content options into full addresses. The theory covers
 * the air quality service, whose token goes into the query, and the fact covers the addresses
 * built on the studio server.
 */
using Shahrgard.Content.City.Media;

namespace Shahrgard.Content.Tests.City;

public class MediaAddressesTests
{
    /// <summary>
    /// The cases cover the defaults, a token that needs escaping ("a b&amp;c" becomes "a%20b%26c")
    /// and an address that already has a query, where the token must be joined with &amp; and not a
    /// second question mark.
    /// </summary>
    [Theory]
    [InlineData(null, null, "http://127.0.0.1:5080/airquality/feed/tehran/?token=YOUR-TOKEN")]
    [InlineData("https://aq.example/feed/tehran/", "a b&c", "https://aq.example/feed/tehran/?token=a%20b%26c")]
    [InlineData("https://aq.example/feed/tehran/?lang=en", "t0k", "https://aq.example/feed/tehran/?lang=en&token=t0k")]
    public void TheServicesAddressCarriesTheTokenInItsQuery(string? api, string? token, string expected)
    {
        var a = MediaAddresses.From(new ContentOptions { AirQualityApiUrl = api, AirQualityToken = token });

        Assert.Equal(expected, a.AirQualityApi);
        // Keeps the token out of text made from the whole object, such as a log line. Even the
        // parameter's name must not appear.
        Assert.DoesNotContain("token", a.ToString());
    }

    [Fact]
    public void EveryAddressFollowsTheStudioServer()
    {
        // The option ends in a slash, so the expected values below also prove that joining doesn't
        // double it and that the port is kept.
        var a = MediaAddresses.From(new ContentOptions { StudioUrl = "https://studio.example:8443/" });

        Assert.Equal("https://studio.example:8443/images/", a.PictureFolder);
        Assert.Equal("https://studio.example:8443/images/3.png", a.StreetPicture(3));
        Assert.Equal("https://studio.example:8443/Adversite/BillBoardBase.jpg", a.SquareBillboard);
        Assert.Equal("https://studio.example:8443/public/Flag.png", a.PublicPicture("Flag.png"));
        Assert.Equal("https://studio.example:8443/airquality/", a.AirQualityPage);
        Assert.Equal("https://studio.example:8443/", a.Site);
    }
}
