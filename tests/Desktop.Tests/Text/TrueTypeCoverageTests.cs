/*
 * Checks which characters TrueTypeCoverage reports as covered, using font files built byte by byte
 * in memory. Font wraps one or more character maps in the smallest file that can hold them;
 * Format4 and Format12 build the two kinds of map, and U16 and U32 write the numbers. Each test
 * reads such a file and asks about characters on both sides of an edge, and the last one gives
 * bytes that are no font at all.
 */
using System.Buffers.Binary;
using Shahrgard.Desktop.Text;

namespace Shahrgard.Desktop.Tests.Text;

public class TrueTypeCoverageTests
{
    /// <summary>A font file holding only a character map with the given subtables (platform, encoding, bytes).</summary>
    private static byte[] Font(params (ushort Platform, ushort Encoding, byte[] Table)[] subtables)
    {
        var cmap = new List<byte>();
        cmap.AddRange(U16(0));
        cmap.AddRange(U16((ushort)subtables.Length));
        // Offsets count from the start of the character map: 4 bytes of header and 8 for each
        // record. With two subtables the first starts at 4 + 16 = 20, the second after the length
        // of the first.
        var offset = 4 + 8 * subtables.Length;
        foreach (var (p, e, t) in subtables)
        {
            cmap.AddRange(U16(p));
            cmap.AddRange(U16(e));
            cmap.AddRange(U32((uint)offset));
            offset += t.Length;
        }
        // Must follow the order of the records above, as the offsets were summed in that order.
        foreach (var s in subtables) cmap.AddRange(s.Table);
        var file = new List<byte>();
        file.AddRange(U32(0x00010000));
        file.AddRange(U16(1));
        file.AddRange(new byte[6]);
        file.AddRange("cmap"u8.ToArray());
        file.AddRange(U32(0));
        // The table begins after the 12-byte file header and its single 16-byte directory record,
        // 12 + 16 = 28. A second table would move it.
        file.AddRange(U32(28));
        file.AddRange(U32((uint)cmap.Count));
        file.AddRange(cmap);
        return file.ToArray();
    }

    /// <summary>Format 4: A–C mapped by delta; U+FEB7 and U+FEB8 through the glyph array, where U+FEB8 has no glyph.</summary>
    private static byte[] Format4()
    {
        ushort[] ends = { 0x43, 0xFEB8, 0xFFFF };
        ushort[] starts = { 0x41, 0xFEB7, 0xFFFF };
        // Deltas are added modulo 65536: 0x41 - 0x40 gives glyph 1, and 0xFFFF + 1 wraps to 0, the
        // missing glyph, so the closing segment covers nothing.
        short[] deltas = { -0x40, 0, 1 };
        // Range offset of segment 1: from its own slot to the glyph array (after segment 2's slot).
        ushort[] rangeOffsets = { 0, 4, 0 };
        // U+FEB7 reads 7 and U+FEB8 reads 0. A character can thus lie inside a segment and still
        // have no glyph.
        ushort[] glyphs = { 7, 0 };
        var t = new List<byte>();
        t.AddRange(U16(4));
        t.AddRange(U16(0));
        t.AddRange(U16(0));
        // Twice the number of segments, as the format asks: 3 * 2 = 6. It has to change along with
        // the arrays above.
        t.AddRange(U16(6));
        t.AddRange(new byte[6]);
        foreach (var v in ends) t.AddRange(U16(v));
        // Two bytes of padding that the format places between the end codes and the start codes;
        // without them every later array would be read one slot off.
        t.AddRange(U16(0));
        foreach (var v in starts) t.AddRange(U16(v));
        foreach (var v in deltas) t.AddRange(U16((ushort)v));
        foreach (var v in rangeOffsets) t.AddRange(U16(v));
        foreach (var v in glyphs) t.AddRange(U16(v));
        return t.ToArray();
    }

    /// <summary>
    /// One group: character c maps to glyph + (c - start). The length of 28 is the 16-byte header
    /// and one 12-byte group.
    /// </summary>
    private static byte[] Format12(uint start, uint end, uint glyph)
    {
        var t = new List<byte>();
        t.AddRange(U16(12));
        t.AddRange(U16(0));
        t.AddRange(U32(28));
        t.AddRange(U32(0));
        t.AddRange(U32(1));
        t.AddRange(U32(start));
        t.AddRange(U32(end));
        t.AddRange(U32(glyph));
        return t.ToArray();
    }

    /// <summary>
    /// 0x44 falls in the gap between two segments, while 0xFEB8 and 0xFFFF lie inside one but end
    /// at glyph 0. All three must count as not covered.
    /// </summary>
    [Theory]
    [InlineData(0x41, true)]
    [InlineData(0x43, true)]
    [InlineData(0x44, false)]
    [InlineData(0xFEB7, true)]
    [InlineData(0xFEB8, false)]
    [InlineData(0xFFFF, false)]
    public void ReadsAFormat4Map(int codePoint, bool covered)
    {
        var coverage = TrueTypeCoverage.Read(Font((3, 1, Format4())));
        Assert.NotNull(coverage);
        Assert.Equal(covered, coverage.Covers(codePoint));
    }

    [Fact]
    public void PrefersTheFullUnicodeMap()
    {
        // The format 4 map comes first in the file, so taking the first usable one would fail.
        // 0x1F601 is above 0xFFFF and can only come from format 12.
        var coverage = TrueTypeCoverage.Read(Font((3, 1, Format4()), (3, 10, Format12(0x1F600, 0x1F602, 5))))!;
        Assert.True(coverage.Covers(0x1F601));
        Assert.False(coverage.Covers(0x41), "the format 4 table is not read when a format 12 one exists");
    }

    [Fact]
    public void AGroupStartingAtTheMissingGlyphSkipsItsFirstCharacter()
    {
        // With start glyph 0, character 0x20 maps to the missing glyph and 0x21 to glyph 1, so a
        // range check alone is not enough.
        var coverage = TrueTypeCoverage.Read(Font((3, 10, Format12(0x20, 0x22, 0))))!;
        Assert.False(coverage.Covers(0x20));
        Assert.True(coverage.Covers(0x21));
    }

    /// <summary>
    /// The second row starts like a font and claims nine tables but ends there, so the reader must
    /// check the length before it follows the count.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 })]
    public void RejectsBytesThatAreNotAFont(byte[] bytes) => Assert.Null(TrueTypeCoverage.Read(bytes));

    /// <summary>
    /// Font files store numbers with the high byte first, whatever the machine's own order.
    /// </summary>
    private static byte[] U16(ushort v)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, v);
        return b;
    }

    private static byte[] U32(uint v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, v);
        return b;
    }
}
