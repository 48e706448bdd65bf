using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// A guidance arrow: floats over what the player controls (the walker when one is out, else the car) and points
/// the way to its target across the ground, with the distance left beside it. Shown and hidden by the mission it serves.
/// </summary>
public sealed class GuideArrow : Component
{
    /// <summary>Height of the arrow over the player's origin: just over a car's roof, or a walker's head.</summary>
    public const float Height = 2.4f;

    /// <summary>Where the distance sits over a car: under the arrow's tail, which the tilt brings down towards the camera.</summary>
    public static readonly Vector3 LabelUnderTail = new(0, 0, 1.75f);

    // On foot the camera is close behind the walker: the arrow is smaller, and the distance goes over it, where
    // under its tail it would cover the walker.
    private const float WalkerScale = 0.65f;
    private const float LabelOverWalker = 0.6f;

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
        var onFoot = player.LayerName == SceneContract.Layers.Character;
        Transform.Position = from + new Vector3(0, Height, 0);
        Transform.LocalScale = new Vector3(onFoot ? WalkerScale : 1f);
        // Tipped up towards the camera behind: straight ahead reads as up, behind as down.
        if (to.LengthSquared() > 0.01f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY) * Tilt;
        if (Distance is null) return;
        if (onFoot) Distance.Transform.Position = Transform.Position + new Vector3(0, LabelOverWalker, 0);
        else Distance.Transform.LocalPosition = LabelUnderTail;
        var metres = (int)(MathF.Round(to.Length() / 10) * 10);
        if (metres == shownMetres) return;
        shownMetres = metres;
        Distance.Content = Metres(metres);
    }

    /// <summary>The distance as shown: "۸۰ متر".</summary>
    public static string Metres(int metres) => PersianText.Shape(PersianText.Digits(metres) + " متر");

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
