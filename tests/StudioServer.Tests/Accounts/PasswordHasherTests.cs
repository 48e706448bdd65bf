/*
 * Checks that a password hash verifies its own password alone, and that a null, empty or malformed
 * stored value fails verification instead of throwing. Both tests use a hasher built with 1000,
 * the figure that also stands in several of the stored samples.
 */
using Shahrgard.StudioServer.Accounts;

namespace Shahrgard.StudioServer.Tests.Accounts;

public sealed class PasswordHasherTests
{
    private readonly PasswordHasher hasher = new(1000);

    [Fact]
    public async Task A_hash_matches_its_password_only()
    {
        var hash = await hasher.HashAsync("pa55-word");

        Assert.True(await hasher.VerifyAsync("pa55-word", hash));
        Assert.False(await hasher.VerifyAsync("pa55-Word", hash));
        Assert.False(await hasher.VerifyAsync("", hash));
        // Hashing the same password again must give a different string, so hashes can't be
        // compared for equality; only VerifyAsync can match them.
        Assert.NotEqual(hash, await hasher.HashAsync("pa55-word"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("plain-text-password")]
    [InlineData("pbkdf2-sha256$0$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$1000$not base64$AAAA")]
    [InlineData("pbkdf2-sha256$1000$AAAAAAAAAAAAAAAAAAAAAA==$AAAA")]
    [InlineData("md5$1000$AAAAAAAAAAAAAAAAAAAAAA==$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    public async Task No_account_or_a_damaged_hash_never_matches(string? stored)
    {
        Assert.False(await hasher.VerifyAsync("plain-text-password", stored));
        if (stored is not null) Assert.True(hasher.NeedsRehash(stored));
    }
}
