namespace Shahrgard.StudioServer.Storage;

/// <summary>
/// One player account. <see cref="NameKey"/> is the name as compared (see <see cref="Accounts.AccountNames.Key"/>);
/// <see cref="Name"/> is kept as the player typed it. <see cref="Coin"/> is the gold the game reported last.
/// </summary>
public sealed record Account(
    string Name,
    string NameKey,
    string PasswordHash,
    int Coin,
    DateTimeOffset CreatedAt,
    DateTimeOffset? LastLoginAt = null);
