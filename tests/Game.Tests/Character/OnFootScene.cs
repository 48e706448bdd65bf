using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Character;

/// <summary>
/// The small pieces the on-foot tests build from: flat ground, a walking character, an on-screen stick, walls on
/// their own layer, the player's car with its seat point, and the map camera and marker.
/// </summary>
public sealed class OnFootScene
{
    public const int WallLayer = 11;

    public OnFootScene()
    {
        City.World.Layers.Define(WallLayer, "Wall");
    }

    public CityWorld City { get; } = new();

    public World World => City.World;

    public LayerMask Walls => LayerMask.Of(WallLayer);

    /// <summary>A static floor whose top is at y = 0.</summary>
    public BoxCollider Ground()
    {
        var o = City.Create("ground");
        return o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(400, 1, 400); b.Center = new Vector3(0, -0.5f, 0); });
    }

    public BoxCollider Wall(string name, Vector3 at, Vector3? size = null)
    {
        var o = City.Create(name);
        o.Layer = WallLayer;
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>(b => b.Size = size ?? new Vector3(2, 2, 0.3f));
    }

    /// <summary>The on-screen stick, 200 px across, tagged "Joystick".</summary>
    public OnScreenJoystick Joystick()
    {
        var stick = City.Button("Joystick").SceneObject;
        stick.Tag = SceneContract.Tags.Joystick;
        var rect = stick.GetComponent<UiRect>()!;
        rect.Size = new Vector2(200, 200);
        // Bottom right, clear of the other test buttons.
        rect.AnchoredPosition = new Vector2(500, -240);
        return stick.AddComponent<OnScreenJoystick>();
    }

    /// <summary>Holds the stick deflected by <paramref name="deflection"/> (x right, y up, 1 = the rim).</summary>
    public void Push(OnScreenJoystick stick, Vector2 deflection)
    {
        var r = World.Ui.ScreenRectOf(stick.SceneObject)!.Value;
        // A hair inside the rim, so a full push still lands on the stick.
        World.Ui.PressAt(r.Center + new Vector2(deflection.X, -deflection.Y) * (r.Width / 2 - 1), pointerId: 7);
    }

    public void Release(OnScreenJoystick stick) => World.Ui.ReleaseAt(World.Ui.ScreenRectOf(stick.SceneObject)!.Value.Center, pointerId: 7);

    /// <summary>A character standing on the ground at <paramref name="at"/>: tagged "Player" on "Character", with a capsule mover and an animator.</summary>
    public PlayerControllers Walker(Vector3 at = default, Transform? camera = null)
    {
        var o = City.Create("Character", SceneContract.Tags.Player);
        o.Layer = CityWorld.CharacterLayer;
        o.Transform.Position = at + new Vector3(0, 1.01f, 0);
        o.AddComponent<CharacterController>(c => { c.Radius = 0.3f; c.Height = 2f; });
        var animator = o.AddComponent<Animator>();
        return o.AddComponent<PlayerControllers>(p =>
        {
            p.animator = animator;
            p.cameraTransform = camera ?? City.Create("camera").Transform;
        });
    }

    /// <summary>The player's car with a seat point for the character 2 m to its left.</summary>
    public VehicleController Car(bool withSeat = true)
    {
        var car = City.Car();
        car.EngineRunning = true;
        if (withSeat) City.Create("seat", SceneContract.Tags.ParentCharacter, car.Transform).Transform.LocalPosition = new Vector3(-2, 0, 0);
        return car;
    }

    /// <summary>A template of a minimal on-foot character.</summary>
    public static ObjectTemplate CharacterTemplate() => new("Character", o =>
    {
        o.Tag = SceneContract.Tags.Player;
        o.Layer = CityWorld.CharacterLayer;
        o.AddComponent<CharacterController>();
    });

    public SceneObject MapCamera() => City.Create("map camera", SceneContract.Tags.Minimap);

    public SceneObject Marker() => City.Create("marker", SceneContract.Tags.Arrow);
}
