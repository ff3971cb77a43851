using System.Buffers.Binary;
using System.Text;

namespace BusGame.Engine;

/// <summary>
/// A font file's faces: a plain TrueType/OpenType file holds one, a collection (.ttc) several that share tables.
/// A face taken out of a collection becomes a plain font of its own (its tables copied, their offsets rewritten),
/// which is what the glyph rasteriser reads. Malformed or cut-short files throw <see cref="InvalidDataException"/>.
/// </summary>
public static class FontFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint HeadTag = 0x68656164;       // "head"
    private const uint NameTag = 0x6E616D65;       // "name"
    private const int MaxFaces = 4096;
    private const int MaxTables = 1024;

    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>How many faces the file holds (1 for a plain font).</summary>
    public static int FaceCount(byte[] data) => FaceOffsets(data).Length;

    /// <summary>Face <paramref name="index"/> as a plain font: the file itself when it is one, else a copy taken out of the collection.</summary>
    public static byte[] Face(byte[] data, int index)
    {
        var offsets = FaceOffsets(data);
        if (index < 0 || index >= offsets.Length)
            throw new InvalidDataException($"the file holds {offsets.Length} font(s), not font {index}");
        var tables = Tables(data, offsets[index]);
        return IsCollection(data) ? Extract(data, BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offsets[index])), tables) : data;
    }

    /// <summary>The face's family name from its name table (English or first Unicode entry), or null.</summary>
    public static string? FamilyName(byte[] font)
    {
        try
        {
            var name = Tables(font, 0).FirstOrDefault(t => t.Tag == NameTag);
            if (name.Length == 0) return null;
            int at = (int)name.Offset, count = U16(font, at + 2), strings = at + U16(font, at + 4);
            string? found = null;
            for (int i = 0; i < count; i++)
            {
                int rec = at + 6 + i * 12;
                int platform = U16(font, rec), language = U16(font, rec + 4), id = U16(font, rec + 6);
                if (id != 1 || (platform != 0 && platform != 3)) continue;
                var text = Encoding.BigEndianUnicode.GetString(font, strings + U16(font, rec + 10), U16(font, rec + 8));
                if (platform == 3 && language == 0x409) return text;
                found ??= text;
            }
            return found;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    private readonly record struct Table(uint Tag, uint Offset, uint Length);

    /// <summary>Where each face's table directory starts.</summary>
    private static int[] FaceOffsets(byte[] data)
    {
        if (data.Length < 12) throw new InvalidDataException("not a font file: too short");
        if (!IsCollection(data))
        {
            CheckVersion(data, 0);
            return [0];
        }
        long count = Need32(data, 8);
        if (count == 0) throw new InvalidDataException("the font collection lists no fonts");
        if (count > MaxFaces || 12 + count * 4 > data.Length)
            throw new InvalidDataException($"the font collection lists {count} fonts, more than its file holds (cut short?)");
        var offsets = new int[count];
        for (int i = 0; i < count; i++)
        {
            long at = Need32(data, 12 + i * 4);
            if (at + 12 > data.Length) throw new InvalidDataException($"font {i} of the collection lies outside the file (cut short?)");
            CheckVersion(data, (int)at);
            offsets[i] = (int)at;
        }
        return offsets;
    }

    private static void CheckVersion(byte[] data, int at)
    {
        uint v = Need32(data, at);
        // TrueType outlines (1.0 or Apple's "true") or CFF ones ("OTTO").
        if (v != 0x00010000 && v != 0x74727565 && v != 0x4F54544F)
            throw new InvalidDataException("not a TrueType or OpenType font");
    }

    private static Table[] Tables(byte[] data, int directory)
    {
        int count = U16(data, directory + 4);
        if (count == 0 || count > MaxTables) throw new InvalidDataException($"the font lists {count} tables");
        if (directory + 12L + count * 16L > data.Length) throw new InvalidDataException("the font's table directory is cut short");
        var tables = new Table[count];
        for (int i = 0; i < count; i++)
        {
            int rec = directory + 12 + i * 16;
            var t = new Table(Need32(data, rec), Need32(data, rec + 8), Need32(data, rec + 12));
            if ((long)t.Offset + t.Length > data.Length)
                throw new InvalidDataException($"the font's table '{TagText(t.Tag)}' lies outside the file (cut short?)");
            tables[i] = t;
        }
        return tables;
    }

    /// <summary>A plain font of the given tables: directory first, then each table on a four-byte boundary.</summary>
    private static byte[] Extract(byte[] data, uint version, Table[] tables)
    {
        long size = 12 + tables.Length * 16L;
        foreach (var t in tables) size += (t.Length + 3) & ~3L;
        if (size > int.MaxValue) throw new InvalidDataException("the font is too large");
        var font = new byte[size];
        var span = font.AsSpan();
        int selector = 31 - int.LeadingZeroCount(tables.Length);
        int searchRange = 16 << selector;
        BinaryPrimitives.WriteUInt32BigEndian(span, version);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)tables.Length);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)selector);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(tables.Length * 16 - searchRange));
        int at = 12 + tables.Length * 16, head = -1;
        for (int i = 0; i < tables.Length; i++)
        {
            var t = tables[i];
            var rec = span[(12 + i * 16)..];
            var table = span.Slice(at, (int)t.Length);
            data.AsSpan((int)t.Offset, (int)t.Length).CopyTo(table);
            if (t.Tag == HeadTag && t.Length >= 12)
            {
                head = at;
                // Counted as zero in head's own sum; set last, once the whole font is in place.
                table.Slice(8, 4).Clear();
            }
            // Summed afresh: collections are known to carry stale sums (wqy-zenhei's head tables do).
            BinaryPrimitives.WriteUInt32BigEndian(rec, t.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], Checksum(table));
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], t.Length);
            at += (int)((t.Length + 3) & ~3u);
        }
        // The collection's whole-file check value does not hold for the face alone.
        if (head >= 0) BinaryPrimitives.WriteUInt32BigEndian(span[(head + 8)..], 0xB1B0AFBA - Checksum(span));
        return font;
    }

    /// <summary>The sfnt checksum: the sum of the big-endian 32-bit words, the last one padded with zeros.</summary>
    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint sum = 0;
        int whole = bytes.Length & ~3;
        for (int i = 0; i < whole; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(bytes[i..]);
        if (whole < bytes.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            bytes[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }

    private static string TagText(uint tag) =>
        string.Concat(Enumerable.Range(0, 4).Select(i => (char)(tag >> (24 - 8 * i) & 0xFF)).Select(c => c is >= ' ' and <= '~' ? c : '?'));

    private static int U16(byte[] d, int at) =>
        at >= 0 && at + 2 <= d.Length ? BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at)) : throw new InvalidDataException("the font file is cut short");

    private static uint Need32(byte[] d, int at) =>
        at >= 0 && at + 4 <= d.Length ? BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at)) : throw new InvalidDataException("the font file is cut short");
}
