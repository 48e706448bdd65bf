using System.Text;
using BenchmarkDotNet.Attributes;
using Shahrgard.Desktop.Cli;

namespace Shahrgard.Bench;

/// <summary>Reading a profile export of many keys for an import: the time grows with the size of the file, once.</summary>
[MedianColumn]
public class ProfileImportBench
{
    private byte[] json = null!;

    [Params(10_000, 160_000)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup() =>
        json = Encoding.UTF8.GetBytes("{\n" + string.Join(",\n", Enumerable.Range(0, Keys).Select(i => $"  \"CarWheel{i % 19}WheelBought{i}\": {{\"type\": \"int\", \"value\": {i}}}")) + "\n}\n");

    [Benchmark]
    public int Parse() => ProfileJson.Parse(json, out _)!.Count;
}
