namespace Shahrgard.StudioServer.Cli;

/// <summary>How one server instance runs: where it listens, what it serves, which database it keeps accounts in.</summary>
public sealed record StudioOptions
{
    /// <summary>The address the server listens on when none is given.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>Environment variable that may hold the PostgreSQL connection string instead of --postgres.</summary>
    public const string PostgresVariable = "SHAHRGARD_STUDIO_POSTGRES";

    /// <summary>Addresses to listen on (Kestrel's --urls form, several separated by ';').</summary>
    public string Urls { get; init; } = DefaultUrl;

    /// <summary>The folder with the SQLite database and the served files.</summary>
    public string DataDir { get; init; } = DefaultDataDir();

    /// <summary>A PostgreSQL connection string; null keeps the accounts in SQLite under <see cref="DataDir"/>.</summary>
    public string? Postgres { get; init; }

    /// <summary>The address players reach this server at, written into the default picture list; null: the first of <see cref="Urls"/>.</summary>
    public string? PublicUrl { get; init; }

    /// <summary>PEM certificate and key for https addresses; both or neither.</summary>
    public string? TlsCertificate { get; init; }

    /// <inheritdoc cref="TlsCertificate"/>
    public string? TlsKey { get; init; }

    /// <summary>Load balancers whose X-Forwarded-For is believed, so limits count players rather than the balancer.</summary>
    public IReadOnlyList<System.Net.IPAddress> TrustedProxies { get; init; } = Array.Empty<System.Net.IPAddress>();

    /// <summary>PBKDF2-SHA256 iterations of a new password hash.</summary>
    public int HashIterations { get; init; } = Accounts.PasswordHasher.DefaultIterations;

    /// <summary>How many log-in and registration attempts each address and each name may make.</summary>
    public Accounts.AttemptLimits Limits { get; init; } = new();

    /// <summary>The public address without a trailing "/".</summary>
    public string EffectivePublicUrl => (PublicUrl ?? FirstUrl(Urls)).TrimEnd('/');

    /// <summary>$XDG_DATA_HOME/shahrgard-studio, else ~/.local/share/shahrgard-studio.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "shahrgard-studio");
    }

    // A wildcard host ("0.0.0.0", "[::]", "*", "+") is not an address a player can use; the loopback stands in.
    private static string FirstUrl(string urls)
    {
        var first = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? DefaultUrl;
        foreach (var wildcard in new[] { "://0.0.0.0", "://[::]", "://*", "://+" })
            first = first.Replace(wildcard, "://127.0.0.1", StringComparison.Ordinal);
        return first;
    }
}
