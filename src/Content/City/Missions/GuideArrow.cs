using System.Globalization;
using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// A guidance arrow: floats over the player (the walker when one is out, else the car) and points the way to
/// its target across the ground, with the distance left under it. Shown and hidden by the mission it serves.
/// </summary>
public sealed class GuideArrow : Component
{
    /// <summary>Height of the arrow over the player's origin: just over a car's roof.</summary>
    public const float Height = 2.4f;

    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40 * MathF.PI / 180);

    /// <summary>Where the arrow points.</summary>
    public Vector3 Target { get; set; }

    /// <summary>Shows the distance left, in whole tens of metres.</summary>
    public TextMesh3D? Distance { get; set; }

    private int shownMetres = -1;

    protected override void OnLateFrame()
    {
        if (Player() is not { } player) return;
        var from = player.Transform.Position;
        var to = Target - from;
        to.Y = 0;
        Transform.Position = from + new Vector3(0, Height, 0);
        // Tipped up towards the camera behind: straight ahead reads as up, behind as down.
        if (to.LengthSquared() > 0.01f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY) * Tilt;
        var metres = (int)(MathF.Round(to.Length() / 10) * 10);
        if (Distance is null || metres == shownMetres) return;
        shownMetres = metres;
        Distance.Content = metres.ToString(CultureInfo.InvariantCulture) + " m";
    }

    private SceneObject? Player()
    {
        SceneObject? car = null;
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            if (p.LayerName == SceneContract.Layers.Character) return p;
            car ??= p;
        }
        return car;
    }
}
