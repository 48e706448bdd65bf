namespace Shahrgard.Content.Music;

/// <summary>One instrument's notes in a song, with its level, its place between the speakers (−1 left, 1 right) and how much of it goes to the reverb.</summary>
public sealed record Part(Instrument Instrument, IReadOnlyList<Note> Notes, float Gain, float Pan = 0f, float Reverb = 0.15f);
