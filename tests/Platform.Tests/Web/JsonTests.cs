/*
 * Checks that Json reads and writes plain classes with public fields, and that bad input gives a
 * false return with a reason instead of an exception. The small nested classes are the targets,
 * their field names matching the JSON members exactly.
 */
using Shahrgard.Platform.Web;

namespace Shahrgard.Platform.Tests.Web;

public class JsonTests
{
    public sealed class ImageList
    {
        /// <summary>
        /// Must start as a list, because the collection initialiser in the write test adds to it
        /// rather than creating one.
        /// </summary>
        public List<string> images = new();
    }

    public sealed class Reply
    {
        public string status = "";
        public Inner data = new();
    }

    public sealed class Inner
    {
        public int aqi;
    }

    [Fact]
    public void ReadsPlainRecordsWithFieldsAndIgnoresUnknownMembers()
    {
        Assert.True(Json.TryParse<Reply>("{\"status\":\"ok\",\"data\":{\"aqi\":153,\"city\":\"Tehran\"},\"extra\":[1,2]}", out var reply, out var error), error);
        Assert.Equal("ok", reply!.status);
        Assert.Equal(153, reply.data.aqi);
    }

    [Fact]
    public void WritesCompactlyAndReadsItsOwnOutputBack()
    {
        var list = new ImageList { images = { "http://a/1.png", "http://a/2.jpg" } };

        var text = Json.Write(list);

        Assert.Equal("{\"images\":[\"http://a/1.png\",\"http://a/2.jpg\"]}", text);
        Assert.True(Json.TryParse<ImageList>(text, out var back, out _));
        Assert.Equal(list.images, back!.images);
    }

    /// <summary>
    /// The reasons fall into three groups: no text at all, a valid null that yields no object, and
    /// text that is malformed or of the wrong shape. Only the start is compared, as details may
    /// follow, but the message must stay on one line.
    /// </summary>
    [Theory]
    [InlineData(null, "empty JSON text")]
    [InlineData("  ", "empty JSON text")]
    [InlineData("null", "JSON null is not a Reply")]
    [InlineData("{\"status\":", "not valid JSON for Reply")]
    [InlineData("<html>502 Bad Gateway</html>", "not valid JSON for Reply")]
    [InlineData("{\"data\":{\"aqi\":\"high\"}}", "not valid JSON for Reply")]
    [InlineData("[1,2,3]", "not valid JSON for Reply")]
    public void BadTextIsAFalseReturnWithAReason(string? text, string reason)
    {
        Assert.False(Json.TryParse<Reply>(text, out var value, out var error));
        Assert.Null(value);
        Assert.StartsWith(reason, error);
        Assert.DoesNotContain("\n", error!);
    }
}
