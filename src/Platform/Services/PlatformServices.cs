using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Services;

/// <summary>Opening web addresses in the browser and the analytics client.</summary>
public sealed class PlatformServices
{
    public PlatformServices(Log log) => Log = log;

    private Log Log { get; }
}
