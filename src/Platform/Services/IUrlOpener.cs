namespace Shahrgard.Platform.Services;

/// <summary>Hands a checked web address to the user's browser. Tests use <see cref="RecordingUrlOpener"/>.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; throws or returns false when it could not.</summary>
    bool Open(Uri address);
}
