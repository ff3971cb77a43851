/*
 * Checks how Fonts picks a file and a face: first the environment setting, then the known files in
 * order, then fontconfig's answer. One test hands Fonts.Find its own lists; the other changes the
 * real environment variable and goes through FindCjk and FindLatin.
 */
namespace BusGame.Engine.Tests.UI;

/// <summary>Which font files the atlas is built from: the setting, then the first known file drawing every character needed.</summary>
[Collection(ProcessEnvironment.Name)]
public class FontFindingTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc";
    /// <summary>
    /// A variable that nothing here sets, so Find has to go on to the known files.
    /// </summary>
    private const string Unset = "BUSGAME_FONT_TEST_UNSET";

    /// <summary>
    /// The rows show that order decides only between files that draw everything needed; when none
    /// does, a later file drawing more wins over an earlier one.
    /// </summary>
    public static TheoryData<string, string[], string?, string, string, int> Choices => new()
    {
        // known files, fontconfig's answer (file|face), characters needed -> file, face
        { "the first known file drawing everything", [DejaVu, Droid, Wqy], null, "城市巴士驾驶", Droid, 0 },
        { "a later one when the first draws no Chinese", [DejaVu, Wqy], null, "城市巴士驾驶", Wqy, 0 },
        { "fontconfig's collection and face when no known file will do", [DejaVu], Wqy + "|1", "城市巴士驾驶", Wqy, 1 },
        { "the one drawing most when none draws all", [DejaVu, Droid], null, "城市 \U0001F68C", Droid, 0 },
        { "a missing known file passed over", ["/nonexistent/font.ttf", Droid], null, "城市", Droid, 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_font_drawing_the_games_characters_is_taken(string what, string[] known, string? fontconfig, string needed, string file, int face)
    {
        foreach (var f in new[] { DejaVu, Droid, Wqy }) Assert.True(File.Exists(f), $"{f} is missing (.ci/run installs it)");
        // Turns "file|1" into that file with face 1. Null does not match the pattern, so it stands
        // for fontconfig having no answer.
        Fonts.Choice? Answer() => fontconfig?.Split('|') is [var p, var i] ? new Fonts.Choice(p, int.Parse(i)) : null;
        Assert.True(Fonts.Find(Unset, known, Answer, needed) == new Fonts.Choice(file, face), what);
    }

    [Theory]
    [InlineData(Wqy, Wqy, null)]
    [InlineData("/nonexistent/font.ttc", Droid, "which does not exist")]
    [InlineData("junk", Droid, "not a usable font")]
    public void The_setting_wins_unless_it_names_no_usable_font(string setting, string expected, string? warning)
    {
        string path = setting;
        if (setting == "junk")
        {
            path = Path.GetTempFileName();
            File.WriteAllText(path, "not a font at all, just some text long enough to read a header from");
        }
        // The variable belongs to the whole process, so its old value is put back even when a
        // check fails; null removes it again.
        var before = Environment.GetEnvironmentVariable(Fonts.CjkVariable);
        using var log = Log.Capture();
        try
        {
            Environment.SetEnvironmentVariable(Fonts.CjkVariable, path);
            Assert.Equal(new Fonts.Choice(expected, 0), Fonts.FindCjk());
            // The setting is for the Chinese font only and must leave the Latin choice alone.
            Assert.Equal(new Fonts.Choice(DejaVu, 0), Fonts.FindLatin());
        }
        finally
        {
            Environment.SetEnvironmentVariable(Fonts.CjkVariable, before);
            if (setting == "junk") File.Delete(path);
        }
        // A good setting must pass without a warning, while a bad one must be reported as well as
        // replaced.
        if (warning is null) Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
        else Assert.True(log.Contains(warning), string.Join('\n', log.Messages));
    }
}
