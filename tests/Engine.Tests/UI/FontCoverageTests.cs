/*
 * Checks that FontCoverage reads from a font's bytes which characters it can draw, with installed
 * fonts as samples, and that it refuses data it cannot use.
 */
namespace BusGame.Engine.Tests.UI;

public class FontCoverageTests
{
    // The fonts the game's atlas is built from, where this machine has them installed.
    [Theory]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 'A', true)]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", '€', true)]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", '你', false)]
    [InlineData("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", '你', true)]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0x10300, true)] // outside the BMP
    [InlineData("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", 'A', false)]
    public void Reads_which_characters_a_font_has(string path, int codepoint, bool expected)
    {
        // A machine without the font skips the check and the case counts as passed.
        if (!File.Exists(path)) return;
        Assert.Equal(expected, FontCoverage.Read(File.ReadAllBytes(path)).Has(codepoint));
    }

    /// <summary>
    /// Data that is too short must end in InvalidDataException, not in an index error, and a
    /// collection is refused because one face has to be taken out of it first.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1 })]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0 })] // a collection
    public void Rejects_what_is_not_a_usable_font(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => FontCoverage.Read(data));
    }
}
