using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>The garage's message panel and its text, shown by the reward links.</summary>
public sealed class GarageMessageBox : Component
{
    /// <summary>The panel that is shown.</summary>
    public SceneObject? msgBox;

    /// <summary>The panel's text, whose content and colour are set.</summary>
    public Text? txtMsgBox;
}
