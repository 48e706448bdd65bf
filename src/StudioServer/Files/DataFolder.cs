using System.Text;

namespace Shahrgard.StudioServer.Files;

/// <summary>
/// The server's folder: "studio.db" (the SQLite accounts, when no PostgreSQL is named) and "files/", served as
/// the site's root. Every default file is written only when missing, so a file the studio dropped in its place
/// is never overwritten; deleting a file brings the default back at the next start.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Files = Path.Combine(Root, "files");
    }

    public string Root { get; }

    /// <summary>What the server serves; nothing outside it is reachable.</summary>
    public string Files { get; }

    public string Database => Path.Combine(Root, "studio.db");

    /// <summary>Makes the folders and writes the missing defaults; returns the paths it wrote, relative to <see cref="Files"/>.</summary>
    public IReadOnlyList<string> WriteMissingDefaults(string publicUrl)
    {
        Directory.CreateDirectory(Files);
        var written = new List<string>();
        void Write(string relative, Func<byte[]> make)
        {
            var path = Path.Combine(Files, relative);
            if (File.Exists(path)) return;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written aside and moved in, so a server stopped half-way never serves half a picture.
            var partial = path + ".partial";
            File.WriteAllBytes(partial, make());
            File.Move(partial, path, overwrite: true);
            written.Add(relative);
        }
        static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

        var ads = StudioPaths.Adversite;
        Write($"{ads}/BillBoardBase.jpg", DefaultPictures.SquareBillboard);
        Write($"{ads}/PharmacyBillboard.jpg", DefaultPictures.PharmacyBillboard);
        Write($"{ads}/PharmaAd.png", DefaultPictures.PharmacyAd);
        Write($"{ads}/AdIcon.png", DefaultPictures.SquareAd);
        Write($"{ads}/PharmaAd.txt", () => Utf8(DefaultTexts.PharmacyAd(publicUrl)));
        Write($"{ads}/Ad.txt", () => Utf8(DefaultTexts.SquareAd(publicUrl)));

        var street = DefaultPictures.StreetBillboards();
        foreach (var (file, paint) in street) Write($"{StudioPaths.Images}/{file}", paint);
        Write($"{StudioPaths.Images}/imageList.json", () => Utf8(DefaultTexts.ImageList(publicUrl, street.Select(s => s.File))));

        Write($"{StudioPaths.PublicHost}/ADBar.png", DefaultPictures.AdBar);
        Write($"{StudioPaths.PublicHost}/Flag.png", DefaultPictures.Flag);
        Write("index.html", () => Utf8(DefaultTexts.Site));
        Write($"{StudioPaths.AirQuality}/index.html", () => Utf8(DefaultTexts.AirQualityPage));
        // The service's reply, as the folder's default file, so "feed/tehran/?token=…" is served as it is asked.
        Write($"{StudioPaths.AirQuality}/feed/tehran/index.html", () => Utf8(DefaultTexts.AirQualityFeed));
        return written;
    }
}
