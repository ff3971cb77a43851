/*
 * Picks one character map when the font is read, then answers each lookup by binary search in the
 * raw file bytes. Read must come first, since it alone builds an instance; it stores the chosen
 * subtable's position and format, and Has uses both to find a glyph number. Nothing is unpacked or
 * cached, so a damaged subtable may only show at lookup, where it counts as a missing character.
 */
using System.Buffers.Binary;

namespace BusGame.Engine;

/// <summary>
/// Which characters a TrueType font file has, read from its character map (formats 4 and 12), so the
/// atlas takes each character from the font that really draws it instead of a box for a missing glyph.
/// </summary>
public sealed class FontCoverage
{
    /// <summary>
    /// The caller's array itself, not a copy: changing its bytes later changes the answers.
    /// </summary>
    private readonly byte[] data;
    /// <summary>
    /// Byte position of the chosen subtable from the start of the file, not from the character map.
    /// </summary>
    private readonly int table;
    private readonly int format;

    private FontCoverage(byte[] data, int table, int format)
    {
        this.data = data;
        this.table = table;
        this.format = format;
    }

    /// <summary>Reads the character map of a .ttf file's bytes; throws <see cref="InvalidDataException"/> when it has none usable.</summary>
    public static FontCoverage Read(byte[] ttf)
    {
        try
        {
            uint tag = U32(ttf, 0);
            if (tag == 0x74746366) throw new InvalidDataException("a font collection: read one of its fonts (FontFile.Face)");
            int numTables = U16(ttf, 4);
            int cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                int rec = 12 + i * 16;
                if (U32(ttf, rec) == 0x636D6170) { cmap = (int)U32(ttf, rec + 8); break; }
            }
            if (cmap < 0) throw new InvalidDataException("the font has no character map");
            int count = U16(ttf, cmap + 2);
            int best = -1, bestFormat = 0, bestRank = -1;
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = U16(ttf, rec), encoding = U16(ttf, rec + 2);
                // Subtable offsets count from the start of the character map, hence the added
                // cmap.
                int sub = cmap + (int)U32(ttf, rec + 4);
                int fmt = U16(ttf, sub);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode || (fmt != 4 && fmt != 12)) continue;
                // Format 12 wins because format 4 stops at U+FFFF; among equals the first listed
                // stays.
                int rank = fmt == 12 ? 2 : 1;
                if (rank > bestRank) { best = sub; bestFormat = fmt; bestRank = rank; }
            }
            if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
            return new FontCoverage(ttf, best, bestFormat);
        }
        catch (ArgumentOutOfRangeException) { throw new InvalidDataException("the font file is cut short"); }
    }

    /// <summary>
    /// Glyph 0 is the font's missing-glyph box, so it means absent.
    /// </summary>
    public bool Has(int codepoint)
    {
        try { return GlyphIndex(codepoint) != 0; }
        catch (ArgumentOutOfRangeException) { return false; }
    }

    private int GlyphIndex(int cp)
    {
        if (format == 12)
        {
            long groups = U32(data, table + 12);
            // Needs groups sorted by code. With zero groups hi starts at -1 and the loop is
            // skipped.
            for (long lo = 0, hi = groups - 1; lo <= hi;)
            {
                long mid = (lo + hi) / 2;
                int g = table + 16 + (int)mid * 12;
                uint start = U32(data, g), end = U32(data, g + 4);
                if (cp < start) hi = mid - 1;
                else if (cp > end) lo = mid + 1;
                else return (int)(U32(data, g + 8) + (cp - start));
            }
            return 0;
        }
        if (cp > 0xFFFF) return 0;
        int segX2 = U16(data, table + 6);
        // Four parallel arrays of segX2 bytes, with two padding bytes after the first. For segX2 =
        // 8 they start at 14, 24, 32 and 40 from the table.
        int ends = table + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int lo = 0, hi = segX2 / 2 - 1; lo <= hi;)
        {
            int mid = (lo + hi) / 2;
            int end = U16(data, ends + mid * 2);
            int start = U16(data, starts + mid * 2);
            if (cp > end) { lo = mid + 1; continue; }
            if (cp < start) { hi = mid - 1; continue; }
            int delta = (short)U16(data, deltas + mid * 2);
            int rangeAt = ranges + mid * 2;
            int range = U16(data, rangeAt);
            // The sum wraps at 16 bits: code 65 with delta -29 gives glyph 36.
            if (range == 0) return (cp + delta) & 0xFFFF;
            // A non-zero range is a byte distance from its own entry, so rangeAt is part of the
            // address.
            int glyph = U16(data, rangeAt + range + (cp - start) * 2);
            // Zero is returned before delta is added, or a missing character would look present.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>
    /// AsSpan throws ArgumentOutOfRangeException for a position outside the array, negative ones
    /// included; Read and Has rely on that type.
    /// </summary>
    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
