using System.Numerics;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>Wall clocks: a round white face with the local time on it in 3D text (<see cref="clock"/>).</summary>
internal static class Clocks
{
    private static readonly Material Face_ = new("clock face") { Color = new Color(0.97f, 0.96f, 0.9f), EmissionColor = new Color(0.35f, 0.35f, 0.3f) };
    private static readonly Material Rim = new("clock rim") { Color = new Color(0.15f, 0.15f, 0.16f) };

    /// <summary>A clock of <paramref name="radius"/> at a place on <paramref name="parent"/>, its face towards local +Z turned by <paramref name="yaw"/>.</summary>
    public static SceneObject Face(SceneObject parent, Vector3 at, float yaw, float radius = 0.9f)
    {
        var o = parent.World.CreateObject("Clock", parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MissionArt.Yaw(yaw);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        MissionArt.Piece(o, "Rim", MissionArt.Beam, Rim, Vector3.Zero, new Vector3(radius * 1.1f, 0.08f, radius * 1.1f), upright);
        MissionArt.Piece(o, "Face", MissionArt.Beam, Face_, new Vector3(0, 0, 0.03f), new Vector3(radius, 0.06f, radius), upright);
        var hands = parent.World.CreateObject("Time", o.Transform);
        hands.Transform.LocalPosition = new Vector3(0, 0, 0.09f);
        var text = hands.AddComponent<TextMesh3D>(t =>
        {
            t.CharacterSize = radius * 0.55f;
            t.Color = new Color(0.1f, 0.1f, 0.12f);
            t.FontSize = 48;
        });
        o.AddComponent<clock>(c => c.textClock = text);
        return o;
    }
}
