using Shahrgard.Content.City.Media;
using Shahrgard.Content.Driving;
using Shahrgard.Content.Music;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Radio;

/// <summary>
/// The radio: the music screen's "now playing" card (badge, name, previous, play or pause, stop, next and the car's
/// own song), the list of tracks, and the air quality read from the service; and the radio itself, an object of
/// its own that keeps playing when the screen closes. Its tracks are the entries of the "Music/Radio" playlist,
/// then the player's own playlist if one is set; its special tracks are the cars' songs.
/// </summary>
public static class RadioScreen
{
    public const int Rows = 8;

    /// <summary>Builds the radio and fills the music screen under <paramref name="screen"/>.</summary>
    public static MusicPlayer Build(World world, Transform screen)
    {
        var addresses = world.Resources.Load<MediaAddresses>(MediaAddresses.ResourcePath) ?? MediaAddresses.From(new ContentOptions());
        var radioObject = world.CreateObject("Radio");
        radioObject.AddComponent<AudioSource>(s =>
        {
            s.IsMusic = true;
            s.Volume = 0.8f;
            // The game stands still while the music screen is open; the music must not.
            s.IgnoreTimeScale = true;
        });
        var logos = Enumerable.Range(0, MusicLibrary.LogoCount).Select(i => world.Resources.Load<Sprite>(MusicLibrary.Logo(i))!).ToArray();

        var card = UiKit.Group("Now Playing", screen, new UiPlace(0, 0.5f, 60, -30, 520, 460));
        DrivingKit.Backdrop("Card", card.Transform, new UiPlace(0, 0, 0, 0, 520, 460), DrivingStyle.Glass);
        UiKit.Label("Title", card.Transform, new UiPlace(0.5f, 0, 0, 14, 480, 48), DrivingLabels.Music, 34, Color.White);
        var logo = UiKit.Picture("Logo", card.Transform, new UiPlace(0.5f, 0, 0, 70, 170, 170), logos[0]);
        var name = UiKit.Label("Track Name", card.Transform, new UiPlace(0.5f, 0, 0, 250, 480, 44), "", 28, DrivingStyle.Gold);
        var radio = radioObject.AddComponent<MusicPlayer>(m =>
        {
            m.clipNames = Tracks(world);
            m.SpecialMusic = Enumerable.Range(0, MusicLibrary.CarCount).Select(c => world.Resources.Load<AudioClip>(MusicLibrary.CarSong(c))!).ToArray();
            m.Logos = logos;
            m.logo = logo;
            m.musicName = name;
            m.isLooping = true;
        });
        name.Content = radio.clipNames.FirstOrDefault()?.Name ?? "";

        var y = 310f;
        DrivingKit.PictureButton("PreviousTrack", card.Transform, new UiPlace(0.5f, 0, -170, y, 76, 76), RadioArt.Previous(), onClick: () => radio.StartAudio(-1));
        DrivingKit.PictureButton("PauseAudio", card.Transform, new UiPlace(0.5f, 0, -60, y, 88, 88), RadioArt.Pause(), onClick: radio.PauseAudio);
        // Play sits over pause: shown while the music is paused or stopped, hidden while it plays.
        var play = DrivingKit.PictureButton("StartAudio", card.Transform, new UiPlace(0.5f, 0, -60, y, 88, 88), RadioArt.Play(), onClick: () => radio.StartAudio(0));
        radio.start = play.SceneObject;
        DrivingKit.PictureButton("StopAudio", card.Transform, new UiPlace(0.5f, 0, 50, y, 76, 76), RadioArt.Stop(), onClick: radio.StopAudio);
        DrivingKit.PictureButton("NextTrack", card.Transform, new UiPlace(0.5f, 0, 150, y, 76, 76), RadioArt.Next(), onClick: () => radio.StartAudio(1));
        DrivingKit.PictureButton("PlaySpecialMusic", card.Transform, new UiPlace(1, 0, -16, 70, 80, 80), RadioArt.CarSong(), onClick: radio.PlaySpecialMusic);
        var aqi = UiKit.Label("Air Quality", card.Transform, new UiPlace(0.5f, 1, 0, -16, 480, 30), "", 18, DrivingStyle.Soft);
        radioObject.AddComponent<AirQualityFetcher>(f =>
        {
            f.apiUrl = addresses.AirQualityApi;
            f.aqiText = aqi;
        });

        var list = UiKit.Group("Track List", screen, new UiPlace(1, 0.5f, -60, -30, 560, 460));
        var tracks = list.AddComponent<TrackList>(t => t.radio = radio);
        for (var i = 0; i < Rows; i++)
        {
            var row = i;
            var button = UiKit.Button("Track " + (i + 1), list.Transform, new UiPlace(0, 0, 0, i * 57, 560, 52), "", DrivingStyle.Knob, () => tracks.Choose(row));
            var badge = UiKit.Picture("Badge", button.SceneObject.Transform, new UiPlace(1, 0.5f, -8, 0, 44, 44));
            var label = UiKit.Label("Name", button.SceneObject.Transform, new UiPlace(1, 0.5f, -64, 0, 480, 44), "", 22, DrivingStyle.Soft, TextAlignment.MiddleRight);
            tracks.rows.Add((button, badge, label));
        }

        radioObject.AddComponent<RadioMemory>(m => m.radio = radio);
        radioObject.AddComponent<OwnPlaylist>(p =>
        {
            p.playlistPath = addresses.PlaylistPath;
            p.radio = radio;
            p.logo = world.Resources.Load<Sprite>(MusicLibrary.OwnLogo);
            p.showName = PersianText.Shape;
        });
        return radio;
    }

    /// <summary>The radio's tracks: the clips the playlist's entries name, in its order.</summary>
    private static AudioClip[] Tracks(World world)
    {
        var playlist = world.Resources.Load<TextAsset>(MusicLibrary.Playlist);
        if (playlist is null) return Array.Empty<AudioClip>();
        return mtreeu.Parse(playlist.Text).Select(item => world.Resources.Load<AudioClip>(item.url)).OfType<AudioClip>().ToArray();
    }
}
