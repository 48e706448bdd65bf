using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// Presses its on-screen button when an input action goes down (a key or a pad button from the one binding
/// table), exactly as a click on it would; a hidden button is not pressed.
/// </summary>
public sealed class ActionClick : Component
{
    /// <summary>The action's name in the binding table.</summary>
    public string Action { get; set; } = "";

    protected override void OnFrame()
    {
        if (Action.Length > 0 && World.Input.GetActionDown(Action)) World.Ui.Click(SceneObject);
    }
}
