/*
 * Holds the radio's repertoire as data: shared instruments and the list of sheets that name them.
 * MusicLibrary walks the list and hands a sheet to Arranger when its clip or the playlist is
 * needed. Tunes stay as Melody text until then, so a mistyped note compiles and shows only as a
 * FormatException when parsed. Position in the list is identity: it gives a song's resource path
 * and its place in the playlist.
 */
using Shahrgard.Content.Music.Instruments;

namespace Shahrgard.Content.Music;

/// <summary>
/// The radio's eight songs, written out: each a verse and a chorus of eight bars in a Persian mode or a Western
/// one, with its own groove and band. Titles are in Persian (logical order; the radio shapes them to show).
/// </summary>
public static class RadioSongs
{
    /// <summary>
    /// The instruments must stay above All: static initialisers run in textual order, so sheets
    /// built earlier would hold null. Songs can share them because each note's state lives inside
    /// Play.
    /// </summary>
    private static readonly Instrument Santur = new PluckedString(0.85, 0.997);
    /// <summary>
    /// Sustain is applied once per period, so after 100 passes 0.996 alone leaves about 0.67 of the
    /// level, and low notes ring longer.
    /// </summary>
    private static readonly Instrument Tar = new PluckedString(0.45, 0.996);
    private static readonly Instrument Guitar = new PluckedString(0.65, 0.995);
    private static readonly Instrument Ney = new Reed(0.07);
    /// <summary>
    /// Breath 0.015 scales the noise by 0.09, against 0.42 for Ney, leaving far less air in the
    /// tone.
    /// </summary>
    private static readonly Instrument Whistle = new Reed(0.015);
    private static readonly Instrument Piano = new ElectricPiano();

