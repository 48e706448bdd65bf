using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Shahrgard.Content.Music;

namespace Shahrgard.Bench;

/// <summary>
/// Synthesising the game's music: one radio song, and every song of the game (the radio's eight and the nineteen
/// cars'), as the radio does on the thread pool the first time each is played.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
[MemoryDiagnoser]
public class MusicBench
{
    private readonly Song first = Arranger.Arrange(RadioSongs.All[0]);
    private readonly Song[] all = RadioSongs.All.Concat(Enumerable.Range(0, MusicLibrary.CarCount).Select(CarSongs.For)).Select(Arranger.Arrange).ToArray();

    [Benchmark]
    public float[] OneRadioSong() => first.Render(MusicLibrary.SampleRate);

    [Benchmark]
    public int EverySong()
    {
        var frames = 0;
        foreach (var song in all) frames += song.Render(MusicLibrary.SampleRate).Length / 2;
        return frames;
    }
}
