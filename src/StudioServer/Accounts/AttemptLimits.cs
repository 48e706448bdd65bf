namespace Shahrgard.StudioServer.Accounts;

/// <summary>
/// How often accounts may be tried, per server instance. Every log-in costs a slow hash, so each address has a
/// budget of attempts; a name has a budget of failed attempts only, so guessing one player's password is slow
/// while that player can still log in.
/// </summary>
public sealed record AttemptLimits
{
    /// <summary>Log-in attempts from one address per <see cref="Window"/>.</summary>
    public int LoginsPerAddress { get; init; } = 30;

    /// <summary>Failed log-ins of one name per <see cref="NameWindow"/>.</summary>
    public int FailuresPerName { get; init; } = 10;

    /// <summary>Accounts one address may create per <see cref="RegistrationWindow"/>.</summary>
    public int RegistrationsPerAddress { get; init; } = 10;

    public TimeSpan Window { get; init; } = TimeSpan.FromMinutes(1);

    public TimeSpan NameWindow { get; init; } = TimeSpan.FromMinutes(15);

    public TimeSpan RegistrationWindow { get; init; } = TimeSpan.FromHours(1);
}
