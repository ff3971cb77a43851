/*
 * Takes each font out of a real TrueType collection with FontFile.Face and compares it, table by
 * table, with the collection it came from. The small readers here parse the table directory on
 * their own, so the result is not judged by the code under test alone. The broken files are made
 * by cutting or overwriting real ones, then sent through FaceCount, Face and FontCoverage.Read,
 * which between them must refuse each with a message saying what is wrong.
 */
using System.Buffers.Binary;

namespace BusGame.Engine.Tests.UI;

/// <summary>Taking a font out of a TrueType collection (Debian's fonts-wqy-zenhei, which CI installs), and refusing broken files.</summary>
public class FontFileTests
{
    private const string Collection = "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc";
    private const string Plain = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// A missing font fails the test instead of skipping it. Each call reads the file afresh, so a
    /// caller may change the array it gets.
    /// </summary>
    private static byte[] Bytes(string path)
    {
        Assert.True(File.Exists(path), $"{path} is missing: install fonts-wqy-zenhei and fonts-dejavu-core (.ci/run does)");
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Font files store their numbers big-endian, whatever the machine uses.
    /// </summary>
    private static uint U32(byte[] d, long at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan((int)at));
    private static int U16(byte[] d, long at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan((int)at));

    /// <summary>
    /// Reads the table directory that starts at the given byte: the count is at +4, and from +12 on
    /// there are 16 bytes per table, so the third record starts at +44. In a collection the table
    /// offsets still count from the start of the whole file.
    /// </summary>
    private static (uint Tag, uint Sum, uint Offset, uint Length)[] Directory(byte[] d, long at) =>
        Enumerable.Range(0, U16(d, at + 4)).Select(i => at + 12 + i * 16L)
            .Select(r => (U32(d, r), U32(d, r + 4), U32(d, r + 8), U32(d, r + 12))).ToArray();

    [Fact]
    public void Each_font_of_a_collection_comes_out_as_a_plain_font_with_its_own_tables()
    {
        var ttc = Bytes(Collection);
        Assert.True(FontFile.IsCollection(ttc));
        int faces = FontFile.FaceCount(ttc);
        // With a single font the loop could not show that later faces are found.
        Assert.True(faces >= 2, $"{faces} font(s) in the collection");
        var families = new List<string?>();
        for (int i = 0; i < faces; i++)
        {
            var font = FontFile.Face(ttc, i);
            Assert.False(FontFile.IsCollection(font));
            // The collection's list of font offsets starts at byte 12 with four bytes each, so
            // face 1 is looked up at byte 16.
            var source = Directory(ttc, U32(ttc, 12 + i * 4));
            var tables = Directory(font, 0);
            // Offsets are left out, since the tables move when a font gets a file of its own.
            Assert.Equal(source.Select(t => (t.Tag, t.Length)), tables.Select(t => (t.Tag, t.Length)));
            // The selector is the base-2 logarithm of the table count, rounded down. For 10 tables
            // it is 3, so the three header fields must be 128, 3 and 160 - 128 = 32.
            int n = tables.Length, selector = 31 - int.LeadingZeroCount(n);
            Assert.Equal((16 << selector, selector, n * 16 - (16 << selector)), (U16(font, 6), U16(font, 8), U16(font, 10)));

            // The first table may not start before the directory ends; after that, end follows the
            // last table checked.
            long end = 12 + n * 16L;
            foreach (var ((tag, sum, offset, length), from) in tables.Zip(source))
            {
                // Each table on a four-byte boundary after the one before, inside the file, with the same bytes.
                Assert.Equal(0u, offset % 4);
                Assert.True(offset >= end && offset + length <= font.Length, $"table {tag:X8} at {offset}+{length} of {font.Length}");
                end = offset + length;
                // Copies, so that clearing the check value below changes neither the font nor the
                // collection.
                var table = font.AsSpan((int)offset, (int)length).ToArray();
                var original = ttc.AsSpan((int)from.Offset, (int)length).ToArray();
                // head's whole-file check value is worked out afresh, and counts as zero in the table's own sum.
                if (tag == 0x68656164) { table.AsSpan(8, 4).Clear(); original.AsSpan(8, 4).Clear(); }
                Assert.True(table.AsSpan().SequenceEqual(original), $"table {tag:X8} differs from the collection's");
                Assert.Equal(sum, FontFile.Checksum(table));
            }
            // Nothing follows the last table but padding to a multiple of four: an end of 1001
            // gives a length of 1004.
            Assert.Equal((end + 3) & ~3L, font.Length);
            // The TrueType format sets head's check value so that the sum over the whole file
            // comes to this constant.
            Assert.Equal(0xB1B0AFBAu, FontFile.Checksum(font));

            var coverage = FontCoverage.Read(font);
            Assert.True(coverage.Has('城') && coverage.Has('A'));
            families.Add(FontFile.FamilyName(font));
        }
        Assert.Equal("WenQuanYi Zen Hei", families[0]);
        // Different names show that each index gives a different font and not the first one again.
        Assert.Equal(faces, families.Distinct().Count());
    }

    [Fact]
    public void A_plain_font_is_its_own_only_face()
    {
        var ttf = Bytes(Plain);
        Assert.Equal(1, FontFile.FaceCount(ttf));
        // A plain font comes back as the same array, not a copy, so a change to one is a change to
        // both.
        Assert.Same(ttf, FontFile.Face(ttf, 0));
        Assert.Equal("DejaVu Sans", FontFile.FamilyName(ttf));
        Assert.Throws<InvalidDataException>(() => FontFile.Face(ttf, 1));
    }

    /// <summary>
    /// Each row holds a function, so the fonts are read when its test runs and a missing one fails
    /// that test, not the listing of the cases. The last item is a part of the expected message.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Broken => new()
    {
        { "empty", () => [], "too short" },
        { "a picture", () => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3, 4], "not a TrueType or OpenType font" },
        { "a collection of no fonts", () => [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 0], "lists no fonts" },
        { "a collection listing more fonts than it holds", () => [.. "ttcf"u8, 0, 1, 0, 0, 0x7F, 0, 0, 0, 0, 0, 0, 0], "more than its file holds" },
        { "a font offset past the end", () => With(Bytes(Collection)[..4096], 12, 0x7FFF0000), "outside the file" },
        { "a collection cut inside its first font's tables", () => Bytes(Collection)[..4096], "outside the file" },
        { "a collection cut inside its directory", () => Bytes(Collection)[..40], "cut short" },
        { "a plain font cut short", () => Bytes(Plain)[..5000], "outside the file" },
        { "a table count of zero", () => With(Bytes(Plain), 4, 0, 2), "0 tables" },
    };

    /// <summary>
    /// Overwrites the array in place and returns it. A width of 4 writes all of the value; any
    /// other width writes its low 16 bits.
    /// </summary>
    private static byte[] With(byte[] data, int at, uint value, int width = 4)
    {
        if (width == 4) BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), value);
        else BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at), (ushort)value);
        return data;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_what_is_wrong(string what, Func<byte[]> file, string message)
    {
        // Built outside the Throws, so the expected exception can only come from reading the
        // fonts.
        var data = file();
        var e = Assert.Throws<InvalidDataException>(() =>
        {
            // Any of the three calls may be the one that refuses: a bad header stops FaceCount,
            // while a bad table may be noticed only later.
            for (int i = 0; i < FontFile.FaceCount(data); i++) FontCoverage.Read(FontFile.Face(data, i));
        });
        Assert.True(e.Message.Contains(message), $"{what}: '{e.Message}'");
    }
}
