/*
 * Measures generated data directly: peak, length and loop seam for sounds, alpha and colour
 * variety for textures. Test rows carry only a name, which the clips table turns into a clip and
 * GeneratedTextures.Paint into pixels.
 */
using BusGame.Engine;
using BusGame.Engine.Drawing;

namespace BusGame.Game.Tests;

/// <summary>The sounds and textures the game makes in code are usable as they come.</summary>
public class GameAssetTests
{
    /// <summary>
    /// The functions put off fetching a clip until a test asks for it. ClipNames reads the keys, so
    /// a new entry gets the loudness test too.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> clips = new()
    {
        ["engine"] = () => AudioClips.Engine,
        ["horn"] = () => GameSounds.Horn,
        ["door"] = () => GameSounds.Door,
        ["coin"] = () => GameSounds.Coin,
        ["music"] = () => GameSounds.Music,
    };

    public static TheoryData<string> ClipNames => new(clips.Keys);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Synthesised_clips_are_audible_but_not_harsh(string name)
    {
        var clip = clips[name]();
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 0.9f);
        Assert.InRange(clip.Length, 0.2f, 30f);
        Assert.DoesNotContain(clip.Samples, float.IsNaN);
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("music")]
    public void Loops_join_without_a_jump(string name)
    {
        var s = clips[name]().Samples;
        float typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        // Looping plays s[0] straight after the last sample. With an average step of 0.01, the
        // seam may jump by up to 0.041.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep * 4 + 1e-3f, $"seam {s[0]} -> {s[^1]}");
    }

    [Theory]
    [InlineData("road")]
    [InlineData("crossing")]
    [InlineData("parking")]
    public void The_games_textures_are_registered_opaque_and_patterned(string name)
    {
        GameTextures.Register();
        var px = GeneratedTextures.Paint(name, 64)!;
        Assert.NotNull(px);
        // The top byte of a packed pixel is its alpha.
        Assert.All(px, p => Assert.Equal(255u, p >> 24));
        Assert.True(px.Distinct().Count() >= 2, "a single flat colour");
    }
}
