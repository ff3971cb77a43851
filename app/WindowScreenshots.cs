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

    private void Save(Raylib_cs.Image image, string path)
    {
        // raylib's own TakeScreenshot writes relative to the working folder; write to the exact path instead.
        string full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            // raylib picks the format from the extension: write a PNG beside it, then move it into place
            // (whatever the name), so a reader never sees a half-written file.
            string temp = full + ".part.png";
            if (Raylib.ExportImage(image, temp) && File.Exists(temp))
            {
                File.Move(temp, full, overwrite: true);
                Log.Info($"Screenshot saved: {full} ({image.Width}x{image.Height})");
                return;
            }
            Log.Error($"screenshot {full}: raylib could not write the file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot {full}: {e.Message}");
        }
        Failed.Add(full);
    }
}
