using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>The race's panel shows its countdown, or its result once there is one, in the same place.</summary>
public sealed class ResultOverTimer : Component
{
    public Text? Timer { get; set; }

    public Text? Result { get; set; }

    protected override void OnLateFrame()
    {
        if (Timer is null || Result is null) return;
        var racing = Result.Content.Length == 0;
        if (Timer.Enabled != racing) Timer.Enabled = racing;
    }
}
