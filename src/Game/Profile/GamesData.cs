using Shahrgard.Platform.Core;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Game.Profile;

/// <summary>
/// The shared gold accessor. It keeps nothing itself: every read and write goes to the profile store, so a
/// change made by any component is seen by all the others at once.
/// </summary>
public sealed class GamesData
{
    private readonly Func<PrefsStore> store;

    /// <summary>An accessor over the store of <paramref name="world"/>, looked up at each use so a swapped store is followed.</summary>
    public GamesData(World world) => store = () => world.Prefs;

    /// <summary>An accessor over one given store.</summary>
    public GamesData(PrefsStore prefs) => store = () => prefs;

    /// <summary>The balance under "GoldAmount" (0 when absent). It has no bounds and may go below zero.</summary>
    public int gold
    {
        get => store().GetInt(ProfileKeys.GoldAmount);
        set => store().SetInt(ProfileKeys.GoldAmount, value);
    }
}
