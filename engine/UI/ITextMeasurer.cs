namespace BusGame.Engine;

/// <summary>
/// Measures one line of text at a font size, in the same pixels as the size. The window uses the loaded
/// font; headless runs and tests use <see cref="HeadlessTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(string line, float fontSize);
    float LineHeight(float fontSize);
}
