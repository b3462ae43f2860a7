/*
 * Feeds key presses to a new ReplayControls, with no window open, and checks the pause, speed,
 * camera and Back they leave behind. Each case is a string of KeyboardKey names, which Pressed
 * turns into Press calls in order.
 */
using Raylib_cs;

namespace FarmHaul.Desktop.Tests;

/// <summary>The replay viewer's keys: every press counts, the speed stops at its ends, the cameras go round.</summary>
public sealed class ReplayControlsTests
{
    /// <summary>
    /// Speed starts at 1, doubles or halves with a press and stays within 0.25 and 4: "Left Left
    /// Right" goes 0.5, 0.25, 0.5. The fourth C comes back to the first camera.
    /// </summary>
    [Theory]
    [InlineData("", false, 1f, "chase")]
    [InlineData("Space", true, 1f, "chase")]
    [InlineData("Space Space", false, 1f, "chase")]
    [InlineData("Right Right", false, 4f, "chase")]
    [InlineData("Right Right Right Equal KpAdd", false, 4f, "chase")]
    [InlineData("Left", false, 0.5f, "chase")]
    [InlineData("Left Left Left Minus KpSubtract", false, 0.25f, "chase")]
    [InlineData("Left Left Right", false, 0.5f, "chase")]
    [InlineData("C", false, 1f, "high")]
    [InlineData("C C C", false, 1f, "above")]
    [InlineData("C C C C", false, 1f, "chase")]
    [InlineData("W Enter H Space", true, 1f, "chase")]
    public void Presses_SetPauseSpeedAndCamera(string presses, bool paused, float speed, string camera)
    {
        var keys = Pressed(presses);

        Assert.Equal(paused, keys.Paused);
        Assert.Equal(speed, keys.Speed);
        Assert.Equal(camera, ReplayControls.CameraNames[keys.Camera]);
        Assert.False(keys.Back);
    }

    [Fact]
    public void Escape_AsksToGoBack() => Assert.True(Pressed("Right Escape").Back);

    private static ReplayControls Pressed(string presses)
    {
        var keys = new ReplayControls();
        // Dropping empty entries lets "" mean no press at all; Enum.Parse would throw on an empty
        // name.
        foreach (var name in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            keys.Press(Enum.Parse<KeyboardKey>(name));
        }
        return keys;
    }
}
