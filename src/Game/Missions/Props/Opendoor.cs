using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Missions.Props;

/// <summary>
/// A door's trigger volume: the walking character (tagged "Player" on the "Character" layer) coming near plays
/// the house's "Open", going away its "Close". The car, though tagged "Player" too, opens no door.
/// </summary>
public sealed class Opendoor : Component
{
    public const string SkipLog = "❌ شرط برقرار نیست → انیمیشن رد اجرا شد";

    /// <summary>The object whose animation has the states "Open" and "Close".</summary>
    public SceneObject? house;

    protected override void OnTriggerEnter(Collider other) => Play(other, SceneContract.Media.Open);

    protected override void OnTriggerLeave(Collider other) => Play(other, SceneContract.Media.Close);

    private void Play(Collider other, string state)
    {
        var o = other.SceneObject;
        if (!o.CompareTag(SceneContract.Tags.Player) || o.LayerName != SceneContract.Layers.Character)
        {
            World.Log.Info(SkipLog, this);
            return;
        }
        house?.GetComponent<Animator>()?.Play(state);
    }
}
