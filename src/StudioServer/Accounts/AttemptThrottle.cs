using System.Net;
using System.Threading.RateLimiting;

namespace Shahrgard.StudioServer.Accounts;

/// <summary>
/// The framework's sliding-window rate limiters over the <see cref="AttemptLimits"/>: log-ins per address,
/// failed log-ins per name, registrations per address. Limits are per instance; behind a load balancer each
/// instance counts its own share.
/// </summary>
public sealed class AttemptThrottle : IDisposable
{
    private readonly PartitionedRateLimiter<IPAddress> loginsByAddress;
    private readonly PartitionedRateLimiter<string> failuresByName;
    private readonly PartitionedRateLimiter<IPAddress> registrationsByAddress;

    public AttemptThrottle(AttemptLimits limits)
    {
        loginsByAddress = PerKey<IPAddress>(limits.LoginsPerAddress, limits.Window);
        failuresByName = PerKey<string>(limits.FailuresPerName, limits.NameWindow);
        registrationsByAddress = PerKey<IPAddress>(limits.RegistrationsPerAddress, limits.RegistrationWindow);
    }

    /// <summary>Takes one log-in attempt of the address; false when its budget is spent.</summary>
    public bool TryLoginFrom(IPAddress address) => Take(loginsByAddress, address, 1);

    /// <summary>True while the name may still fail; asking costs nothing.</summary>
    public bool NameMayTry(string nameKey) => Take(failuresByName, nameKey, 0);

    /// <summary>Counts a failed log-in against the name.</summary>
    public void NameFailed(string nameKey) => Take(failuresByName, nameKey, 1);

    /// <summary>Takes one registration of the address; false when its budget is spent.</summary>
    public bool TryRegisterFrom(IPAddress address) => Take(registrationsByAddress, address, 1);

    public void Dispose()
    {
        loginsByAddress.Dispose();
        failuresByName.Dispose();
        registrationsByAddress.Dispose();
    }

    private static bool Take<T>(PartitionedRateLimiter<T> limiter, T key, int permits)
    {
        using var lease = limiter.AttemptAcquire(key, permits);
        return lease.IsAcquired;
    }

    private static PartitionedRateLimiter<T> PerKey<T>(int permits, TimeSpan window) where T : notnull =>
        PartitionedRateLimiter.Create<T, T>(key => RateLimitPartition.GetSlidingWindowLimiter(key, _ => new SlidingWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, permits),
            Window = window,
            SegmentsPerWindow = 6,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));
}
