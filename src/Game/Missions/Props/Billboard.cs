using System.Globalization;
using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Missions.Props;

/// <summary>
/// A roadside billboard, held in place until the player's car hits it faster than 40 km/h: then it falls and is
/// gone three seconds later. The speed is read from a text holding it as a plain number.
/// </summary>
public sealed class Billboard : Component
{
    /// <summary>Speeds above this knock the billboard over.</summary>
    public const float FallingSpeed = 40f;

    /// <summary>Seconds from the fall to the billboard's removal.</summary>
    public const float RemovalDelay = 3f;

    public const string NotANumberLog = "متن سرعت قابل تبدیل به عدد نیست.";
    public const string TooSlowLog = "سرعت کمتر از 40 است، تابلو نمیافتد.";

    /// <summary>The car's speed as a number.</summary>
    public Text? speedText;

    private RigidBody? rb;

    protected override void OnStart()
    {
        rb = GetComponent<RigidBody>();
        if (rb is null) return;
        rb.IsKinematic = true;
        rb.Mass = 5f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (!other.CompareTag(SceneContract.Tags.Player) || other.LayerName != SceneContract.Layers.Car) return;
        if (!float.TryParse(speedText?.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
        {
            World.Log.Info(NotANumberLog, this);
            return;
        }
        if (speed > FallingSpeed) Fall();
        else World.Log.Info(TooSlowLog, this);
    }

    private void Fall()
    {
        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.AddForce(new Vector3(0, -10f, 0), ForceMode.Impulse);
        }
        World.Destroy(SceneObject, RemovalDelay);
    }
}
