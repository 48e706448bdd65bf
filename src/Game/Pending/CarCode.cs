using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Vehicle;

/// <summary>Stand-in until the garage branch lands.</summary>
public sealed class CarCode : Component
{
    public int thisCarNumber;
    public int CheckCount { get; private set; }
    public void CheckCarCustomizes() => CheckCount++;
}
