using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Missions.Props;

/// <summary>A trigger volume that passes its enter, stay and leave events, with the collider, to whatever the scene bound.</summary>
public sealed class Detector : Component
{
    public ActionList<Collider>? onTriggerEnter = new();
    public ActionList<Collider>? onTriggerStay = new();
    public ActionList<Collider>? onTriggerExit = new();

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other);

    protected override void OnTriggerStay(Collider other) => onTriggerStay?.Invoke(other);

    protected override void OnTriggerLeave(Collider other) => onTriggerExit?.Invoke(other);
}
