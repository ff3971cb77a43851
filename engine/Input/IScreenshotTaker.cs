namespace BusGame.Engine;

/// <summary>Something that can save a picture of the window (the window host provides it).</summary>
public interface IScreenshotTaker
{
    void TakeScreenshot(string path);
}
