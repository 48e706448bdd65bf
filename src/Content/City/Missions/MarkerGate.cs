using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// Keeps a point's trigger logic listening only while the point's marker is shown, so a delivery point offers or
/// pays only while it is the one in play. The volume itself stays, and it is the logic that is switched: a
/// switched-off component hears neither the player coming nor going, while its panel routine runs to its end.
/// Checked before every physics step, so no step sees a marker and its point disagree.
/// </summary>
public sealed class MarkerGate : Component
{
    /// <summary>The logic that listens on this volume.</summary>
    public Component? Listener { get; set; }

    /// <summary>The marker whose showing opens the gate.</summary>
    public SceneObject? Marker { get; set; }

    protected override void OnPhysicsStep()
    {
        if (Listener is null) return;
        var open = Marker is { ActiveInHierarchy: true };
        if (Listener.Enabled != open) Listener.Enabled = open;
    }
}
