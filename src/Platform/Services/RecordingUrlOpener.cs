namespace Shahrgard.Platform.Services;

/// <summary>Opens nothing: keeps the addresses it was given. The default opener of a world, so tests and headless runs never start a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    /// <summary>Every address handed over, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>Records the address and reports success.</summary>
    public bool Open(Uri address)
    {
        opened.Add(address.AbsoluteUri);
        return true;
    }
}
