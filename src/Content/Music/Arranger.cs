using Shahrgard.Content.Music.Instruments;

namespace Shahrgard.Content.Music;

/// <summary>
/// Arranges a <see cref="SongSheet"/> for a band: the form's sections one after another (I an intro on the verse's
/// first chords, A the verse, B the chorus, O an ending on the tonic), the tune on the lead, the chords as stabs or
/// arpeggios on the groove's chord hits, a pad under the chorus and the ends, the bass on the groove's line, and
/// the drums (lighter in the intro and the chorus's first bar, a crash of the kick at the very end).
/// </summary>
public static class Arranger
{
    private static readonly Instrument PadSound = new Pad();
    private static readonly Instrument BassSound = new Bass();
    private static readonly Dictionary<DrumSound, Instrument> Kit = Enum.GetValues<DrumSound>().ToDictionary(s => s, s => (Instrument)new Drum(s));

    public static Song Arrange(SongSheet s)
    {
        var beatsPerBar = (double)s.Groove.Drums[0].Pattern.Length / s.Groove.StepsPerBeat;
        var lead = new List<Note>();
        var chords = new List<Note>();
        var pad = new List<Note>();
        var bass = new List<Note>();
        var drums = Enum.GetValues<DrumSound>().ToDictionary(d => d, _ => new List<Note>());
        var verseChords = Roots(s.VerseChords);
        var chorusChords = Roots(s.ChorusChords);
        double beat = 0;
        foreach (var section in s.Form)
        {
            var (tune, roots, bars) = section switch
            {
                'A' => (s.VerseTune, verseChords, verseChords.Length),
                'B' => (s.ChorusTune, chorusChords, chorusChords.Length),
                'I' => (null, verseChords.Take(2).ToArray(), 2),
                _ => (null, new[] { 1 }, 2),
            };
            if (tune is not null) Tune(lead, s, tune, beat);
            for (var bar = 0; bar < bars; bar++)
            {
                var root = roots[bar % roots.Length];
                var at = beat + bar * beatsPerBar;
                var ending = section == 'O';
                if (ending)
                {
                    if (bar == 0) Chord(pad, s, root, at, beatsPerBar * 2, 0.7f);
                    if (bar == 0) bass.Add(new Note(at, beatsPerBar * 2, s.Mode.Pitch(s.Tonic - 24, root), 0.8f));
                    continue;
                }
                if (section is 'B' or 'I') Chord(pad, s, root, at, beatsPerBar, section == 'I' ? 0.5f : 0.45f);
                Hits(chords, s, root, at, section == 'I' ? 0.5f : 0.7f);
                foreach (var (step, length, above) in s.Groove.BassLine)
                    bass.Add(new Note(at + (double)step / s.Groove.StepsPerBeat, (double)length / s.Groove.StepsPerBeat,
                        s.Mode.Pitch(s.Tonic - 24, root + above), 0.8f));
                var light = section == 'I' || (section == 'B' && bar == 0);
                foreach (var (sound, pattern) in s.Groove.Drums)
                {
                    if (light && sound is DrumSound.Snare or DrumSound.Clap or DrumSound.Tak) continue;
                    for (var step = 0; step < pattern.Length; step++)
                        if (Groove.Hit(pattern[step]) is var v && v > 0)
                            drums[sound].Add(new Note(at + (double)step / s.Groove.StepsPerBeat, 0.25, 60, v));
                }
            }
            beat += bars * beatsPerBar;
        }
        drums[DrumSound.Kick].Add(new Note(beat - 2 * beatsPerBar, 1, 60, 1f));
        drums[DrumSound.OpenHat].Add(new Note(beat - 2 * beatsPerBar, 1, 60, 0.8f));
        var parts = new List<Part>
        {
            new(s.Lead, lead, 0.55f, 0.05f, 0.25f),
            new(s.Chords, chords, 0.3f, -0.35f, 0.2f),
            new(PadSound, pad, 0.22f, 0.3f, 0.35f),
            new(BassSound, bass, 0.5f, 0f, 0.02f),
        };
        foreach (var (sound, notes) in drums)
        {
            if (notes.Count == 0) continue;
            var (gain, pan) = sound switch
            {
                DrumSound.Kick or DrumSound.Dum => (0.7f, 0f),
                DrumSound.Hat or DrumSound.OpenHat => (0.25f, 0.4f),
                DrumSound.Tak => (0.4f, -0.2f),
                _ => (0.45f, -0.1f),
            };
            parts.Add(new Part(Kit[sound], notes, gain, pan, 0.08f));
        }
        return new Song(s.Title, s.Tempo, beat, parts);
    }

    private static int[] Roots(string chords) =>
        chords.Split(new[] { ' ', '|' }, StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    private static void Tune(List<Note> lead, SongSheet s, string tune, double from)
    {
        var at = from;
        foreach (var (degree, beats) in Melody.Parse(tune))
        {
            // Each note a hair shorter than its place, so repeated notes are heard as two.
            if (degree is { } d) lead.Add(new Note(at, beats * 0.92, s.Mode.Pitch(s.Tonic, d), 0.8f));
            at += beats;
        }
    }

    private static void Chord(List<Note> into, SongSheet s, int root, double at, double beats, float velocity)
    {
        foreach (var pitch in s.Mode.Triad(s.Tonic - 12, root)) into.Add(new Note(at, beats, pitch, velocity));
    }

    /// <summary>The chord on the groove's chord hits: all three notes at once, or climbing through them.</summary>
    private static void Hits(List<Note> into, SongSheet s, int root, double at, float velocity)
    {
        var triad = s.Mode.Triad(s.Tonic - 12, root);
        var step = 1.0 / s.Groove.StepsPerBeat;
        var pattern = s.Groove.ChordHits;
        if (s.Arpeggios)
        {
            // Up and down the chord in even notes, two steps each, starting on the bar.
            var order = new[] { 0, 1, 2, 1 };
            for (int i = 0, n = 0; i < pattern.Length; i += 2, n++)
                into.Add(new Note(at + i * step, step * 2, triad[order[n % 4]] + (n % 8 >= 4 ? 12 : 0), velocity * 0.8f));
            return;
        }
        for (var i = 0; i < pattern.Length; i++)
        {
            if (Groove.Hit(pattern[i]) is var v && v <= 0) continue;
            foreach (var pitch in triad) into.Add(new Note(at + i * step, step * 3, pitch, velocity * v));
        }
    }
}
