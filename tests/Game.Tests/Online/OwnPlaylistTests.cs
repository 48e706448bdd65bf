/*
 * Writes a playlist and its audio files into a temporary folder, lets OwnPlaylist read them, and
 * checks which tracks and logos end up in a radio that starts with two built-in tracks and five
 * logos. Each test first puts its audio files in place, then calls Load, which returns only when
 * the component reports the playlist as loaded. Refused entries are observed through warnings in
 * the log.
 */
using System.Text;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Tests.Online;

public sealed class OwnPlaylistTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shahrgard-playlist-").FullName;
    private readonly OnlineWorld w = new();
    private readonly MusicPlayer radio;
    private readonly Sprite own = new(Texture.Solid(Color.White, 1, 1, "own"));
    private readonly Sprite[] logos = Enumerable.Range(0, 5).Select(i => new Sprite(Texture.Solid(Color.White, 1, 1, "logo " + i))).ToArray();

    public OwnPlaylistTests()
    {
        var o = w.World.CreateObject("Radio");
        o.AddComponent<AudioSource>();
        radio = o.AddComponent<MusicPlayer>(m =>
        {
            m.clipNames = new[] { AudioClip.Generate("built in 1", 5, t => 0f), AudioClip.Generate("built in 2", 5, t => 0f) };
            m.Logos = logos;
        });
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Files the playlist names must exist before this call, since relative entries are looked up
    /// from the playlist's folder while it settles. IsLoaded turns true for a refused playlist too,
    /// so the wait also ends in that case.
    /// </summary>
    private OwnPlaylist Load(string m3u)
    {
        var path = Path.Combine(folder, "mine.m3u");
        File.WriteAllText(path, m3u);
        var list = w.World.CreateObject("Own Music").AddComponent<OwnPlaylist>(p =>
        {
            p.playlistPath = path;
            p.radio = radio;
            p.logo = own;
            // Upper-casing makes it visible in the track names that showName was applied.
            p.showName = s => s.ToUpperInvariant();
        });
        w.Settle(() => list.IsLoaded, "the playlist read");
        return list;
    }

    [Fact]
    public void ThePlayersFilesJoinAfterTheBuiltInTracksAndBadEntriesAreSkippedWithAReason()
    {
        var ogg = Path.Combine(AppContext.BaseDirectory, "Online", "Fixtures", "tone-440-660.ogg");
        Directory.CreateDirectory(Path.Combine(folder, "songs"));
        File.WriteAllText(Path.Combine(folder, "songs", "notes.ogg"), "these are notes, not music");
        WriteWav(Path.Combine(folder, "songs", "short.wav"));

        // Covers a file address with a title, a relative path without one and with a Windows line
        // end, a text file named .ogg, a missing file and a web address. Without a title the file
        // name minus its extension is used, so short.wav becomes "SHORT".
        Load($"#EXTM3U\n#EXTINF:1,Tone\n{new Uri(ogg).AbsoluteUri}\nsongs/short.wav\r\nsongs/notes.ogg\nsongs/gone.ogg\nhttp://radio.test/live.ogg\n\n");

        Assert.Equal(new[] { "built in 1", "built in 2", "TONE", "SHORT" }, radio.clipNames.Select(c => c.Name));
        Assert.Equal((2, 1), (radio.clipNames[2].Channels, radio.clipNames[3].Channels));
        Assert.Equal(logos, radio.Logos); // five logos already cover four tracks
        Assert.True(w.Logged("skipped songs/notes.ogg: not a WAV or Ogg Vorbis file", LogLevel.Warning));
        Assert.True(w.Logged("skipped songs/gone.ogg: no such file", LogLevel.Warning));
        Assert.True(w.Logged("skipped http://radio.test/live.ogg: only files on this computer are played", LogLevel.Warning));
        Assert.True(w.Logged("Own music: 2 tracks", LogLevel.Info));
    }

    [Fact]
    public void TracksBeyondTheRadiosLogosShowTheOwnMusicLogo()
    {
        for (var i = 0; i < 4; i++) WriteWav(Path.Combine(folder, $"{i}.wav"));

        Load("0.wav\n1.wav\n2.wav\n3.wav\n");

        Assert.Equal(6, radio.clipNames.Length);
        // Two built-in and four own tracks make six, one more than the five logos, so the
        // own-music logo is appended once.
        Assert.Equal(logos.Append(own), radio.Logos);
    }

    [Fact]
    public void APlaylistOfTenMegabytesIsNotReadAndTheRadioKeepsItsTracks()
    {
        // The line is 27 characters, so 388,361 copies give 10,485,747 bytes, just under 10 MiB
        // and far over the 1024 KiB limit.
        var line = "#EXTINF:1,x\nsongs/none.ogg\n";
        Load(new StringBuilder().Insert(0, line, 10 * 1024 * 1024 / line.Length).ToString());

        Assert.Equal(2, radio.clipNames.Length);
        Assert.True(w.Logged("KiB, more than 1024 KiB; it is not read", LogLevel.Warning));
    }

    /// <summary>
    /// Writes a minimal PCM file: mono, 8000 samples a second, 16 bits, hence 16000 bytes a second
    /// and 2 bytes a frame. The 8 data bytes are four silent samples, and the RIFF size is the 36
    /// header bytes after that field plus those 8. The casts to short matter, because a plain int
    /// would be written as four bytes and shift every later field.
    /// </summary>
    private static void WriteWav(string path)
    {
        using var f = new BinaryWriter(File.Create(path));
        f.Write("RIFF"u8); f.Write(36 + 8); f.Write("WAVE"u8);
        f.Write("fmt "u8); f.Write(16); f.Write((short)1); f.Write((short)1); f.Write(8000); f.Write(16000); f.Write((short)2); f.Write((short)16);
        f.Write("data"u8); f.Write(8); f.Write(new byte[8]);
    }
}
