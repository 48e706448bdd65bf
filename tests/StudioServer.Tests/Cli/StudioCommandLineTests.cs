/*
 * Pins how arguments and environment lookups turn into StudioOptions, and which arguments end in a
 * UsageException. The environment is passed in as a function, so a test decides what each variable
 * holds.
 */
using Shahrgard.StudioServer.Cli;

namespace Shahrgard.StudioServer.Tests.Cli;

public sealed class StudioCommandLineTests
{
    /// <summary>
    /// Answers null for every variable, so a setting on the developer's machine can't change a
    /// result.
    /// </summary>
    private static StudioOptions Parse(params string[] args) => StudioCommandLine.Parse(args, _ => null);

    [Fact]
    public void No_options_listen_on_the_loopback_with_SQLite_in_the_data_folder()
    {
        var o = Parse();

        Assert.Equal("http://127.0.0.1:5080", o.Urls);
        Assert.Null(o.Postgres);
        Assert.EndsWith("shahrgard-studio", o.DataDir);
        Assert.Equal("http://127.0.0.1:5080", o.EffectivePublicUrl);
    }

    [Fact]
    public void PostgreSQL_comes_from_the_option_or_else_the_environment()
    {
        // Only this one variable name gets an answer, so the test also pins which variable is
        // read.
        var env = StudioCommandLine.Parse(Array.Empty<string>(), v => v == StudioOptions.PostgresVariable ? "Host=db" : null);
        var both = StudioCommandLine.Parse(new[] { "--postgres", "Host=other" }, _ => "Host=db");

        Assert.Equal("Host=db", env.Postgres);
        Assert.Equal("Host=other", both.Postgres);
    }

    /// <summary>
    /// The first address counts: the second row yields port 8080, not 9090, with the wildcard host
    /// replaced by 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:8080", "http://127.0.0.1:8080")]
    [InlineData("http://*:8080;http://[::]:9090", "http://127.0.0.1:8080")]
    public void A_wildcard_address_stands_in_as_the_loopback_for_the_picture_list(string urls, string publicUrl) =>
        Assert.Equal(publicUrl, Parse("--urls", urls).EffectivePublicUrl);

    /// <summary>
    /// The https row gives no certificate. The value 1000 is refused here, yet
    /// RunningStudio.TestOptions uses it by setting the option directly, without the parser.
    /// </summary>
    [Theory]
    [InlineData("--urls")]
    [InlineData("--urls", "ftp://host")]
    [InlineData("--urls", "https://127.0.0.1:5443")]
    [InlineData("--public-url", "studio.example")]
    [InlineData("--hash-iterations", "1000")]
    [InlineData("--hash-iterations", "many")]
    [InlineData("--trusted-proxy", "balancer")]
    [InlineData("--tls-cert", "/no/such/file.pem")]
    [InlineData("--colour")]
    public void A_bad_command_line_is_refused_with_the_reason(params string[] args) =>
        Assert.Throws<UsageException>(() => Parse(args));
}
