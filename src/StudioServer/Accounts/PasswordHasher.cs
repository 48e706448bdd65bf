using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Shahrgard.StudioServer.Accounts;

/// <summary>
/// Salted, slow password hashes (PBKDF2 with SHA-256), stored as "pbkdf2-sha256$iterations$salt$hash" in Base64,
/// so the cost can rise later without losing old accounts. Hashing takes a core for a tenth of a second or so:
/// only so many run at once, and the rest wait without holding a thread, so the server keeps answering
/// everything else.
/// </summary>
public sealed class PasswordHasher
{
    /// <summary>About 100 ms of one core on the studio's machines (README has the figure and its command).</summary>
    public const int DefaultIterations = 300_000;

    /// <summary>The least the command line accepts, so a typo cannot make stored hashes cheap to guess.</summary>
    public const int LeastIterations = 100_000;

    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int MostIterations = 10_000_000;

    private readonly SemaphoreSlim gate;
    private readonly Lazy<string> unknownAccount;

    public PasswordHasher(int iterations)
    {
        if (iterations is < 1 or > MostIterations) throw new ArgumentOutOfRangeException(nameof(iterations));
        Iterations = iterations;
        // One core stays free for the requests that need no hash.
        gate = new SemaphoreSlim(Math.Max(1, Environment.ProcessorCount - 1));
        unknownAccount = new Lazy<string>(() => Hash(RandomNumberGenerator.GetHexString(16)));
    }

    /// <summary>Iterations of a new hash.</summary>
    public int Iterations { get; }

    /// <summary>A new hash of <paramref name="password"/> with a fresh salt.</summary>
    public async Task<string> HashAsync(string password)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try { return Hash(password); }
        finally { gate.Release(); }
    }

    /// <summary>
    /// True when <paramref name="password"/> matches <paramref name="stored"/>. With no stored hash (no such
    /// account) a hash is still computed, so the answer takes as long and tells nobody which names exist.
    /// </summary>
    public async Task<bool> VerifyAsync(string password, string? stored)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (stored is null)
            {
                _ = Matches(password, unknownAccount.Value);
                return false;
            }
            return Matches(password, stored);
        }
        finally { gate.Release(); }
    }

    /// <summary>True when <paramref name="stored"/> was made with another cost and should be made again at the next log-in.</summary>
    public bool NeedsRehash(string stored) => !TryParse(stored, out var iterations, out _, out _) || iterations != Iterations;

    private string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, Iterations);
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    private static bool Matches(string password, string stored)
    {
        if (!TryParse(stored, out var iterations, out var salt, out var expected)) return false;
        return CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), expected);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    private static bool TryParse(string stored, out int iterations, out byte[] salt, out byte[] hash)
    {
        iterations = 0;
        salt = hash = Array.Empty<byte>();
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out iterations)
            || iterations is < 1 or > MostIterations) return false;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            hash = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException) { return false; }
        return salt.Length > 0 && hash.Length == HashBytes;
    }
}
