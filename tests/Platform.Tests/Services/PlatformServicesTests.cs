/*
 * Checks how PlatformServices opens web addresses. OpenUrl parses and filters the text, then
 * passes a Uri to the current opener; a refusal or a failing opener ends as false plus a warning.
 * Make uses the recording opener, so nothing is launched, and the process opener is checked
 * through its start info alone.
 */
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Services;

namespace Shahrgard.Platform.Tests.Services;

public class PlatformServicesTests
{
    private sealed class ThrowingOpener : IUrlOpener
    {
        /// <summary>
        /// Throws instead of returning false, the way starting a missing program does.
        /// </summary>
        public bool Open(Uri address) => throw new System.ComponentModel.Win32Exception("xdg-open not found");
    }

    private static (PlatformServices Services, RecordingUrlOpener Opener, CollectorLogSink Log) Make()
    {
        var sink = new CollectorLogSink();
        var log = new Log();
        log.AddSink(sink);
        var services = new PlatformServices(log);
        var opener = Assert.IsType<RecordingUrlOpener>(services.UrlOpener); // a world never starts a browser by default
        return (services, opener, sink);
    }

    /// <summary>
    /// The opener gets the parsed form: outer spaces are gone and a space inside becomes %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/studio", "https://example.org/studio")]
    [InlineData("http://example.org/a b?x=1", "http://example.org/a%20b?x=1")]
    [InlineData("  https://example.org/  ", "https://example.org/")]
    public void HttpAndHttpsAddressesAreHandedToTheOpener(string url, string handed)
    {
        var (services, opener, log) = Make();

        Assert.True(services.OpenUrl(url));

        Assert.Equal(new[] { handed }, opener.Opened);
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// The first two are not absolute addresses; the others do parse, but have a scheme other than
    /// http or https.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("mailto:studio@example.org")]
    public void OtherAddressesAreRefusedWithAWarning(string url)
    {
        var (services, opener, log) = Make();

        Assert.False(services.OpenUrl(url));

        Assert.Empty(opener.Opened);
        Assert.True(log.Contains("is not an http or https address", LogLevel.Warning));
    }

    [Fact]
    public void AnOpenerThatFailsIsAWarningNotACrash()
    {
        var (services, _, log) = Make();
        services.UrlOpener = new ThrowingOpener();

        Assert.False(services.OpenUrl("https://example.org/"));

        Assert.True(log.Contains("Could not open https://example.org/: xdg-open not found", LogLevel.Warning));
    }

    [Fact]
    public void TheBrowserIsStartedWithoutAShellAndTheAddressAsOneArgument()
    {
        // The address holds characters a shell would act on. They must arrive unchanged in one
        // argument, apart from the spaces, which Uri escapes.
        var info = ProcessUrlOpener.CreateStartInfo(new Uri("https://example.org/a;rm -rf ~&b=$(id)"));

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both, so the string form
        // has to stay empty.
        Assert.Equal("", info.Arguments);
        Assert.Equal(new[] { "https://example.org/a;rm%20-rf%20~&b=$(id)" }, info.ArgumentList);
    }
}
