/*
 * Assembles a small enterable house from box pieces under one root object, with walls, doorway and
 * door derived from the size constants so that they meet without gaps. Build places the walls
 * through Wall, which gives each one a collider, then hangs the door on a hinge object whose
 * Animator turns it. A separate trigger volume round the doorway carries the Opendoor component,
 * which is handed that hinge.
 */
using System.Numerics;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// A small house a walker can enter (a kiosk, a school office): four walls and a roof, and a door that swings in
/// when the walking character comes near and shuts behind it (<see cref="Opendoor"/>). Its front is its +Z side.
/// </summary>
internal static class DoorHouse
{
    public const float Width = 6f;
    public const float Depth = 5f;
    public const float Height = 3.2f;
    public const float DoorWidth = 1.4f;
    public const float DoorHeight = 2.3f;

    /// <summary>Degrees the door swings open.</summary>
    public const float Swing = 100f;

    public static SceneObject Build(SceneObject parent, string name, Vector3 at, float yaw, Material walls)
    {
        var house = parent.World.CreateObject(name, parent.Transform);
        house.Transform.Position = at;
        house.Transform.Rotation = MissionArt.Yaw(yaw);
        const float w = Width / 2, d = Depth / 2, t = 0.2f;
        var jamb = DoorWidth / 2;
        Wall(house, walls, new Vector3(0, Height / 2, -d), new Vector3(Width, Height, t));
        Wall(house, walls, new Vector3(-w, Height / 2, 0), new Vector3(t, Height, Depth));
        Wall(house, walls, new Vector3(w, Height / 2, 0), new Vector3(t, Height, Depth));
        // Centre of each front panel: (3 - 0.7) / 2 + 0.7 = 1.85, so a panel 2.3 wide runs from
        // the jamb at 0.7 to the corner at 3.
        var side = (w - jamb) / 2 + jamb;
        Wall(house, walls, new Vector3(-side, Height / 2, d), new Vector3(w - jamb, Height, t));
        Wall(house, walls, new Vector3(side, Height / 2, d), new Vector3(w - jamb, Height, t));
        // The lintel fills the front above the door: centred at 2.75 and 0.9 high, it spans 2.3 to
        // 3.2.
        Wall(house, walls, new Vector3(0, (DoorHeight + Height) / 2, d), new Vector3(DoorWidth, Height - DoorHeight, t));
        MissionArt.Piece(house, "Roof", MissionArt.Cube, MissionArt.DarkMetal, new Vector3(0, Height + 0.1f, 0), new Vector3(Width + 0.6f, 0.2f, Depth + 0.6f), isStatic: true);
        MissionArt.Piece(house, "Window", MissionArt.Cube, MissionArt.Glass, new Vector3(w - 1.2f, 1.6f, d + 0.02f), new Vector3(1.2f, 1f, 0.05f), isStatic: true);

        var hinge = parent.World.CreateObject("Door", house.Transform);
        // The pivot stands at the left jamb, so the door turns about its edge and not its middle.
        hinge.Transform.LocalPosition = new Vector3(-jamb, 0, d);
        // Shifted by half its width, the leaf spans 0 to 1.4 from the hinge; it is not static
        // because it moves.
        var leaf = MissionArt.Piece(hinge, "Leaf", MissionArt.Cube, MissionArt.Wood, new Vector3(jamb, DoorHeight / 2, 0), new Vector3(DoorWidth, DoorHeight, 0.08f));
        leaf.AddComponent<BoxCollider>();
        hinge.AddComponent<Animator>(a =>
        {
            // Positive yaw carries the free edge towards -Z, into the house.
            a.AddState(new AnimationState("Open", 0.6f, (tr, k) => tr.LocalRotation = MissionArt.Yaw(Swing * k)));
            a.AddState(new AnimationState("Close", 0.6f, (tr, k) => tr.LocalRotation = MissionArt.Yaw(Swing * (1 - k))));
        });

        // A child of the house, not the hinge, so the volume stays put while the door turns.
        var doorway = parent.World.CreateObject("Doorway", house.Transform);
        doorway.Transform.LocalPosition = new Vector3(0, 1.2f, d);
        // Reaches 2 units to either side of the front wall, so it covers both approaching and
        // leaving.
        doorway.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(2.6f, 2.4f, 4f); });
        doorway.AddComponent<Opendoor>(o => o.house = hinge);
        return house;
    }

    private static void Wall(SceneObject house, Material m, Vector3 at, Vector3 size)
    {
        // The box is scaled with its object, so the unit box fits the wall.
        MissionArt.Piece(house, "Wall", MissionArt.Cube, m, at, size, isStatic: true).AddComponent<BoxCollider>();
    }
}
