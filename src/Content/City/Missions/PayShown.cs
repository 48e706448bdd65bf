using System.Globalization;
using Shahrgard.Game.Missions;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>On the delivered panel: shows what the delivery paid (the countdown keeps its last value) each time the panel shows.</summary>
public sealed class PayShown : Component
{
    public Level? Level { get; set; }

    public Text? Pay { get; set; }

    protected override void OnEnabled()
    {
        if (Level is not null && Pay is not null) Pay.Content = "+" + ((int)Level.hazine).ToString(CultureInfo.InvariantCulture);
    }
}
