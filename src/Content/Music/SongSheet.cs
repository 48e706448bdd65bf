namespace Shahrgard.Content.Music;

/// <summary>
/// A song as a composer writes it: the tune of its verse (A) and its chorus (B) in scale degrees (see
/// <see cref="Melody"/>), one chord a bar for each (scale degrees of the chords' roots), the mode and tonic, the
/// tempo, the groove, and who plays the tune and the chords. <see cref="Arranger"/> turns it into a <see cref="Song"/>.
/// </summary>
public sealed record SongSheet(
    string Title,
    Mode Mode,
    int Tonic,
    double Tempo,
    Groove Groove,
    string VerseTune,
    string VerseChords,
    string ChorusTune,
    string ChorusChords,
    Instrument Lead,
    Instrument Chords,
    bool Arpeggios = false,
    string Form = "IABAO");
