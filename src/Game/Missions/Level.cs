using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Missions;

/// <summary>
/// The city's delivery missions, on the object tagged "Mamoryat". Its mission behaviour comes later; for now
/// it carries the city's gold display that the gold ledger refreshes.
/// </summary>
public sealed class Level : Component
{
    /// <summary>The city's gold text.</summary>
    public Text? coin;
}
