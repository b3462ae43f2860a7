/*
 * Drives a settled truck by its controls and compares the audio sources and lamps with the body
 * state behind them: pitch against gear and speed, layer volumes against pitch, lamp colour and
 * brightness against what the driver does. The track tests share a setup without a camera, which
 * keeps the open engine layers silent. The last test opens the driving scene instead, where the
 * truck is followed.
 */
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Tests.Vehicle.Wheels;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>The engine's layered sound, the reverse warning and the lamps of a game truck on the flat test track.</summary>
public sealed class EngineSoundTests
{
    [Fact]
    public void RunUpThroughTheGears_PitchRisesWithinEachGear_AndDropsToItsLowestWhileShifting()
    {
        using var track = new TruckOnTrack().Settle();
        var body = track.Body;
        track.Scene.Controls.HitGasDown();
        var gearsSeen = new HashSet<int>();
        var shiftFrames = 0;
        var rises = 0;
        var falls = 0;
        (int Gear, float Speed, float Target)? last = null;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            track.Host.Step();
            gearsSeen.Add(body.gear);
            Assert.InRange(body.targetPitch, body.minPitch, body.maxPitch);
            Assert.Equal(body.targetPitch, body.engine!.Pitch, 4);
            // During a shift the pitch value must sit exactly at the minimum. Forgetting the last
            // sample stops the next gear from being compared with the one before.
            if (body.shifting)
            {
                shiftFrames++;
                Assert.Equal(body.minPitch, body.pitchLerp);
                last = null;
                continue;
            }
            // Samples below a speed of 6 are left out of the count of rises and falls; the pitch
            // checks above still cover them.
            if (body.forwardSpeed < 6f)
            {
                continue;
            }
            if (last is { } before && before.Gear == body.gear)
            {
                // Skipping without updating the last sample lets small gains add up. After a
                // sample at speed 10, the next one counted is at 10.5 or more, so frames that
                // hardly gain speed do not blur the trend.
                if (body.forwardSpeed < before.Speed + 0.5f)
                {
                    continue;
                }
                if (body.pitchLerp > before.Target)
                {
                    rises++;
                }
                else if (body.pitchLerp < before.Target - 1e-4f)
                {
                    falls++;
                }
            }
            last = (body.gear, body.forwardSpeed, body.pitchLerp);
        }

        Assert.True(gearsSeen.Count >= 3, $"gears {string.Join(", ", gearsSeen)}");
        Assert.True(shiftFrames > 0);
        // Rises must outnumber falls by more than 20 to 1. With no falls at least 21 rises are
        // still needed, so a run with few samples cannot pass.
        Assert.True(rises > 20 * Math.Max(1, falls), $"{rises} rises, {falls} falls");
    }

    [Fact]
    public void EngineLayers_ShareOutTheVolumeByRevs_AndANearlySilentLayerIsPutBackInStep()
    {
        using var track = new TruckOnTrack().Settle();
        var body = track.Body;
        track.Scene.Controls.HitGasDown();
        track.Host.AdvanceSeconds(3);

        // No camera on the track: nothing faces it, so the open layers are silent.
        var pitch = body.engine!.Pitch;
        // The main layer grows with pitch and the idle layer takes the rest. With a minimum pitch
        // of 0.5, say, a pitch of 1.5 gives 1.35 - 0.5 = 0.85, leaving 0.15 for idle.
        Assert.Equal(Clamped(pitch * 0.9f - body.minPitch), body.engine.Volume, 3);
        Assert.Equal(MathF.Abs(1f - body.engine.Volume), body.engineIdle!.Volume, 3);
        Assert.Equal(0f, body.engineOpen!.Volume);
        Assert.Equal(pitch, body.engineIdleOpen!.Pitch);
        Assert.True(body.engine.IsPlaying && body.engineIdle.IsPlaying);

        // The silent layer is pushed 0.3 s ahead of the main one, and a single step must bring it
        // back to the same playing position.
        body.engineOpen.Time = body.engine.Time + 0.3f;
        track.Host.Step();
        Assert.Equal(body.engine.Time, body.engineOpen.Time, 4);
    }

    private static float Clamped(float volume) => Math.Clamp(volume, 0f, 1f);

    [Fact]
    public void Paused_EngineHasPitchZero_AndTheReverseWarningIsSilent()
    {
        using var track = new TruckOnTrack().Settle();
        var body = track.Body;
        track.Scene.Controls.ReverseBtnPressed();
        track.Host.AdvanceSeconds(2);
        // The warning must be heard before the pause, or the zero volume afterwards would prove
        // nothing.
        Assert.Equal(-1, body.gear);
        Assert.True(body.reverseSnd!.IsPlaying);
        Assert.True(body.reverseSnd.Volume > 0f);

        track.Host.Engine.Time.TimeScale = 0f;
        track.Host.Step();
        track.Host.Step();

        Assert.Equal(0f, body.engine!.Pitch);
        Assert.Equal(0f, body.reverseSnd.Volume);
    }

    /// <summary>
    /// Rolling and braking share the same red and differ in intensity alone, 0.1 against 8, so both
    /// values have to be checked.
    /// </summary>
    [Theory]
    [InlineData("rolling", 1f, 0f, 0f, 0.1f)]
    [InlineData("handbrake", 1f, 0f, 0f, 8f)]
    [InlineData("reversing", 1f, 1f, 1f, 8f)]
    public void Lamps_AreTailLightsRolling_RedToBrake_AndWhiteInReverse(string driving, float r, float g, float b, float intensity)
    {
        using var track = new TruckOnTrack().Settle();
        var controls = track.Scene.Controls;
        switch (driving)
        {
            case "rolling":
                controls.HitGasDown();
                break;
            case "handbrake":
                controls.HitGasDown();
                // The truck drives for a second before the handbrake goes on, so the brake acts on
                // a moving truck with the gas still held.
                track.Host.AdvanceSeconds(1);
                controls.isBrake(true);
                break;
            default:
                controls.ReverseBtnPressed();
                break;
        }
        track.Host.AdvanceSeconds(1.5);

        foreach (var lamp in track.Body.brakeLights)
        {
            var light = lamp.GetComponent<Light>()!;
            Assert.Equal(new Color(r, g, b), light.Color);
            Assert.Equal(intensity, light.Intensity);
        }
    }

    [Fact]
    public void FollowedTruckInTheDrivingScene_HearsNoDopplerShiftOfItsOwn_AtFullVolume()
    {
        using var host = DrivingSceneHost.Open();
        host.AdvanceSeconds(1);
        var truck = host.Engine.FindObjectOfType<Game.Vehicle.VehicleParent>()!;

        Assert.Equal(0f, truck.engine!.DopplerLevel);
        Assert.Equal(0f, truck.reverseSnd!.DopplerLevel);
        Assert.All(truck.wheelScripts, wheel => Assert.Equal(0f, wheel!.screech!.DopplerLevel));
        Assert.Equal(1f, truck.volumeFactor);
    }
}
