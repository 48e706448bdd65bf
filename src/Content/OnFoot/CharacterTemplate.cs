using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The on-foot character the car switch spawns: a person tagged "Player" on the "Character" layer with a capsule
/// mover, an animator whose "Speed" the walk writes and the figure's gait reads, the walking controller, the map
/// marker follower, the car parker that hides the driving controls, and its own camera.
/// </summary>
public static class CharacterTemplate
{
    public const string Name = "Character";

    /// <summary>The template, wired to the scene's driving controls and driving camera as it is built.</summary>
    public static ObjectTemplate Make() => new(Name, o =>
    {
        var world = o.World;
        o.Tag = SceneContract.Tags.Player;
        o.Layer = world.Layers.NameToLayer(SceneContract.Layers.Character);
        o.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new System.Numerics.Vector3(0, 0.9f, 0);
        });
        var animator = o.AddComponent<Animator>();
        Figure.Build(o, FigureLook.Player);
        o.AddComponent<PlayerControllers>(p => p.animator = animator);
        o.AddComponent<ChaseFolowTargetCharacter>();
        o.AddComponent<VehicleDeactivator>(v =>
        {
            v.drivingCanvas = world.FindWithTag(SceneContract.Tags.DrivingCanvas);
            v.vehicleCamObj = world.FindWithTag(Platform.Rendering.Camera.MainCameraTag);
        });
        o.AddComponent<CharacterRig>();
    });
}
