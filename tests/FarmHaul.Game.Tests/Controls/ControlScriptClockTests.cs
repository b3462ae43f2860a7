/*
 * Checks the clock values and settings that ControlScript publishes in static fields for other
 * code to read. Each test changes the engine's time or the script's settings, steps the host and
 * then reads the statics. Because statics outlive a host, a test must step its own host before it
 * reads them. The host runs at a fixed frame time of 0.02 s, from which the expected frame values
 * follow.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Controls;

public sealed class ControlScriptClockTests : IDisposable
{
    private readonly GameHost _host;
    private readonly ControlScript _control;

    public ControlScriptClockTests()
    {
        _host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = 0.02f });
        _control = _host.Engine.CreateObject("Control").AddComponent<ControlScript>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PhysicsStepOf0Point02Seconds_GivesFixedDelta2()
    {
        _host.Engine.Time.FixedDeltaTime = 0.02f;
        _host.Step();
        // The published value is the physics step times 100, so 0.02 s gives 2.
        Assert.Equal(2f, ControlScript.fixedDelta, 5);
    }

    [Fact]
    public void TimeScaleSliderAtHalf_HalvesStepAndGivesFixedDeltaHalf()
    {
        _host.Step();
        _control.ApplyTimeScale(0.5f);
        _host.Step(2);
        // The unscaled step is 0.01 s. Half of it is 0.005 s, which is published as 0.5.
        Assert.Equal(0.005f, _host.Engine.Time.FixedDeltaTime, 6);
        Assert.Equal(0.5f, ControlScript.fixedDelta, 5);
    }

    [Fact]
    public void HalfTimeScaleAnd20MsFrame_FrameDelta10AndDelta5()
    {
        _host.Engine.Time.TimeScale = 0.5f;
        _host.Step();
        // A 0.02 s frame at half speed is 0.01 s of game time, or 10 ms, and delta comes out at
        // half of that.
        Assert.Equal(10f, ControlScript.frameDelta, 4);
        Assert.Equal(5f, ControlScript.delta, 4);
    }

    [Fact]
    public void Paused_BothFrameClocksZero()
    {
        // One frame at normal speed comes first, so the zeros must come from the paused frame.
        _host.Step();
        _host.Engine.Time.TimeScale = 0f;
        _host.Step();
        Assert.Equal(0f, ControlScript.frameDelta);
        Assert.Equal(0f, ControlScript.delta);
    }

    [Fact]
    public void SliderAtZero_PausesAndKeepsAPositiveStep()
    {
        _host.Step();
        _control.ApplyTimeScale(0f);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        // The step must not follow the scale down to zero, since physics cannot advance by steps
        // of no length.
        Assert.True(_host.Engine.Time.FixedDeltaTime > 0f);
    }

    [Fact]
    public void Start_PublishesInputNamesAndSettings()
    {
        // Set before the first step, because the script's Start publishes these values then.
        _control.steerAxis = "Wheel";
        _control.tireMarkQualitySet = 4;
        _control.useMetricUnits = true;
        _host.Step();
        Assert.Equal("Wheel", ControlScript.steerAxisStatic);
        // The restart button and the spawn point are not set by this test, so these are the
        // script's own defaults.
        Assert.Equal("Restart", ControlScript.restartButtonStatic);
        Assert.Equal(4, ControlScript.tireMarkQuality);
        Assert.True(ControlScript.metricUnits);
        Assert.Equal(new System.Numerics.Vector3(0f, 7f, 0f), ControlScript.spawnPoint);
    }

    [Theory]
    [InlineData(false, 0.005f)]
    [InlineData(true, 0.01f)]
    public void TimeScaleSliderShownUnlessNoHud_PhysicsStepFollowsTheTimeScale(bool noHud, float step)
    {
        _control.noHud = noHud;
        _host.Step();
        // Set on the engine itself and not through ApplyTimeScale. With the HUD allowed, the
        // script makes the step follow, 0.01 x 0.5 = 0.005; with noHud the step stays at 0.01.
        _host.Engine.Time.TimeScale = 0.5f;
        _host.Step(2);
        Assert.Equal(step, _host.Engine.Time.FixedDeltaTime, 6);
        Assert.Equal(step * 100f, ControlScript.fixedDelta, 4);
    }
}
