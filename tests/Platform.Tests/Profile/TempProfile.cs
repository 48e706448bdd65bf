using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Platform.Tests.Profile;

/// <summary>A profile path in a folder of its own, removed after the test; with a log collector.</summary>
public sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "shahrgard-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Path = System.IO.Path.Combine(Folder, "profile.db");
        Log = new Log();
        Log.AddSink(Collector);
    }

    public string Folder { get; }

    public string Path { get; }

    public Log Log { get; }

    public CollectorLogSink Collector { get; } = new();

    /// <summary>Opens the profile; fails the test when it is refused.</summary>
    public PrefsStore Open()
    {
        var store = PrefsStore.Open(Path, Log, out var refusal);
        Assert.True(store is not null, $"the profile was refused: {refusal}");
        return store!;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a child process may still be going away */ }
    }
}
