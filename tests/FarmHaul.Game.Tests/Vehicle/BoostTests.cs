/*
 * Follows the boost gauge and the boosting flag frame by frame, for each boost type, on a detached
 * body. The constructor sets the conditions a boost needs, and Frame plays one frame: button flags
 * first, then the request, then the burn. Tests that need a particular gauge write it between
 * frames. A second class uses a whole truck to show that one without boost sounds never boosts but
 * still scores its jump.
 */
namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>The boost's request, start, burn and chain by boost type, on a body whose inputs are set by hand.</summary>
public sealed class BoostTests : IDisposable
{
    /// <summary>
    /// Goes into the body's delta, which is in milliseconds: at a burn rate of 1 a frame costs 10 /
    /// 10000, or 0.001 of the gauge.
    /// </summary>
    private const float FrameMilliseconds = 10f;
    private readonly DetachedVehicle _rig = new();

    public BoostTests()
    {
        var body = _rig.Body;
        body.delta = FrameMilliseconds;
        body.canBoost = true;
        body.boostPower = 0.3f;
        body.initialBoostPower = 0.3f;
        body.accelConstant = 1f;
        body.oneGrounded = true;
        body.gear = 1;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>One frame's boost work with the button as given.</summary>
    private void Frame(bool held, bool pressed = false, bool released = false)
    {
        var body = _rig.Body;
        body.boostButton = held;
        body.boostButtonDown = pressed;
        body.boostButtonUp = released;
        // The request comes before the burn, so a boost that starts in this frame also burns in
        // it.
        body.RunBoostRequest();
        body.BurnBoost();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 20)]
    public void AfterTheButtonIsReleased_TypeZeroStopsAtOnceAndTypeOneGoesOnForAFifthOfASecond(int type, int framesMore)
    {
        var body = _rig.Body;
        body.boostType = type;
        Frame(held: true, pressed: true);
        Frame(held: true);
        Assert.True(body.boosting);

        Frame(held: false, released: true);
        // Twenty frames of 10 ms make the 200 ms for which type 1 goes on. For type 0 the loop
        // does not run, so the release frame itself must have ended the boost.
        for (var i = 0; i < framesMore; i++)
        {
            Assert.True(body.boosting, $"type {type} stopped {i} frames after the release");
            Frame(held: false);
        }

        Assert.False(body.boosting);
    }

    [Theory]
    [InlineData(0.3f, 1f, 0.99f, 0.989f)]
    [InlineData(0.3f, 2f, 0.99f, 0.988f)]
    [InlineData(0.6f, 1f, 0.98f, 0.979f)]
    public void Start_CostsPowerOverThirty_ThenEachMillisecondBurnsATenThousandthOfTheRate(float power, float burnRate, float afterStart, float afterFrame)
    {
        var body = _rig.Body;
        body.boostPower = power;
        body.initialBoostPower = power;
        body.boostBurnRate = burnRate;
        body.boostButton = true;
        body.boostButtonDown = true;
        // The two halves of a frame are called apart so the gauge can be read between them. A
        // power of 0.3 costs 0.3 / 30 = 0.01 at the start, leaving 0.99, and the burn then takes
        // 0.001, leaving 0.989. Doubling the power doubles the starting cost only; doubling the
        // rate doubles the burn only.
        body.RunBoostRequest();
        Assert.Equal(afterStart, body.boost, 5);

        body.BurnBoost();

        Assert.Equal(afterFrame, body.boost, 5);
    }

    [Fact]
    public void TypeOne_WithEarnedFuelFull_RelightsAnEmptiedGaugeAndGrowsTheChain()
    {
        var body = _rig.Body;
        body.boostType = 1;
        Frame(held: true, pressed: true);
        Assert.Equal(1, body.boostChain);
        // Nearly empty but not zero, so the next frame has to use the earned fuel in tempBoost to
        // go on. The relight spends that fuel whole and fills the gauge to exactly 1.
        body.boost = 0.0015f;
        body.tempBoost = 1f;
        var scoreBefore = body.score;

        Frame(held: true);

        Assert.Equal(1f, body.boost);
        Assert.Equal(2, body.boostChain);
        Assert.Equal(0f, body.tempBoost);
        Assert.Equal(scoreBefore + 200f, body.score);
    }

    [Fact]
    public void LatchedType_NeedsAFullGaugeAndBoostsOnWithoutTheButton()
    {
        var body = _rig.Body;
        body.boostType = 2;
        body.boost = 0.5f;
        Frame(held: true, pressed: true);
        Assert.False(body.boosting, "a half gauge started a latched boost");

        // The refused press leaves nothing pending, so the button is pressed anew with the gauge
        // full.
        body.boost = 1f;
        Frame(held: true, pressed: true);
        Frame(held: false, released: true);
        // A type 0 boost would have ended in the release frame; this one must outlast it and a
        // further frame without the button.
        Frame(held: false);

        Assert.True(body.boosting);
    }

    [Fact]
    public void NoBoostInReverseOrWhileCrashed()
    {
        var body = _rig.Body;
        body.gear = -1;
        Frame(held: true, pressed: true);
        Assert.False(body.boosting);

        // Back in a forward gear, so that only the crash can be what refuses the second press.
        body.gear = 1;
        body.crashing = true;
        Frame(held: true, pressed: true);
        Assert.False(body.boosting);
    }
}

/// <summary>Boosting needs the boost's own sounds; a jump scores with or without them.</summary>
public sealed class SilentBoostTests
{
    [Fact]
    public void TruckWithoutBoostSounds_NeverBoosts_YetItsJumpScores()
    {
        using var rig = new TruckRig().Settle();
        Assert.False(rig.Body.canBoost);
        rig.Controls.HitGasDown();
        rig.Host.Input.SetKey(FarmHaul.Platform.Input.Key.LeftShift, true);
        rig.Host.AdvanceSeconds(1.0);
        Assert.False(rig.Body.boosting);

        // Lifting the truck by hand makes the jump without any help from a boost.
        rig.Rigid.Position += new System.Numerics.Vector3(0f, 3f, 0f);
        // RunUntil gives false when its time is up, so the message tells whether the take-off or
        // the landing failed.
        Assert.True(rig.Host.RunUntil(() => rig.Body.tempScore > 0f, 3.0), "no jump score in the air");
        Assert.True(rig.Host.RunUntil(() => rig.Body.oneGrounded, 3.0), "the truck never landed");
        // One more step after touching down, for the jump's tempScore to reach the score.
        rig.Host.Step();

        Assert.True(rig.Body.score > 0f);
        Assert.False(rig.Body.boosting);
    }
}
