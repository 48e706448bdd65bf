/*
 * Checks object templates and the resource table that can hold them. A template pairs a name with
 * a build action that fills a given root; Instantiate makes the root, runs the action and lets the
 * creation hooks run afterwards. The Wheel component notes what its hook could see, which is how
 * the tests observe that order.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Platform.Tests.Templates;

public class TemplateTests
{
    private sealed class Wheel : Component
    {
        public float Radius;
        /// <summary>
        /// Starts at -1 so that a hook that did not run differs from one that ran too early and saw
        /// the default radius of 0.
        /// </summary>
        public float RadiusSeenWhenCreated = -1;
        public bool SiblingSeenWhenCreated;
        protected internal override void OnCreated()
        {
            RadiusSeenWhenCreated = Radius;
            SiblingSeenWhenCreated = Transform.Parent?.Find("body") is not null;
        }
    }

    private static readonly ObjectTemplate Car = new("Car7", root =>
    {
        root.World.CreateObject("body", root.Transform);
        var wheel = root.World.CreateObject("wheel", root.Transform);
        // Radius is set after AddComponent returns, so the hook sees 0.35 only if Instantiate
        // holds it back until the build action has ended.
        wheel.AddComponent<Wheel>().Radius = 0.35f;
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
    });

    [Fact]
    public void InstantiateBuildsTheWholeTreeBeforeAnyHookRuns()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("spawn");
        parent.Transform.Position = new Vector3(0, 0, 10);
        var car = t.World.Instantiate(Car, parent.Transform);
        var wheel = car.GetComponentInChildren<Wheel>()!;
        Assert.Equal("Car7", car.Name);
        Assert.Equal(0.35f, wheel.RadiusSeenWhenCreated);
        Assert.True(wheel.SiblingSeenWhenCreated);
        // The wheel's local (1, 0, 0) is added to the parent's (0, 0, 10), as the car's root lies
        // at its parent's origin.
        Assert.Equal(new Vector3(1, 0, 10), wheel.Transform.Position);

        var free = t.World.Instantiate(Car, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Null(free.Transform.Parent);
        Assert.Equal(new Vector3(6, 0, 0), free.Transform.Find("wheel")!.Position);
    }

    [Fact]
    public void AnInstanceRootRemembersItsTemplateSoItCanBeBuiltAgain()
    {
        var t = new TestWorld();
        var car = t.World.Instantiate(Car);
        Assert.Same(Car, car.Template);
        // The template is noted on the root alone; the parts built inside it have none.
        Assert.Null(car.Transform.Find("wheel")!.SceneObject.Template);
        Assert.Null(t.World.CreateObject("plain").Template);
        var again = t.World.Instantiate(car.Template!);
        Assert.Equal(0.35f, again.GetComponentInChildren<Wheel>()!.Radius);
    }

    [Fact]
    public void ResourcesMapPathsToValuesAndAMissOrAWrongKindIsNullWithAWarning()
    {
        var t = new TestWorld();
        var r = t.World.Resources;
        r.Register("Cars/7", Car);
        r.Register("Sprites/Gear/GearUp", new Sprite(Texture.Solid(Color.Red)));
        r.RegisterLazy("Cars/Tire/2", () => new Sprite(Texture.Solid(Color.Black)));
        r.Register("Music/list", new TextAsset("list", "#EXTM3U"));

        Assert.Same(Car, r.Load<ObjectTemplate>("Cars/7"));
        Assert.NotNull(r.Load<Sprite>("Cars/Tire/2"));
        Assert.Equal("#EXTM3U", r.Load<TextAsset>("Music/list")!.Text);
        Assert.Null(r.Load<ObjectTemplate>("Cars/99"));
        Assert.Null(r.Load<Sprite>("Cars/7"));
        // One warning for the path that is missing and one for the car template asked for as a
        // sprite.
        Assert.Equal(2, t.Log.Of(LogLevel.Warning).Count());
        // LoadAll goes by the folder part of the path, so the sprite under "Cars/Tire" is left
        // out.
        Assert.Single(r.LoadAll<Sprite>("Sprites/Gear"));
    }
}
