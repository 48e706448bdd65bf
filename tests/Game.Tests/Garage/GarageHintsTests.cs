/*
 * Pins the mapping from a tick count to a garage hint, first with fixed values and then by range
 * over many inputs.
 */
using Shahrgard.Game.Garage;

namespace Shahrgard.Game.Tests.Garage;

public class GarageHintsTests
{
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(3988L, 1)]
    [InlineData(6979L, 2)]
    [InlineData(9970L, 3)]
    [InlineData(12961L, 4)]
    [InlineData(0xDEADBEEFL, 1)]
    [InlineData(0x9ABCDEF0L, 0)]
    [InlineData((1L << 40) + 0x12345678L, 2)]
    [InlineData(1L << 32, 0)]
    public void TheHintIndexIsAnXorshiftOfTheLowTickBitsScaledOntoFive(long ticks, int index) =>
        Assert.Equal(index, GarageHints.IndexFor(ticks));

    [Fact]
    public void EveryTickCountGivesAHint()
    {
        // The fixed seed repeats the same inputs on each run. NextInt64 yields no negative
        // numbers, so long.MinValue is tried separately below.
        var random = new Random(5);
        for (var i = 0; i < 10_000; i++)
            Assert.InRange(GarageHints.IndexFor(random.NextInt64()), 0, GarageHints.Texts.Count - 1);
        // The literal 4 also ties the result to five hints, whatever the length of Texts.
        Assert.InRange(GarageHints.IndexFor(long.MaxValue), 0, 4);
        Assert.InRange(GarageHints.IndexFor(long.MinValue), 0, 4);
    }
}
