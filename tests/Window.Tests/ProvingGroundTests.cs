namespace BusGame.Window.Tests;

public class ProvingGroundTests
{
    private static bool Yellow(byte r, byte g, byte b) => r > 180 && g > 140 && b < 80;

    [Fact]
    public void ProvingGroundShowsThePlayersBusBehindTheChaseCameraAndTheLoopOnTheMinimap()
    {
        var shot = WindowRun.Screenshot("--scene", "proving-ground", "--screenshot-at", "4");
        shot.AssertNotBlank();
        // The player's bus, seen from behind, fills the lower middle of the view.
        Assert.True(shot.Share(0.4, 0.4, 0.6, 0.75, Yellow) > 0.4, "no yellow bus in front of the camera");
        Assert.True(shot.Share(0, 0.4, 0.3, 1, Yellow) < 0.01, "the bus is not centred");
        // The minimap corner shows the AI buses (red and green) on the loop.
        Assert.True(shot.Share(0.76, 0.02, 0.99, 0.36, (r, g, b) => r > 150 && g < 80 && b < 80) > 0.0005, "no red AI bus on the minimap");
        Assert.True(shot.Share(0.76, 0.02, 0.99, 0.36, (r, g, b) => g > 100 && r < 90 && b < 90) > 0.0005, "no green AI bus on the minimap");
    }
}
