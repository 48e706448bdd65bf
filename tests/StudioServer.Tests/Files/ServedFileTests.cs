/*
 * Downloads the default pictures, ad texts and picture list over HTTP and checks their type and
 * content. Each test starts its own server on a fresh SQLite data folder, so the defaults are
 * written anew and no test sees another's files. The last test starts two servers in turn on one
 * folder, to show what a restart keeps and what it restores.
 */
using System.Net;
using System.Text.Json;
using Shahrgard.StudioServer.Tests.Support;
using StbImageSharp;

namespace Shahrgard.StudioServer.Tests.Files;

/// <summary>The files the game downloads: painted and written on the first start, replaced by the studio's own.</summary>
public sealed class ServedFileTests
{
    [Theory]
    [InlineData("/Adversite/BillBoardBase.jpg", "image/jpeg")]
    [InlineData("/Adversite/PharmacyBillboard.jpg", "image/jpeg")]
    [InlineData("/Adversite/PharmaAd.png", "image/png")]
    [InlineData("/Adversite/AdIcon.png", "image/png")]
    [InlineData("/public/ADBar.png", "image/png")]
    [InlineData("/public/Flag.png", "image/png")]
    [InlineData("/images/1.png", "image/png")]
    public async Task Every_default_picture_is_served_and_decodes(string path, string type)
    {
        // Declared before the server so that it is disposed after it: disposing it deletes the
        // folder, which the server must have let go of by then.
        await using var db = await TestDatabase.CreateAsync(postgres: false);
        await using var studio = await RunningStudio.StartAsync(db.Options());

        using var reply = await studio.Http.GetAsync(path);
        var bytes = await reply.Content.ReadAsByteArrayAsync();

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(type, reply.Content.Headers.ContentType?.MediaType);
        // Asking for RGBA fixes four bytes a pixel whatever the file holds, and the colour count
        // below relies on that.
        var picture = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        Assert.True(picture.Width >= 256 && picture.Height >= 100, $"{path} is {picture.Width} x {picture.Height}");
        // Reads each pixel as one 32-bit number, so Distinct counts whole colours. Needing at
        // least three catches a picture that decodes but is blank.
        var colours = Enumerable.Range(0, picture.Data.Length / 4).Select(i => BitConverter.ToUInt32(picture.Data, i * 4)).Distinct().Count();
        Assert.True(colours >= 3, $"{path} has {colours} colours");
    }

    [Theory]
    [InlineData("/Adversite/PharmaAd.txt")]
    [InlineData("/Adversite/Ad.txt")]
    public async Task An_ad_text_is_four_lines_with_line_feeds_and_the_site_last(string path)
    {
        await using var db = await TestDatabase.CreateAsync(postgres: false);
        await using var studio = await RunningStudio.StartAsync(db.Options());

        using var reply = await studio.Http.GetAsync(path);
        var text = await reply.Content.ReadAsStringAsync();

        Assert.Equal("utf-8", reply.Content.Headers.ContentType?.CharSet);
        Assert.DoesNotContain('\r', text);
        var lines = text.Split('\n');
        // Four lines that each end in a line feed split into five parts, the last one empty. A
        // missing final line feed would give four.
        Assert.Equal(5, lines.Length);
        Assert.Equal("", lines[4]);
        Assert.All(lines[..3], l => Assert.NotEmpty(l));
        Assert.Equal(studio.Url + "/", lines[3]);
        // The last line must be a full address that works as it stands, since it is requested here
        // unchanged.
        Assert.Equal(HttpStatusCode.OK, (await studio.Http.GetAsync(lines[3])).StatusCode);
    }

    [Fact]
    public async Task The_picture_list_names_pictures_this_server_serves()
    {
        await using var db = await TestDatabase.CreateAsync(postgres: false);
        await using var studio = await RunningStudio.StartAsync(db.Options());

        using var list = JsonDocument.Parse(await studio.Http.GetStringAsync("/images/imageList.json"));
        var images = list.RootElement.GetProperty("images").EnumerateArray().Select(e => e.GetString()!).ToArray();

        Assert.Equal(4, images.Length);
        foreach (var address in images)
        {
            // The addresses are absolute and start with the server's public address, so they hold
            // the port this run happened to get.
            Assert.StartsWith(studio.Url + "/images/", address);
            using var reply = await studio.Http.GetAsync(address);
            Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
        }
    }

    [Fact]
    public async Task A_file_the_studio_dropped_in_is_served_and_kept_a_deleted_default_comes_back_and_other_kinds_are_not_served()
    {
        await using var db = await TestDatabase.CreateAsync(postgres: false);
        var files = new StudioServer.Files.DataFolder(db.Folder).Files;
        // The empty block starts a server and stops it at once. That writes the default files and
        // leaves the folder free to change before the second start.
        await using (await RunningStudio.StartAsync(db.Options())) { }
        File.WriteAllText(Path.Combine(files, "Adversite", "Ad.txt"), "Title\nDescription\nButton\nhttps://studio.example/\n");
        // One default is now replaced and one is missing. The second start must write only the
        // missing one, or the studio's own text would be lost.
        File.Delete(Path.Combine(files, "public", "Flag.png"));

        await using var studio = await RunningStudio.StartAsync(db.Options());

        Assert.StartsWith("Title\n", await studio.Http.GetStringAsync("/Adversite/Ad.txt"));
        // This lies in the same folder as the served files, so being there is not enough for a
        // file to be served.
        File.WriteAllText(Path.Combine(files, "notes.md"), "# for the studio only");
        Assert.Equal(HttpStatusCode.NotFound, (await studio.Http.GetAsync("/notes.md")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await studio.Http.GetAsync("/public/Flag.png")).StatusCode);
    }
}
