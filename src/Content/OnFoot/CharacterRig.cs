using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// Gives the on-foot character its own camera (tagged "characterCamera"), standing apart at the top of the scene
/// so it orbits and smooths freely instead of swinging with the character's turns. The camera lives and is shown
/// exactly as long as its character is.
/// </summary>
public sealed class CharacterRig : Component
{
    /// <summary>Where the camera looks: chest height, above the feet the character stands on.</summary>
    public static readonly Vector3 LookAt = new(0, 1.45f, 0);

    /// <summary>The camera's object.</summary>
    public SceneObject? Camera { get; private set; }

    protected override void OnCreated()
    {
        var aim = World.CreateObject("Camera Target", Transform);
        aim.Transform.LocalPosition = LookAt;
        Camera = World.CreateObject("Character Camera");
        Camera.Tag = SceneContract.Tags.CharacterCamera;
        Camera.Transform.Position = aim.Transform.Position + new CameraControllers().offset;
        var seen = OnFootLayers.Seen(World);
        Camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60;
            c.Near = 0.1f;
            c.Far = 1500;
            c.CullingMask = seen;
            c.ClearColor = Platform.Rendering.Camera.Main(World)?.ClearColor ?? c.ClearColor;
            c.SetLayerCullDistances(City.CityCulling.Distances(World));
        });
        Camera.AddComponent<CameraControllers>(c =>
        {
            c.target = aim.Transform;
            c.collisionMask = OnFootLayers.Blocking(World);
        });
        Camera.Transform.LookAt(aim.Transform.Position, Vector3.UnitY);
        if (GetComponent<PlayerControllers>() is { } walker) walker.cameraTransform = Camera.Transform;
    }

    protected override void OnEnabled() => Camera?.SetActive(true);

    protected override void OnDisabled() => Camera?.SetActive(false);

    protected override void OnDestroyed() => World.Destroy(Camera);
}
