using System.Globalization;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions.Props;

/// <summary>A wall clock in 3D text: the local hour and minute, without leading zeros.</summary>
public sealed class clock : Component
{
    /// <summary>The clock's face.</summary>
    public TextMesh3D? textClock;

    /// <summary>The clock's text at <paramref name="time"/>: "9 : 5" at 09:05.</summary>
    public static string Show(DateTime time) => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", time.Hour, time.Minute);

    private int shownMinute = -1;

    protected override void OnFrame()
    {
        if (textClock is null) return;
        var now = DateTime.Now;
        // The same text every frame but once a minute; it is only made anew when it changes.
        var minute = now.Hour * 60 + now.Minute;
        if (minute == shownMinute && textClock.Content.Length > 0) return;
        shownMinute = minute;
        textClock.Content = Show(now);
    }
}
