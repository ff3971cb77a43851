using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BusGame.Window.Tests;

/// <summary>A hidden raylib window for tests that draw in a real GL context, and reading back what they drew.</summary>
internal static unsafe class HiddenWindow
{
    public static void Open(int width, int height, string title)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a screen: run under xvfb-run");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
    }

    /// <summary>The RGBA bytes <paramref name="draw"/> leaves in <paramref name="target"/> cleared to <paramref name="background"/>.</summary>
    public static byte[] Drawn(RenderTexture2D target, Action draw, RlColor background)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        draw();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        return pixels;
    }
}
