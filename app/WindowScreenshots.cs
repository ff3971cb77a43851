using BusGame.Engine;
using Raylib_cs;

namespace BusGame.App;

/// <summary>
/// Saves pictures of the window. Requests (from the command line or a script) are queued and written at
/// the end of the frame's drawing, when the back buffer holds the finished picture.
/// </summary>
public sealed class WindowScreenshots : IWorldSystem, IScreenshotTaker
{
    private readonly List<string> pending = new();

    /// <summary>Paths whose picture could not be written.</summary>
    public List<string> Failed { get; } = new();

    public void TakeScreenshot(string path) => pending.Add(path);

    public bool HasPending => pending.Count > 0;

    /// <summary>Writes every queued picture; call after all drawing of the frame, before EndDrawing.</summary>
    public void Capture()
    {
        if (pending.Count == 0) return;
        // Flush queued 2D vertices so the picture holds everything drawn this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in pending) Save(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    private unsafe void Save(Raylib_cs.Image image, string path)
    {
        // raylib's own TakeScreenshot writes relative to the working folder; write to the exact path instead.
        string full = Path.GetFullPath(path);
        try
        {
            // Encoded here and written by us: raylib's file writer does not say when a full disk cut it short.
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png is null || size <= 0)
            {
                Log.Error(Printable.Escape($"screenshot {full}: raylib could not encode the picture"));
                Failed.Add(full);
                return;
            }
            byte[] bytes;
            try { bytes = new ReadOnlySpan<byte>(png, size).ToArray(); }
            finally { Raylib.MemFree(png); }
            OutputFile.WriteWhole(full, bytes);
            Log.Info(Printable.Escape($"Screenshot saved: {full} ({image.Width}x{image.Height})"));
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(Printable.Escape($"screenshot {full}: {e.Message}"));
        }
        Failed.Add(full);
    }
}