    /// <summary>
    /// Melody.Parse drops the bar lines, so only the note lengths keep a tune level with its
    /// chords: SixEight bars here hold 3 beats (5e 4e 3e 4q 5e is 0.5 + 0.5 + 0.5 + 1 + 0.5), Pop
    /// bars 4. In the first sheet 7,e is degree 0, which Mode.Pitch turns into 62 − 12 + 10 = 60.
    /// </summary>
    public static readonly IReadOnlyList<SongSheet> All = new[]
    {
        new SongSheet("شب تهران", Mode.Shur, 62, 96, Groove.SixEight,
            "5e 4e 3e 4q 5e | 6q. 5q. | 4e 3e 2e 3q 4e | 5q. rq. | 5e 6e 7e 1'q 7e | 6e 5e 4e 5q. | 4e 3e 2e 3e 2e 1e | 1q. rq.",
            "1 1 7 1 3 6 7 1",
            "1'e 7e 6e 7q 1'e | 2'q. 1'q. | 7e 6e 5e 6q 7e | 1'q. 5q. | 4e 5e 6e 5q 4e | 3e 4e 3e 2q. | 2e 3e 4e 3e 2e 7,e | 1q. rq.",
            "3 7 6 1 4 1 7 1",
            Santur, Tar, Arpeggios: true, Form: "IAABAO"),
        new SongSheet("جاده آزادی", Mode.Mahur, 65, 112, Groove.Pop,
            "1q 3q 5q 3q | 4q. 3e 2h | 2q 4q 6q 4q | 5h. rq | 5q 6e 5e 4q 3q | 2q 3e 4e 5q 3q | 4q 3q 2q 7,q | 1h. rq",
            "1 4 2 5 1 2 5 1",
            "6q 6e 7e 1'q 6q | 5q 5e 6e 5h | 4q 4e 5e 6q 4q | 3h. rq | 2q 3q 4q 5q | 6q 7q 1'h | 7q 6q 5q 2q | 1w",
            "6 1 4 1 2 4 5 1",
            Guitar, Piano),
        new SongSheet("نسیم خزر", Mode.Aeolian, 62, 84, Groove.Soft,
            "5h 4q 3q | 4h. 3q | 2h 1q 2q | 3w | 5h 6q 5q | 4h 3q 2q | 3h 2q 7,q | 1w",
            "1 4 7 3 6 4 5 1",
            "1'h 7q 6q | 7h 5h | 6h 5q 4q | 5w | 4q 5q 6q 7q | 1'h 6h | 5q 4q 3q 2q | 1w",
            "6 3 4 5 4 6 7 1",
            Ney, Tar, Arpeggios: true),
        new SongSheet("خیابان ولیعصر", Mode.Esfahan, 64, 120, Groove.Dance,
            "1e 2e 3e 5e 4q 3e 2e | 3e 2e 1e 7,e 1h | 5e 4e 3e 4e 5q 6e 5e | 4e 3e 2e 3e 2h | 1e 2e 3e 5e 6q 5e 4e | 5e 4e 3e 2e 3q 1q | 2e 3e 4e 2e 7,q 5,q | 1h rh",
            "1 5 4 5 6 1 5 1",
            "6e 5e 6e 7e 1'q 7e 6e | 5e 4e 5e 6e 5h | 4e 3e 4e 5e 6q 5e 4e | 3e 2e 3e 4e 5h | 6q 5q 4q 3q | 2e 3e 4e 5e 6q 7q | 1'e 7e 6e 5e 4e 3e 2e 7,e | 1h rh",
            "6 1 4 5 6 4 5 1",
            Guitar, Piano, Form: "IAABBAO"),
        new SongSheet("باران توچال", Mode.Homayoun, 62, 90, Groove.Ballad,
            "1q 2q 3h | 4q 3e 2e 1h | 3q 4q 5h | 6q 5e 4e 5h | 5q 6q 7q 6q | 5q 4q 3h | 4q 3q 2q 3q | 1w",
            "1 1 1 4 7 1 2 1",
            "5q 5q 6q 7q | 1'h 7q 6q | 5h 4q 3q | 4w | 3q 4q 5q 6q | 5q 4e 3e 2h | 2q 3q 2q 7,q | 1w",
            "1 4 1 4 1 2 2 1",
            Tar, Piano, Arpeggios: true),
        new SongSheet("شلوغی بازار", Mode.Chahargah, 60, 132, Groove.Tombak,
            "1e 2e 3e 4e 5q 5q | 6e 5e 4e 3e 4h | 3e 4e 5e 6e 7q 7q | 1'e 7e 6e 5e 6h | 5e 6e 5e 4e 3e 4e 3e 2e | 3e 2e 1e 2e 3h | 4e 3e 2e 1e 7,q 2q | 1h rh",
            "1 4 5 4 1 1 2 1",
            "5q 1'q 7e 6e 5q | 6e 5e 4e 3e 4h | 4q 7q 6e 5e 4q | 5e 4e 3e 2e 3h | 1e 3e 5e 1'e 7e 5e 3e 7,e | 1e 3e 5e 1'e 7h | 6e 5e 4e 3e 2e 1e 7,e 2e | 1h rh",
            "1 4 4 1 1 1 2 1",
            Ney, Santur, Form: "IAABBAO"),
        new SongSheet("غروب میلاد", Mode.Mahur, 63, 76, Groove.Ballad,
            "3q. 2e 1q 5,q | 6,h 1h | 2q. 1e 7,q 5,q | 1w | 3q. 4e 5q 6q | 5h 3h | 4q 3q 2q 1q | 2w",
            "1 4 5 1 1 1 4 5",
            "6q. 5e 4q 3q | 4h 2h | 5q. 4e 3q 2q | 3h 1h | 6q 7q 1'q 6q | 5h 3q 5q | 4q 3q 2q 5,q | 1w",
            "4 2 5 1 4 1 5 1",
            Piano, Guitar, Arpeggios: true),
        new SongSheet("تاکسی نیمه شب", Mode.Aeolian, 57, 100, Groove.Funk,
            "1e 1e rq 3e 4e 5q | 4e 3e rq 1h | 7,e 1e rq 3e 1e 7,q | 1w | 5e 5e rq 6e 5e 4q | 3e 4e rq 5h | 4e 3e 1e 7,e 1q 3q | 1h rh",
            "1 4 7 1 4 3 7 1",
            "3q 5q 7q 5q | 6q. 5e 4h | 2q 4q 6q 4q | 5h. rq | 3e 4e 5e 6e 7q 6q | 5e 4e 3e 2e 3h | 4q 5q 7,q 2q | 1w",
            "3 6 4 5 3 7 5 1",
            Whistle, Piano, Form: "IAABAO"),
    };
}
