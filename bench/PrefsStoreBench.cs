using System.Reflection;
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Bench;

/// <summary>
/// The profile store on a real file: reads (from memory), durable writes (one commit each) under both
/// sync modes, and opening a profile of 10,000 keys.
/// </summary>
[MedianColumn]
public class PrefsStoreBench
{
    private const int Keys = 10_000;
    private string folder = null!;
    private string bigProfile = null!;
    private PrefsStore store = null!;
    private string[] keys = null!;
    private int counter;

    /// <summary>The store runs with NORMAL; FULL is here to show what a sync on every commit would cost.</summary>
    [Params("NORMAL", "FULL")]
    public string Synchronous { get; set; } = "NORMAL";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "shahrgard-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        bigProfile = Path.Combine(folder, "big.db");
        keys = Enumerable.Range(0, Keys).Select(i => $"CarWheel{i % 19}WheelBought{i}").ToArray();
        using (var big = Open(bigProfile))
        {
            var values = new Dictionary<string, PrefsValue>();
            for (var i = 0; i < Keys; i++)
                values[keys[i]] = (i % 3) switch { 0 => PrefsValue.Of(i), 1 => PrefsValue.Of(i * 0.5f), _ => PrefsValue.Of($"value {i}") };
            big.ReplaceAll(values, out _);
        }
        store = Open(Path.Combine(folder, "profile.db"));
        using var command = Connection(store).CreateCommand();
        command.CommandText = $"PRAGMA synchronous = {Synchronous}";
        command.ExecuteNonQuery();
        for (var i = 0; i < Keys; i++) store.SetInt(keys[i], i);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>1,000 reads of stored keys.</summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public int GetInt()
    {
        var sum = 0;
        for (var i = 0; i < 1000; i++) sum += store.GetInt(keys[i * 7]);
        return sum;
    }

    /// <summary>One write, durable when it returns.</summary>
    [Benchmark]
    public void SetInt() => store.SetInt("GoldAmount", counter++);

    /// <summary>Opening (lock, connect, read every row) and closing a profile of 10,000 keys.</summary>
    [Benchmark]
    public int Open10000Keys()
    {
        using var opened = Open(bigProfile);
        return opened.GetInt(keys[0]);
    }

    // The connection is internal to the engine; reflection keeps a test hook out of the product.
    private static SqliteConnection Connection(PrefsStore prefs)
    {
        const BindingFlags inside = BindingFlags.Instance | BindingFlags.NonPublic;
        var file = typeof(PrefsStore).GetProperty("Backing", inside)!.GetValue(prefs)!;
        return (SqliteConnection)file.GetType().GetProperty("Connection", inside)!.GetValue(file)!;
    }

    private static PrefsStore Open(string path) =>
        PrefsStore.Open(path, new Log(), out var refusal) ?? throw new InvalidOperationException(refusal);
}
