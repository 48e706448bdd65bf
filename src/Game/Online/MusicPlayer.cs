using System.Globalization;
using System.Text.RegularExpressions;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Online;

/// <summary>
/// The radio: a list of tracks with a logo and a name each, played from a random position; pause, stop,
/// next and previous (wrapping to the first or the last track); and the special track of the car in the
/// scene, picked by the first number in the car object's name.
/// </summary>
public sealed partial class MusicPlayer : Component
{
    /// <summary>Entry of <see cref="Logos"/> shown whenever the special-track button is pressed.</summary>
    public const int SpecialLogo = 3;

    /// <summary>Shown as the name of a car's special track (pre-shaped Persian: the car's special song).</summary>
    public const string SpecialTrackName = "ﻦﯿﺷﺎﻣ ﻩﮋﯾﻭ ﮓﻨﻫﺁ";

    /// <summary>Index of the current track in <see cref="clipNames"/>.</summary>
    public int musicNum;

    /// <summary>The audio source on this object, fetched when the component starts.</summary>
    public AudioSource? audioSource;

    /// <summary>The radio's tracks; a clip's name is the track name shown.</summary>
    public AudioClip[] clipNames = Array.Empty<AudioClip>();

    /// <summary>Special tracks, by car number.</summary>
    public AudioClip[] SpecialMusic = Array.Empty<AudioClip>();

    /// <summary>Logos by track (and by car number for special tracks); at least four, and as many as either list.</summary>
    public Sprite[] Logos = Array.Empty<Sprite>();

    public Image? logo;
    public Text? musicName;

    /// <summary>True after the player paused or stopped the music; cleared when a track starts.</summary>
    public bool stop;

    /// <summary>The play control: shown while the music is paused or stopped.</summary>
    public SceneObject? start;

    /// <summary>Whether the current clip loops; applied when the component starts.</summary>
    public bool isLooping;

    /// <summary>Car number taken from the car's name by the last special-track request.</summary>
    public int carID;

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null) World.Log.Warning("The radio has no audio source on its object; it stays silent.", this);
        else audioSource.Loop = isLooping;
    }

    /// <summary>0 plays the current track unless something plays; 1 the next, -1 the previous (any step).</summary>
    public void StartAudio(int ChangeMusic)
    {
        if (audioSource is null || clipNames.Length == 0) return;
        musicNum += ChangeMusic;
        if (musicNum >= clipNames.Length) musicNum = 0;
        else if (musicNum < 0) musicNum = clipNames.Length - 1;
        if (ChangeMusic == 0 && audioSource.IsPlaying) return;
        stop = false;
        var clip = clipNames[musicNum];
        audioSource.Clip = clip;
        SetLogo(musicNum);
        if (musicName is not null) musicName.Content = clip.Name;
        // Both ends included: a start right at the end begins the track again.
        audioSource.Time = (float)(World.Random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1)) * clip.Length;
        audioSource.Play();
        start?.SetActive(false);
    }

    public void PauseAudio()
    {
        audioSource?.Pause();
        stop = true;
        start?.SetActive(true);
    }

    public void StopAudio()
    {
        audioSource?.Stop();
        stop = true;
        start?.SetActive(true);
    }

    /// <summary>Plays the special track of the car in the scene, by the first number in its object's name.</summary>
    public void PlaySpecialMusic()
    {
        var car = World.FindFirst<VehicleController>();
        SetLogo(SpecialLogo);
        if (car is null)
        {
            World.Log.Warning("⚠️ ماشینی با کنترلر خودرو در صحنه پیدا نشد!", this);
            return;
        }
        World.Log.Info("🚗 ماشین پیدا شد: " + car.Name, this);
        var digits = FirstNumber().Match(car.Name);
        if (!digits.Success)
        {
            World.Log.Warning("❌ شمارهای در نام ماشین پیدا نشد!", this);
            return;
        }
        // A run of digits too long for a number names no car, like a number past the list.
        carID = int.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1;
        if (carID < 0 || carID >= SpecialMusic.Length || audioSource is null)
        {
            World.Log.Warning("🚨 آهنگ مخصوصی برای این شماره ماشین پیدا نشد!", this);
            return;
        }
        audioSource.Clip = SpecialMusic[carID];
        if (musicName is not null) musicName.Content = SpecialTrackName;
        audioSource.Play();
        start?.SetActive(false);
        SetLogo(carID);
        World.Log.Info("🎵 در حال پخش آهنگ مخصوص برای ماشین شماره " + carID.ToString(CultureInfo.InvariantCulture), this);
    }

    private void SetLogo(int index)
    {
        if (logo is not null && index >= 0 && index < Logos.Length) logo.Sprite = Logos[index];
    }

    [GeneratedRegex("[0-9]+", RegexOptions.CultureInvariant)]
    private static partial Regex FirstNumber();
}
