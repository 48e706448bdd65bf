using Shahrgard.Game.Garage;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Garage;

/// <summary>Shows its object while the car on display is the player's (bought, free or owned from the start).</summary>
public sealed class OwnedMark : Component
{
    public GarageManager? Garage { get; set; }

    /// <summary>The mark itself, a child of this object.</summary>
    public SceneObject? Mark { get; set; }

    protected override void OnLateFrame()
    {
        if (Garage is null || Mark is null) return;
        var owned = Garage.IsOwned(Garage.currentShowingcarNumber);
        if (Mark.ActiveSelf != owned) Mark.SetActive(owned);
    }
}
