namespace BusGame.Window.Tests;

public class StartSceneWindowTests
{
    private static bool PanelBlue(byte r, byte g, byte b) => r is >= 25 and <= 50 && g is >= 40 and <= 65 && b is >= 60 and <= 90;
    private static bool BarGreen(byte r, byte g, byte b) => g > 180 && r < 120 && b < 140;

    [Fact]
    public void Start_screen_shows_the_street_the_privacy_panel_and_a_filling_loading_bar()
    {
        var shot = WindowRun.Screenshot("--screenshot-at", "3");
        shot.AssertNotBlank(64);
        // The privacy panel covers the middle of the screen.
        Assert.True(shot.Share(0.3, 0.45, 0.7, 0.6, PanelBlue) > 0.5, "no privacy panel in the middle");
        // At 3 of 6.5 s the bar is a little under half full: green on its left, not on its right.
        Assert.True(shot.Share(0.23, 0.91, 0.35, 0.93, BarGreen) > 0.5, "the loading bar is not filling");
        Assert.True(shot.Share(0.65, 0.91, 0.77, 0.93, BarGreen) < 0.1, "the loading bar is already full");
    }
}
