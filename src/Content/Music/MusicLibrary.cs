using System.Globalization;
using System.Text;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Music;

/// <summary>
/// The game's music as resources: the radio's songs ("Music/Radio/0" …), one song per car ("Music/Cars/0" …
/// "Music/Cars/18"), the station badges ("Sprites/Radio/0" …, and "Sprites/Radio/Own" for the player's music), and
/// the radio's playlist "Music/Radio" as M3U text whose entries name the songs' resource paths. A song is arranged
/// when its clip is first loaded (cheap) and synthesised only when it is first played, off the main thread.
/// </summary>
public static class MusicLibrary
{
    /// <summary>Sample rate of the game's own music: a radio's bandwidth, at half the memory of CD quality.</summary>
    public const int SampleRate = 22050;

    public const int CarCount = 19;

    /// <summary>Badges: one for every radio song and every car's song, whichever list is longer.</summary>
    public static int LogoCount => Math.Max(RadioSongs.All.Count, CarCount);

    public const string Playlist = "Music/Radio";
    public const string OwnLogo = "Sprites/Radio/Own";

    public static string RadioSong(int i) => "Music/Radio/" + i.ToString(CultureInfo.InvariantCulture);

    public static string CarSong(int car) => "Music/Cars/" + car.ToString(CultureInfo.InvariantCulture);

    public static string Logo(int i) => "Sprites/Radio/" + i.ToString(CultureInfo.InvariantCulture);

    public static void Register(Resources r)
    {
        for (var i = 0; i < RadioSongs.All.Count; i++)
        {
            var sheet = RadioSongs.All[i];
            r.RegisterLazy(RadioSong(i), () => Clip(Arranger.Arrange(sheet), PersianText.Shape(sheet.Title)));
        }
        for (var car = 0; car < CarCount; car++)
        {
            var number = car;
            r.RegisterLazy(CarSong(car), () => Clip(Arranger.Arrange(CarSongs.For(number)), $"Car {number}"));
        }
        for (var i = 0; i < LogoCount; i++)
        {
            var index = i;
            r.RegisterLazy(Logo(i), () => Badges.Value[index]);
        }
        r.RegisterLazy(OwnLogo, () => Badges.Value[LogoCount]);
        r.RegisterLazy(Playlist, () => new TextAsset("radio", M3u()));
    }

    /// <summary>
    /// Every badge, the player's own last, painted side by side on first need and kept for the process (they never
    /// change), so opening a city does not wait for them one after another.
    /// </summary>
    private static readonly Lazy<Sprite[]> Badges = new(() =>
    {
        var badges = new Sprite[LogoCount + 1];
        Parallel.For(0, badges.Length, i => badges[i] = i < LogoCount
            ? new Sprite(RadioLogos.Station(i).ToTexture("radio " + i), name: Logo(i))
            : new Sprite(RadioLogos.Own().ToTexture("radio own"), name: OwnLogo));
        return badges;
    });

    /// <summary>A clip of the song whose samples are synthesised on first need.</summary>
    public static AudioClip Clip(Song song, string name) =>
        AudioClip.Deferred(name, song.Frames(SampleRate), 2, SampleRate, () => song.Render(SampleRate));

    /// <summary>The radio's playlist: an extended M3U with each song's length and title, pointing at its resource.</summary>
    public static string M3u()
    {
        var text = new StringBuilder("#EXTM3U\n");
        for (var i = 0; i < RadioSongs.All.Count; i++)
        {
            var sheet = RadioSongs.All[i];
            var seconds = (int)Math.Round(Arranger.Arrange(sheet).Beats * 60 / sheet.Tempo);
            text.Append(CultureInfo.InvariantCulture, $"#EXTINF:{seconds},{sheet.Title}\n{RadioSong(i)}\n");
        }
        return text.ToString();
    }
}
