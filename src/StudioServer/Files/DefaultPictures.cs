namespace Shahrgard.StudioServer.Files;

/// <summary>
/// The pictures the server paints on its first start: the ad panels' pictures, the square's and the pharmacy's
/// billboards, the street billboards of the picture folder, and the two small remote textures. Each is a
/// stand-in the studio replaces by dropping its own file in the same place.
/// </summary>
internal static class DefaultPictures
{
    private static readonly Rgb White = Rgb.Hex(0xFFFFFF);
    private static readonly Rgb Ink = Rgb.Hex(0x1B1B2F);
    private static readonly Rgb PharmacyGreen = Rgb.Hex(0x1FA05A);
    private static readonly Rgb Gold = Rgb.Hex(0xF2C230);

    /// <summary>The square's billboard: dusk over a skyline with the gateway tower, and the game's name.</summary>
    public static byte[] SquareBillboard()
    {
        var p = new Picture(1024, 512).Gradient(Rgb.Hex(0xF39C4A), Rgb.Hex(0x5B2A86));
        p.Disc(880, 300, 60, Rgb.Hex(0xFFD36B));
        Skyline(p, 512, Rgb.Hex(0x2A1540));
        p.Text("SHAHRGARD", 512, 60, 14, White);
        p.Text("DRIVE TEHRAN", 512, 180, 6, Gold);
        return p.Jpeg();
    }

    /// <summary>The pharmacy's billboard: a green cross and opening hours.</summary>
    public static byte[] PharmacyBillboard()
    {
        var p = new Picture(1024, 512).Gradient(Rgb.Hex(0xF4FBF7), Rgb.Hex(0xCDEBDC));
        p.Disc(230, 256, 170, PharmacyGreen).Cross(230, 256, 220, 70, White);
        p.Text("PHARMACY", 680, 150, 11, PharmacyGreen);
        p.Text("OPEN 24H", 680, 270, 8, Ink);
        return p.Jpeg();
    }

    /// <summary>The pharmacy ad panel's picture.</summary>
    public static byte[] PharmacyAd()
    {
        var p = new Picture(512, 512).Gradient(Rgb.Hex(0xE9F7EF), Rgb.Hex(0xB7E1C9));
        p.Disc(256, 220, 150, PharmacyGreen).Cross(256, 220, 190, 60, White);
        p.Text("PHARMACY", 256, 410, 7, Ink);
        return p.Png();
    }

    /// <summary>The square ad panel's picture: an open place for an advertiser.</summary>
    public static byte[] SquareAd()
    {
        var p = new Picture(512, 512).Gradient(Rgb.Hex(0x2E3A87), Rgb.Hex(0x7A2E8E));
        p.Disc(256, 200, 140, Gold);
        p.Text("AD", 256, 151, 14, Ink);
        p.Text("YOUR BRAND", 256, 390, 6, White);
        p.Text("HERE", 256, 440, 6, White);
        return p.Png();
    }

    /// <summary>The street billboards listed in "imageList.json", in order.</summary>
    public static IReadOnlyList<(string File, Func<byte[]> Paint)> StreetBillboards() => new[]
    {
        Street("1.png", 0xC0392B, 0x6E1E16, "TEHRAN TYRES", "GRIP IN EVERY GEAR"),
        Street("2.png", 0x16A085, 0x0B5345, "AZADI CAFE", "TEA + SAFFRON CAKE"),
        Street("3.png", 0x2C3E50, 0x0E161F, "RADIO SHAHR", "88.8 FM"),
        Street("4.png", 0xD68910, 0x7E5109, "GOLD GARAGE", "NEW PARTS EVERY DAY"),
    };

    /// <summary>The ad bar texture: a long banner.</summary>
    public static byte[] AdBar()
    {
        var p = new Picture(1024, 128).Gradient(Rgb.Hex(0xF2C230), Rgb.Hex(0xD48A0C));
        p.Text("ADVERTISE WITH SHAHRGARD STUDIO", 512, 46, 5, Ink);
        return p.Png();
    }

    /// <summary>The flag texture: three bands, green, white and red.</summary>
    public static byte[] Flag()
    {
        var p = new Picture(600, 342);
        p.Box(0, 0, 600, 114, Rgb.Hex(0x239F40)).Box(0, 114, 600, 114, White).Box(0, 228, 600, 114, Rgb.Hex(0xDA0000));
        return p.Png();
    }

    private static (string, Func<byte[]>) Street(string file, int top, int bottom, string title, string line) =>
        (file, () => PaintStreet(top, bottom, title, line));

    private static byte[] PaintStreet(int top, int bottom, string title, string line)
    {
        var p = new Picture(1024, 512).Gradient(Rgb.Hex(top), Rgb.Hex(bottom));
        p.Box(0, 420, 1024, 92, Rgb.Mix(Rgb.Hex(bottom), Ink, 0.5f));
        p.Text(title, 512, 130, 12, White);
        p.Text(line, 512, 290, 6, Gold);
        p.Text("SHAHRGARD", 512, 448, 4, White);
        return p.Png();
    }

    /// <summary>Blocks of towers along the bottom edge, with a tapering tower in the middle.</summary>
    private static void Skyline(Picture p, int centreX, Rgb shade)
    {
        var heights = new[] { 90, 140, 110, 170, 120, 80, 150, 100, 130, 95, 160, 115 };
        var width = p.Width / heights.Length;
        for (var i = 0; i < heights.Length; i++)
            p.Box(i * width, p.Height - heights[i], width - 6, heights[i], shade);
        for (var row = 0; row < 260; row++)
        {
            var half = 70 - row * 60 / 260;
            p.Box(centreX - half, p.Height - row, half * 2, 1, shade);
        }
        p.Box(centreX - 40, p.Height - 90, 80, 90, Rgb.Mix(shade, Rgb.Hex(0xF39C4A), 0.35f));
    }
}
