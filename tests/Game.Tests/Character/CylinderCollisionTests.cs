/*
 * Shoots a box at a prop and checks that the hitter's layer decides whether the prop is destroyed
 * after a delay. Frames last 0.02 s, so the delay is measured by counting them from the hit.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Tests.Character;

public sealed class CylinderCollisionTests
{
    [Theory]
    [InlineData("car", true)]
    [InlineData("Smal", true)]
    [InlineData("Character", false)]
    [InlineData("", false)]
    public void A_prop_hit_by_a_car_is_gone_two_seconds_later_and_any_other_hit_leaves_it(string layer, bool gone)
    {
        var s = new OnFootScene();
        s.World.Layers.Define(10, "Smal");
        var prop = s.City.Create("bollard");
        prop.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 1, 0.4f));
        prop.AddComponent<CylinderCollision>();
        var hitter = s.City.Create("hitter");
        // An empty name stands for layer 0, which avoids looking up a layer without a name.
        hitter.Layer = layer == "" ? 0 : s.World.Layers.NameToLayer(layer);
        hitter.Transform.Position = new Vector3(-3, 0, 0);
        hitter.AddComponent<BoxCollider>();
        var body = hitter.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = 1000; });
        s.City.Frames(1);
        body.Velocity = new Vector3(10, 0, 0);
        // Contact shows as lost speed; passing x = 0 also ends the wait, in case the hitter is not
        // slowed.
        s.City.RunUntil(() => body.Velocity.X < 9.9f || hitter.Transform.Position.X > 0, "the hit", 100);

        s.City.Frames(90); // 1.8 s
        Assert.True(prop.IsAlive, "gone before two seconds");
        // That makes 105 frames, or 2.1 s, just past the two-second mark.
        s.City.Frames(15);
        Assert.Equal(!gone, prop.IsAlive);
    }
}
