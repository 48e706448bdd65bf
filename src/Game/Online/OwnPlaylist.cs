using System.Collections;
using System.Text;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Game.Online;

/// <summary>
/// The player's own music on the radio: an M3U playlist of Ogg Vorbis and WAV files (paths relative to the
/// playlist, absolute, or file:// addresses), read off the main thread when the scene starts and listed after
/// the built-in tracks with <see cref="logo"/>. A missing, undecodable or remote entry is skipped with a log
/// line; a playlist that cannot be read leaves the built-in tracks alone.
/// </summary>
public sealed class OwnPlaylist : Component
{
    /// <summary>Largest playlist read.</summary>
    public const int MaxPlaylistBytes = 1024 * 1024;

    /// <summary>Most tracks taken from one playlist.</summary>
    public const int MaxTracks = 500;

    /// <summary>The playlist file; nothing is read when empty.</summary>
    public string playlistPath = "";

    /// <summary>The radio the tracks join.</summary>
    public MusicPlayer? radio;

    /// <summary>The logo shown with the player's own tracks.</summary>
    public Sprite? logo;

    /// <summary>Turns a title into the text the radio shows (content shapes Persian titles); as is when null.</summary>
    public Func<string, string>? showName;

    /// <summary>True once the playlist was read (or found unreadable).</summary>
    public bool IsLoaded { get; private set; }

    protected override void OnStart()
    {
        if (string.IsNullOrWhiteSpace(playlistPath)) IsLoaded = true;
        else StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        var path = playlistPath;
        var read = BackgroundWork<Reading>.Run(() => Read(path, showName ?? (s => s)));
        yield return read;
        IsLoaded = true;
        if (read.Result is not { } result)
        {
            World.Log.Warning($"Own music: the playlist {path} could not be read: {read.Error}", this);
            yield break;
        }
        if (result.Failure is not null)
        {
            World.Log.Warning($"Own music: {result.Failure}", this);
            yield break;
        }
        foreach (var skipped in result.Skipped) World.Log.Warning("Own music: skipped " + skipped, this);
        Join(result.Tracks);
        World.Log.Info($"Own music: {result.Tracks.Count} tracks from {path} join the radio.", this);
    }

    private void Join(List<AudioClip> tracks)
    {
        if (radio is null || tracks.Count == 0) return;
        radio.clipNames = radio.clipNames.Concat(tracks).ToArray();
        // Track i shows logo i: the logos already there stay (cars' special tracks share them), the rest are ours.
        var filler = logo ?? radio.Logos.LastOrDefault();
        if (filler is not null && radio.Logos.Length < radio.clipNames.Length)
            radio.Logos = radio.Logos.Concat(Enumerable.Repeat(filler, radio.clipNames.Length - radio.Logos.Length)).ToArray();
    }

    private sealed record Reading(List<AudioClip> Tracks, List<string> Skipped, string? Failure);

    private static Reading Read(string path, Func<string, string> showName)
    {
        var tracks = new List<AudioClip>();
        var skipped = new List<string>();
        var file = new FileInfo(path);
        if (!file.Exists) return new Reading(tracks, skipped, $"the playlist {path} does not exist");
        if (file.Length > MaxPlaylistBytes)
            return new Reading(tracks, skipped, $"the playlist {path} is {file.Length / 1024} KiB, more than {MaxPlaylistBytes / 1024} KiB; it is not read");
        var text = File.ReadAllText(path, new UTF8Encoding(false));
        var folder = file.DirectoryName ?? ".";
        foreach (var item in mtreeu.Parse(text))
        {
            if (item.url.Length == 0) continue;
            if (tracks.Count >= MaxTracks)
            {
                skipped.Add($"every entry after the first {MaxTracks}");
                break;
            }
            var local = LocalPath(item.url, folder);
            if (local is null)
            {
                skipped.Add($"{item.url}: only files on this computer are played");
                continue;
            }
            var title = item.title.Length > 0 ? item.title : Path.GetFileNameWithoutExtension(local);
            var clip = AudioFile.Open(local, showName(title), out var error);
            if (clip is null) skipped.Add($"{item.url}: {error}");
            else tracks.Add(clip);
        }
        return new Reading(tracks, skipped, null);
    }

    /// <summary>The file an entry names, or null for a remote address.</summary>
    private static string? LocalPath(string url, string folder)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme.Length > 1)
            return uri.IsFile ? uri.LocalPath : null;
        return Path.GetFullPath(Path.Combine(folder, url));
    }
}
