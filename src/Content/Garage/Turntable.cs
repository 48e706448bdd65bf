using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Garage;

/// <summary>Turns its object slowly about the vertical axis in game time, so it stops while the game is paused.</summary>
public sealed class Turntable : Component
{
    private float held;

    /// <summary>Turning speed, degrees per second.</summary>
    public float DegreesPerSecond { get; set; } = 7f;

    /// <summary>Stops the turning for a while (the player is looking around by hand).</summary>
    public void HoldFor(float seconds) => held = MathF.Max(held, seconds);

    protected override void OnFrame()
    {
        var dt = World.Time.DeltaTime;
        if (held > 0)
        {
            held -= dt;
            return;
        }
        Transform.Rotate(new Vector3(0, 1, 0), DegreesPerSecond * dt);
    }
}
