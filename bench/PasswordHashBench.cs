using BenchmarkDotNet.Attributes;
using Shahrgard.StudioServer.Accounts;

namespace Shahrgard.Bench;

/// <summary>
/// One password hash of the studio server at its default cost, on one core: the slow part of every log-in
/// and registration (target: 50 to 250 ms).
/// </summary>
[MedianColumn]
public class PasswordHashBench
{
    private readonly PasswordHasher hasher = new(PasswordHasher.DefaultIterations);

    [Benchmark]
    public string HashAtTheDefaultCost() => hasher.HashAsync("kabab-koobideh-42").GetAwaiter().GetResult();
}
