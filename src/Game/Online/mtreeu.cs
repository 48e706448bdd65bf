using Shahrgard.Platform.Core;
using Shahrgard.Platform.Templates;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Online;

/// <summary>
/// Reads an M3U playlist from a text asset and writes its entries to the log when it starts. The grammar:
/// lines split at line feeds and tested untrimmed; "#EXTINF:" lines set the pending title to what follows
/// their first comma (trimmed); any other line that is not empty and does not begin with "#" is an entry
/// with the pending title and the line trimmed as its address; everything else is skipped.
/// </summary>
public sealed class mtreeu : Component
{
    private const string ExtInf = "#EXTINF:";

    /// <summary>The playlist text.</summary>
    public TextAsset? m3uFile;

    protected override void OnStart()
    {
        foreach (var item in ParseM3U()) World.Log.Info("Title: " + item.title + " | URL: " + item.url, this);
    }

    /// <summary>The entries of <see cref="m3uFile"/>, in order; none without a file.</summary>
    public List<PlaylistItem> ParseM3U() => m3uFile is null ? new List<PlaylistItem>() : Parse(m3uFile.Text);

    /// <summary>The entries of an M3U text, in order.</summary>
    public static List<PlaylistItem> Parse(string text)
    {
        var items = new List<PlaylistItem>();
        var pending = "";
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith(ExtInf, StringComparison.Ordinal))
            {
                var comma = line.IndexOf(',');
                if (comma >= 0) pending = line[(comma + 1)..].Trim();
            }
            else if (line.Length > 0 && !line.StartsWith('#'))
            {
                items.Add(new PlaylistItem(pending, line.Trim()));
                pending = "";
            }
        }
        return items;
    }
}
