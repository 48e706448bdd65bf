using Shahrgard.Game.Character;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.OnFoot;

/// <summary>What the city wires on the on-foot screen after building it.</summary>
public sealed record OnFootScreenParts(
    SceneObject Root,
    SceneObject CharacterPanel,
    CameraDragArea LookArea,
    OnScreenJoystick Joystick,
    SceneObject RunButton,
    Button GetIn,
    Button Pause,
    SceneObject DrivingSwitch,
    Button GetOut,
    Button CinemaPrompt,
    SceneObject CinemaEntry,
    Button EnterCinema,
    Button CloseEntry);
