/*
 * Checks which boost each truck carries and that holding boost works the same from three inputs.
 * Hold presses and releases the input named by the test case, while the truck is already driving
 * on held gas. The vehicle's flags, flames, sounds and gauge are read after a second of boost and
 * again just after the release.
 */
using FarmHaul.Game.Tests.Vehicle.Wheels;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>The game's trucks boost with their own sounds and flames, from the keyboard, a gamepad or the on-screen button.</summary>
public sealed class TruckBoostTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void EachTruck_CanBoostWithTheTypeThatSuitsIt(int truck, int boostType)
    {
        using var track = new TruckOnTrack(truck).Settle(0.2);

        Assert.True(track.Body.canBoost);
        Assert.Equal(boostType, track.Body.boostType);
        Assert.NotEmpty(track.Body.boostFlames);
        Assert.All(track.Body.boostFlames, flame => Assert.False(flame.IsPlaying));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("screen")]
    public void HoldingBoost_WhileDriving_BoostsWithFlamesAndSoundAndBurnsTheGauge(string how)
    {
        using var track = new TruckOnTrack().Settle();
        track.Scene.Controls.HitGasDown();
        track.Host.AdvanceSeconds(1.0);

        Hold(track, how, true);
        track.Host.AdvanceSeconds(1.0);

        var body = track.Body;
        Assert.True(body.boosting, $"no boost from the {how}");
        Assert.True(body.boostFlames[0].IsPlaying);
        Assert.True(body.boostSnd!.IsPlaying);
        // Without boost the two speeds are equal once SetTopSpeed has run, so a higher maxSpeed
        // shows the boost lifting the limit.
        Assert.True(body.maxSpeed > body.tempMaxSpeed);
        // The upper bound proves that the gauge burns, the lower one that a second of boost does
        // not use up more than 0.15 of a full 1.
        Assert.InRange(body.boost, 0.85f, 0.99f);

        Hold(track, how, false);
        track.Host.Step(2);

        Assert.False(body.boosting);
        Assert.True(body.boostStartSource!.IsPlaying, "no blow-off as the boost ends");
    }

    /// <summary>
    /// The release must name the same input as the press, or the pressed one stays down. A name
    /// other than key or pad means the on-screen button.
    /// </summary>
    private static void Hold(TruckOnTrack track, string how, bool down)
    {
        switch (how)
        {
            case "key":
                track.Host.Input.SetKey(Key.LeftShift, down);
                break;
            case "pad":
                track.Host.Input.SetGamepadButton(GamepadButton.X, down);
                break;
            default:
                if (down)
                {
                    track.Scene.Controls.BoostDown();
                }
                else
                {
                    track.Scene.Controls.BoostUp();
                }
                break;
        }
    }
}
