/*
 * Checks that WindowFit.Fit shrinks a window by the smaller of the two screen ratios, never
 * enlarges it, and leaves it alone when the screen's size is 0 × 0.
 */
using FarmHaul.Desktop.Device;

namespace FarmHaul.Desktop.Tests;

public sealed class WindowFitTests
{
    // 2560 x 1440 on a 1280 x 720 screen once put the consent dialog's buttons off the screen.
    [Theory]
    [InlineData(2560, 1440, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1366, 768, 1365, 768)]
    [InlineData(1280, 720, 1024, 768, 1024, 576)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1024, 576, 1920, 1080, 1024, 576)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    public void WindowLargerThanTheScreen_ShrinksToFitKeepingItsShape(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight)
    {
        // For 1920 × 1080 on 1366 × 768 the height decides: 768 / 1080 = 0.7111, and 1920 × 0.7111
        // = 1365.3 gives 1365.
        Assert.Equal((fitWidth, fitHeight), WindowFit.Fit(width, height, screenWidth, screenHeight));
    }
}
