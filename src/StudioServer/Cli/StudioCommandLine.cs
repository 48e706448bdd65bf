/*
 * Turns the argument list into a StudioOptions record. Parse walks the arguments once, left to
 * right, and most options replace the record with a changed copy, so a repeated one keeps its last
 * value. Small helpers check a single value each and either hand it back or throw UsageException.
 * Rules that span two options wait until the loop is over, so --tls-cert and --tls-key may come in
 * either order. Program catches HelpRequested and UsageException and turns them into exit codes.
 */
using System.Globalization;
using System.Net;

namespace Shahrgard.StudioServer.Cli;

/// <summary>Reads the command line of shahrgard-studio.</summary>
public static class StudioCommandLine
{
    public const string Usage = """
        usage: shahrgard-studio [options]
          --urls URL[;URL]       addresses to listen on (default http://127.0.0.1:5080)
          --data DIR             database and served files (default $XDG_DATA_HOME/shahrgard-studio)
          --postgres CONN        keep accounts in PostgreSQL (or set SHAHRGARD_STUDIO_POSTGRES)
          --public-url URL       the address players reach this server at (default: the first --urls)
          --tls-cert PEM         certificate for https addresses, with --tls-key
          --tls-key PEM          its private key
          --trusted-proxy IP     a load balancer whose X-Forwarded-For is believed (repeatable)
          --hash-iterations N    PBKDF2 iterations of new password hashes (at least 100000)
          --help                 this text
        """;

    /// <summary>The options; <paramref name="environment"/> looks up environment variables (tests pass their own).</summary>
    public static StudioOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // The environment is read before the arguments, so --postgres overrides it; a blank
        // variable counts as unset.
        var o = new StudioOptions { Postgres = NullIfEmpty(environment(StudioOptions.PostgresVariable)) };
        var proxies = new List<IPAddress>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index on, so the value is not read again as an option. Call it
            // once per option; it takes the next argument as it stands, even one that starts with
            // dashes.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{name} needs a value");
            // Handled outside the switch because it adds to a list instead of replacing a
            // property.
            if (name == "--trusted-proxy")
            {
                var value = Value();
                proxies.Add(IPAddress.TryParse(value, out var ip) ? ip : throw new UsageException($"--trusted-proxy needs an IP address, not \"{value}\""));
                continue;
            }
            o = name switch
            {
                "--urls" => o with { Urls = Urls(Value()) },
                "--data" => o with { DataDir = Value() },
                "--postgres" => o with { Postgres = NullIfEmpty(Value()) ?? throw new UsageException("--postgres needs a connection string") },
                "--public-url" => o with { PublicUrl = HttpUrl(name, Value()) },
                "--tls-cert" => o with { TlsCertificate = ExistingFile(name, Value()) },
                "--tls-key" => o with { TlsKey = ExistingFile(name, Value()) },
                "--hash-iterations" => o with { HashIterations = Iterations(Value()) },
                "--help" or "-h" => throw new HelpRequested(),
                _ => throw new UsageException($"unknown option \"{name}\""),
            };
        }
        // True when exactly one of the two is given.
        if ((o.TlsCertificate is null) != (o.TlsKey is null)) throw new UsageException("--tls-cert and --tls-key go together");
        // Searches the whole list, so one https address among several http ones is enough to
        // require a certificate.
        if (o.TlsCertificate is null && o.Urls.Contains("https://", StringComparison.OrdinalIgnoreCase))
            throw new UsageException("an https address needs --tls-cert and --tls-key");
        return o with { TrustedProxies = proxies };
    }

    private static string Urls(string value)
    {
        var urls = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (urls.Length == 0) throw new UsageException("--urls needs an address");
        foreach (var url in urls) HttpUrl("--urls", url.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal));
        return string.Join(';', urls);
    }

    private static string HttpUrl(string option, string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? value
            : throw new UsageException($"{option} needs an http or https address, not \"{value}\"");

    private static string ExistingFile(string option, string value) =>
        File.Exists(value) ? value : throw new UsageException($"{option}: no file \"{value}\"");

    /// <summary>
    /// NumberStyles.None allows digits only, so signs, spaces and "300,000" are refused, and a
    /// number too big for int fails the same way.
    /// </summary>
    private static int Iterations(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= Accounts.PasswordHasher.LeastIterations
            ? n
            : throw new UsageException($"--hash-iterations needs a whole number of at least {Accounts.PasswordHasher.LeastIterations}, not \"{value}\"");

    private static string? NullIfEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
