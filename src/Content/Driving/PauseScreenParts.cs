using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Driving;

/// <summary>What the city wires on its pause, music and loading screens.</summary>
public sealed record PauseScreenParts(
    SceneObject Pause,
    Button Resume,
    Button BackToGarage,
    Dropdown Gearbox,
    SceneObject Music,
    Button MusicBack,
    SceneObject Loading,
    Slider LoadingBar);
