using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>Stand-in until the vehicle branch lands.</summary>
public sealed class MobileDrivingButtons : Component
{
    public bool GradualThrottle { get; set; }
    public bool LastGradualThrottle { get; set; }
}
