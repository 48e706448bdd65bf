using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Hosting;

/// <summary>
/// Opens the player's profile for a game, or says in one line why it cannot. Disposing it saves and
/// closes the profile and releases it for the next game.
/// </summary>
public sealed class ProfileOpener : IDisposable
{
    private ProfileOpener(PrefsStore? store, string? refusal, bool heldByAnotherGame)
    {
        Store = store;
        Refusal = refusal;
        HeldByAnotherGame = heldByAnotherGame;
    }

    /// <summary>The open profile; null when <see cref="Refusal"/> says why not.</summary>
    public PrefsStore? Store { get; }

    /// <summary>Why no game may run on this profile now (another game holds it, the file cannot be opened), else null.</summary>
    public string? Refusal { get; }

    /// <summary>Whether the refusal is another game holding the profile, rather than a path that cannot be a profile.</summary>
    public bool HeldByAnotherGame { get; }

    /// <summary>Opens the profile at <paramref name="path"/>, or at <see cref="ProfileLocation.DefaultPath"/> when null.</summary>
    public static ProfileOpener Open(string? path, Log log)
    {
        var store = PrefsStore.Open(path ?? ProfileLocation.DefaultPath(), log, out var refusal, out var held);
        return new(store, refusal, held);
    }

    public void Dispose() => Store?.Dispose();
}
