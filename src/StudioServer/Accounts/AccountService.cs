using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Shahrgard.StudioServer.Storage;

namespace Shahrgard.StudioServer.Accounts;

/// <summary>
/// Registration and log-in over the account store. Passwords only ever pass through the hasher: they are not
/// stored, not logged, and a failed log-in does not log the name either, since players type passwords into the
/// wrong field.
/// </summary>
public sealed class AccountService
{
    /// <summary>The longest password, in characters.</summary>
    public const int MaxPasswordLength = 128;

    private readonly IAccountStore store;
    private readonly PasswordHasher hasher;
    private readonly AttemptThrottle throttle;
    private readonly ILogger<AccountService> log;

    public AccountService(IAccountStore store, PasswordHasher hasher, AttemptThrottle throttle, ILogger<AccountService> log)
    {
        this.store = store;
        this.hasher = hasher;
        this.throttle = throttle;
        this.log = log;
    }

    /// <summary>Creates an account with the gold the game sent.</summary>
    public async Task<AccountReply> RegisterAsync(string name, string password, string coinText, IPAddress from, CancellationToken cancel)
    {
        if (AccountNames.Problem(name) is { } nameProblem) return new(StatusCodes.Status400BadRequest, nameProblem);
        if (password.Length == 0) return new(StatusCodes.Status400BadRequest, AccountReplies.PasswordEmpty);
        if (password.Length > MaxPasswordLength) return new(StatusCodes.Status400BadRequest, AccountReplies.PasswordTooLong);
        if (!TryCoin(coinText, out var coin)) return new(StatusCodes.Status400BadRequest, AccountReplies.BadCoin);
        if (!throttle.TryRegisterFrom(Partition(from))) return new(StatusCodes.Status429TooManyRequests, AccountReplies.TooManyRegistrations);

        var key = AccountNames.Key(name);
        // The cheap look-up first, so a taken name costs no hash; the insert settles a race between two instances.
        if (await store.FindAsync(key, cancel) is not null) return new(StatusCodes.Status409Conflict, AccountReplies.NameTaken);
        var hash = await hasher.HashAsync(password);
        if (!await store.TryCreateAsync(new Account(name, key, hash, coin, DateTimeOffset.UtcNow), cancel))
            return new(StatusCodes.Status409Conflict, AccountReplies.NameTaken);
        log.LogInformation("Registered the account {Name}.", name);
        return new(StatusCodes.Status201Created, AccountReplies.Created);
    }

    /// <summary>Checks a name and password; on a match keeps the gold the game sent and answers exactly "1".</summary>
    public async Task<AccountReply> LogInAsync(string name, string password, string coinText, IPAddress from, CancellationToken cancel)
    {
        if (!throttle.TryLoginFrom(Partition(from))) return new(StatusCodes.Status429TooManyRequests, AccountReplies.TooManyLogins);
        if (!TryCoin(coinText, out var coin)) return new(StatusCodes.Status400BadRequest, AccountReplies.BadCoin);
        var key = AccountNames.Key(name);
        if (!throttle.NameMayTry(key)) return new(StatusCodes.Status429TooManyRequests, AccountReplies.TooManyLogins);

        var account = await store.FindAsync(key, cancel);
        if (!await hasher.VerifyAsync(password, account?.PasswordHash))
        {
            throttle.NameFailed(key);
            log.LogInformation("A log-in failed.");
            return new(StatusCodes.Status401Unauthorized, AccountReplies.WrongLogin);
        }
        var rehash = hasher.NeedsRehash(account!.PasswordHash) ? await hasher.HashAsync(password) : null;
        await store.RecordLoginAsync(key, coin, rehash, DateTimeOffset.UtcNow, cancel);
        log.LogInformation("{Name} logged in.", account.Name);
        return new(StatusCodes.Status200OK, AccountReplies.LoggedIn);
    }

    private static bool TryCoin(string text, out int coin) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out coin);

    /// <summary>The address as limits count it: one IPv6 home network (a /64) is one address.</summary>
    internal static IPAddress Partition(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }
}
