using Shahrgard.Game.Online;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Game.Tests.Online;

public class M3uTests
{
    [Theory]
    [InlineData("#EXTM3U\n#EXTINF:123, Sample Artist - Song \nhttp://a/1.ogg\n", "Sample Artist - Song|http://a/1.ogg")]
    [InlineData("http://a/1.ogg", "|http://a/1.ogg")] // no "#EXTINF:" before: empty title
    [InlineData("#EXTINF:1,First\n#EXTINF:2,Second\nx.ogg", "Second|x.ogg")] // the second title wins
    [InlineData("#EXTINF:1,Kept\n#EXTINF:no comma\nx.ogg", "Kept|x.ogg")] // no comma keeps the pending title
    [InlineData("#EXTINF:-1 tvg-id=\"a,b\",Name, with comma\nx.ogg", "b\",Name, with comma|x.ogg")] // after the first comma
    [InlineData("#EXTINF:1,T\r\n\r\nx.ogg\r\n", "T|;|x.ogg")] // Windows: a blank line is an entry with an empty address
    [InlineData("  #EXTINF:1,Spaced\nx.ogg", "|#EXTINF:1,Spaced;|x.ogg")] // leading spaces: not a directive
    [InlineData("#EXTINF:1,Used once\na.ogg\nb.ogg", "Used once|a.ogg;|b.ogg")]
    [InlineData("#EXTM3U\n#PLAYLIST:x\n\n", "")]
    [InlineData("", "")]
    public void TheGrammarReadsEntriesInOrder(string text, string expected)
    {
        var items = mtreeu.Parse(text);

        Assert.Equal(expected, string.Join(";", items.Select(i => i.title + "|" + i.url)));
    }

    [Fact]
    public void TheComponentLogsEveryEntryOfItsAssetWhenItStarts()
    {
        var w = new OnlineWorld();
        w.World.CreateObject("Playlist").AddComponent<mtreeu>(m => m.m3uFile = new TextAsset("radio", "#EXTM3U\n#EXTINF:60,Tehran Nights\nmusic/tehran-nights.ogg\n"));
        w.World.CreateObject("No Playlist").AddComponent<mtreeu>();

        w.Frames();

        Assert.True(w.Logged("Title: Tehran Nights | URL: music/tehran-nights.ogg"));
        Assert.Single(w.Log.Entries, e => e.Message.StartsWith("Title: "));
    }
}
