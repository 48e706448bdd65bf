using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Radio;

/// <summary>
/// The radio's list of tracks: a window of rows (badge and name) around the current track, the one playing lit.
/// Pressing a row plays that track, as a step from the current one. The rows follow the radio every frame while
/// the list is shown, so the player's own tracks appear once their playlist has been read.
/// </summary>
public sealed class TrackList : Component
{
    public MusicPlayer? radio;

    /// <summary>The rows, top to bottom: each a button with a badge picture and a name text.</summary>
    public List<(Button Row, Image Badge, Text Name)> rows = new();

    private int first;

    protected override void OnFrame() => Refresh();

    /// <summary>Plays the track shown on row <paramref name="row"/>.</summary>
    public void Choose(int row)
    {
        if (radio is null) return;
        var track = first + row;
        if (track < 0 || track >= radio.clipNames.Length) return;
        radio.StartAudio(track - radio.musicNum);
    }

    public void Refresh()
    {
        if (radio is null) return;
        var count = radio.clipNames.Length;
        first = Math.Clamp(radio.musicNum - rows.Count / 2 + 1, 0, Math.Max(0, count - rows.Count));
        for (var i = 0; i < rows.Count; i++)
        {
            var (row, badge, name) = rows[i];
            var track = first + i;
            row.SceneObject.SetActive(track < count);
            if (track >= count) continue;
            name.Content = radio.clipNames[track].Name;
            badge.Sprite = track < radio.Logos.Length ? radio.Logos[track] : null;
            // A car's own song is not on the list: while it plays, no row is lit.
            var current = track == radio.musicNum && radio.audioSource?.Clip == radio.clipNames[track];
            name.Color = current ? Driving.DrivingStyle.Gold : Driving.DrivingStyle.Soft;
            row.SceneObject.GetComponent<Image>()!.Color = current ? new Platform.Rendering.Color(0.2f, 0.3f, 0.45f, 0.95f) : Driving.DrivingStyle.Knob;
        }
    }
}
