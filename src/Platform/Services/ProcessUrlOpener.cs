using System.Diagnostics;

namespace Shahrgard.Platform.Services;

/// <summary>
/// Opens an address in the desktop's browser by starting "xdg-open" with the address as its single argument,
/// never through a shell, so nothing in the address is interpreted as a command.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    /// <summary>Starts the opener and does not wait for the browser.</summary>
    public bool Open(Uri address)
    {
        using var process = Process.Start(CreateStartInfo(address));
        return process is not null;
    }

    internal static ProcessStartInfo CreateStartInfo(Uri address)
    {
        var info = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
