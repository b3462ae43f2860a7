using FarmHaul.Desktop.Rendering;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Tests;

public sealed class SkyGradientTests
{
    private static readonly Color Horizon = new(1f, 0.6f, 0.4f);
    private static readonly Color Overhead = new(0.2f, 0.3f, 0.6f);

    /// <summary>Tangent of half a 60° view.</summary>
    private const float TanHalf = 0.57735f;

    [Theory]
    [InlineData(0f, 0f)]         // looking level: the horizon across the middle
    [InlineData(-15f, 0.4641f)]  // looking down: the horizon rises in the picture
    [InlineData(15f, -0.4641f)]
    [InlineData(-50f, 1f)]       // looking down steeply: only ground, the horizon above the top
    [InlineData(50f, -1f)]
    public void HorizonY_FollowsTheCamerasPitch(float pitchDegrees, float expected)
    {
        Assert.Equal(expected, SkyGradient.HorizonY(pitchDegrees * MathF.PI / 180f, TanHalf), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]      // the row at the horizon of a level camera
    [InlineData(-15f, 0.4641f, 0f)]
    [InlineData(0f, 1f, 0.9375f)] // the top of a level camera's picture looks 30° up
    [InlineData(30f, 1f, 1f)]     // 60° up: overhead
    public void At_FadesFromTheHorizonToOverheadByElevation(float pitchDegrees, float row, float share)
    {
        var colour = SkyGradient.At(Horizon, Overhead, pitchDegrees * MathF.PI / 180f, row, TanHalf);

        Assert.Equal(Horizon.R + (Overhead.R - Horizon.R) * share, colour.R, 0.001f);
        Assert.Equal(Horizon.B + (Overhead.B - Horizon.B) * share, colour.B, 0.001f);
    }
}
