/*
 * Read finds the font's cmap table, ReadCmap picks one subtable of it, and ReadFormat12 or
 * ReadFormat4 turns that into inclusive code point ranges. Covers then answers by binary search,
 * which relies on ReadCmap sorting the ranges before it hands the object out. Numbers are read
 * through U16 and U32, whose slices throw when an offset falls outside the data; Read turns that
 * into null.
 */
using System.Buffers.Binary;

namespace Shahrgard.Desktop.Text;

/// <summary>
/// Which characters a TrueType/OpenType font has glyphs for, read from its character map (formats 4 and 12).
/// Lets the host pick a font that really covers the Persian forms, and skip characters no glyph exists for.
/// </summary>
internal sealed class TrueTypeCoverage
{
    private readonly List<(int Start, int End)> ranges = new();

    private TrueTypeCoverage() { }

    /// <summary>Reads the map; null when the bytes are not a font we can read.</summary>
    public static TrueTypeCoverage? Read(byte[] font)
    {
        try
        {
            var s = font.AsSpan();
            var baseOffset = 0;
            // A collection starts with "ttcf" and holds several fonts; byte 12 has the offset of
            // the first, the one used here.
            if (s.Length >= 16 && s[..4].SequenceEqual("ttcf"u8)) baseOffset = (int)U32(s, 12);
            int numTables = U16(s, baseOffset + 4);
            for (var i = 0; i < numTables; i++)
            {
                var rec = baseOffset + 12 + i * 16;
                if (!s.Slice(rec, 4).SequenceEqual("cmap"u8)) continue;
                // Table offsets count from the start of the data even in a collection, so
                // baseOffset is not added.
                return ReadCmap(s, (int)U32(s, rec + 8));
            }
            return null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>True when the font maps <paramref name="codePoint"/> to a glyph.</summary>
    public bool Covers(int codePoint)
    {
        int lo = 0, hi = ranges.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (codePoint < ranges[mid].Start) hi = mid - 1;
            else if (codePoint > ranges[mid].End) lo = mid + 1;
            else return true;
        }
        return false;
    }

    private static TrueTypeCoverage? ReadCmap(ReadOnlySpan<byte> s, int cmap)
    {
        int count = U16(s, cmap + 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = U16(s, rec), encoding = U16(s, rec + 2);
            var offset = cmap + (int)U32(s, rec + 4);
            int format = U16(s, offset);
            // Format 12 ranks above format 4, which holds only 16-bit characters. Rank 0 never
            // beats bestRank, so other subtables are ignored, and on a tie the earlier one stays.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0) return null;
        var c = new TrueTypeCoverage();
        if (U16(s, best) == 12) c.ReadFormat12(s, best);
        else c.ReadFormat4(s, best);
        c.ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        return c;
    }

    private void ReadFormat12(ReadOnlySpan<byte> s, int t)
    {
        var groups = (int)U32(s, t + 12);
        for (var g = 0; g < groups; g++)
        {
            var o = t + 16 + g * 12;
            var start = (int)U32(s, o);
            var end = (int)U32(s, o + 4);
            var glyph = U32(s, o + 8);
            // A group starting at glyph 0 maps its first character to "missing".
            if (glyph == 0) start++;
            // A group of one character at glyph 0 is empty by now (5..5 became 6..5) and is
            // dropped.
            if (end >= start) ranges.Add((start, end));
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> s, int t)
    {
        // This is twice the segment count, so also the byte length of each parallel array. With 8
        // (four segments) they start at t + 14, 24, 32 and 40; the extra 2 before starts skips a
        // padding word.
        var segX2 = U16(s, t + 6);
        var ends = t + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        for (var i = 0; i < segX2 / 2; i++)
        {
            int end = U16(s, ends + i * 2), start = U16(s, starts + i * 2);
            var delta = (short)U16(s, deltas + i * 2);
            int ro = U16(s, rangeOffsets + i * 2);
            if (start == 0xFFFF) continue;
            var runStart = -1;
            for (var cp = start; cp <= end; cp++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 32 with delta -29 gives glyph 3.
                if (ro == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    // The offset counts in bytes from its own slot in rangeOffsets, not from the
                    // start of the table. A 0 stored there means no glyph, so delta is not added
                    // to it.
                    var at = rangeOffsets + i * 2 + ro + (cp - start) * 2;
                    glyph = U16(s, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && runStart < 0) runStart = cp;
                if (glyph == 0 && runStart >= 0)
                {
                    // A gap ends the run: segment 10..14 with no glyph for 12 gives 10..11 and
                    // 13..14.
                    ranges.Add((runStart, cp - 1));
                    runStart = -1;
                }
            }
            if (runStart >= 0) ranges.Add((runStart, end));
        }
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
