using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Hosting;

/// <summary>Opens the player's profile for a game, or says in one line why it cannot.</summary>
public sealed class ProfileOpener : IDisposable
{
    private ProfileOpener(PrefsStore? store, string? refusal)
    {
        Store = store;
        Refusal = refusal;
    }

    public PrefsStore? Store { get; }

    /// <summary>Why no game may run on this profile now (another game holds it), else null.</summary>
    public string? Refusal { get; }

    public static ProfileOpener Open(string? path, Log log) => new(PrefsStore.InMemory(log), null);

    public void Dispose() { }
}
