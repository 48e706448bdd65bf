using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>What the city wires on the driving screen after building it.</summary>
public sealed record DrivingScreenParts(
    SceneObject Root,
    DrivingCanvas Canvas,
    MobileDrivingButtons Buttons,
    Text Gold,
    Text Speed,
    Text Fuel,
    SceneObject StandardGas,
    SceneObject GradualGas,
    SceneObject Brake,
    SceneObject Left,
    SceneObject Right,
    SceneObject Handbrake,
    Button Engine,
    Button Camera,
    Button Lights,
    Button Pause,
    Button Music,
    EventTrigger Horn,
    SceneObject OutOfFuel,
    SceneObject RegularOffer,
    Button Mamooli,
    SceneObject SuperOffer,
    Button Super,
    SceneObject EngineOffHint,
    SceneObject LevelStart,
    Text HintText,
    Button NextHint,
    SceneObject LevelEnd,
    DrivingHints Hints);
