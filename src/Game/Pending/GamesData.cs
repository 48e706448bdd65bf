/*
 * Reads and writes the gold balance straight through the given store, holding no copy of its own.
 */
using Shahrgard.Platform.Profile;

namespace Shahrgard.Game.Profile;

/// <summary>Stand-in until the garage branch lands.</summary>
public sealed class GamesData
{
    private readonly PrefsStore prefs;
    public GamesData(PrefsStore prefs) => this.prefs = prefs;
    public int gold { get => prefs.GetInt("GoldAmount"); set => prefs.SetInt("GoldAmount", value); }
}
