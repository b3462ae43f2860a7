/*
 * Checks what the HUD's texts read for a given vehicle state, with no driving involved. Hud builds
 * the HUD, points it at the rig's body and starts it; a test then writes fields of the body, and
 * Frames steps the host so that the texts follow. The unit setting and the frame's delta are
 * static fields of ControlScript, shared beyond one test, so the helpers set them anew. The boost
 * type has to be on the body before Hud is called, the other values before Frames.
 */
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Hud;
using FarmHaul.Game.Tests.Vehicle;

namespace FarmHaul.Game.Tests.Hud;

/// <summary>The HUD as the driving scene builds it, over a vehicle body whose state is set by hand.</summary>
public sealed class HudReadoutTests : IDisposable
{
    private readonly DetachedVehicle _rig = new();

    public void Dispose() => _rig.Dispose();

    private HUDScript Hud(bool metric = true)
    {
        ControlScript.metricUnits = metric;
        ControlScript.delta = 10f;
        var hud = HudBuilder.Build(_rig.Host.Engine, drivingLayer: null);
        hud.Object.SetActive(true);
        hud.target = _rig.Body.Transform;
        // Comes after the target is set, since the HUD gets the vehicle's boost type through it.
        // Tests of that type therefore set it before calling Hud.
        hud.OnStart();
        // On the ground by default, so the speed shown is the forward speed and no jump is being
        // counted.
        _rig.Body.oneGrounded = true;
        return hud;
    }

    private void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // Written before each step, so that every frame has the same length whatever the step
            // before left in the static field.
            ControlScript.delta = 10f;
            _rig.Host.Step();
        }
    }

    /// <summary>
    /// 20 m/s times 3.6 is 72 km/h, and times 2.237 is 44.7, rounded to 45 mph. Reversing shows no
    /// minus sign, and 5000 m/s would be 18000 km/h, which is held at 9999.
    /// </summary>
    [Theory]
    [InlineData(20f, true, "72", "km/h")]
    [InlineData(20f, false, "45", "mph")]
    [InlineData(-20f, true, "72", "km/h")]
    [InlineData(5000f, true, "9999", "km/h")]
    public void Speed_ReadsInTheUnitOfTheSettingUpToTheCap(float forwardSpeed, bool metric, string reads, string unit)
    {
        var hud = Hud(metric);
        _rig.Body.forwardSpeed = forwardSpeed;

        Frames();

        Assert.Equal(reads, hud.speedometerText!.Value);
        Assert.Equal(unit, hud.speedUnitText!.Value);
    }

    [Fact]
    public void Speed_InTheAirIsTheWholeSpeed()
    {
        var hud = Hud();
        _rig.Body.oneGrounded = false;
        // The forward speed stays at zero, so 36 (10 times 3.6) can only come from the whole
        // speed.
        _rig.Body.velMag = 10f;

        Frames();

        Assert.Equal("36", hud.speedometerText!.Value);
    }

    [Theory]
    [InlineData(-1, "R")]
    [InlineData(0, "N")]
    [InlineData(3, "3")]
    public void Gear_ReadsReverseNeutralOrTheNumber(int gear, string reads)
    {
        var hud = Hud();
        _rig.Body.gear = gear;

        Frames();

        Assert.Equal(reads, hud.gearText!.Value);
    }

    /// <summary>
    /// The height of 12.4 m beats the distance of 7 m. It reads as 12 m, or as 13.56 yards rounded
    /// to 14.
    /// </summary>
    [Theory]
    [InlineData(true, "Jump: 12 m")]
    [InlineData(false, "Jump: 14 yds")]
    public void Jump_NamesTheGreaterOfDistanceAndHeight(bool metric, string reads)
    {
        var hud = Hud(metric);
        var body = _rig.Body;
        body.oneGrounded = false;
        body.airDistance = 7f;
        body.airHeight = 12.4f;

        Frames();

        Assert.Equal(reads, hud.stuntScore!.Value);
    }

    [Fact]
    public void CrashDuringAJump_ReadsCrashed()
    {
        var hud = Hud();
        var body = _rig.Body;
        body.oneGrounded = false;
        body.airHeight = 3f;
        // The jump has to be under way for some frames before the crash, so that the crash text
        // replaces a jump already on show.
        Frames(5);

        body.crashing = true;
        Frames();

        Assert.Equal(HUDScript.CrashedText, hud.stuntScore!.Value);
    }

    [Fact]
    public void Slide_ReadsItsDistanceAndTheStuntBeforeMovesToTheSmallReadout()
    {
        var hud = Hud();
        var body = _rig.Body;
        body.oneGrounded = false;
        body.airDistance = 20f;
        // These frames in the air and the one after landing leave the finished jump in the large
        // readout.
        Frames(3);
        body.oneGrounded = true;
        Frames();

        body.drifting = true;
        body.driftDist = 8.4f;
        Frames();
        // In the first frame of the slide the jump is still there. The next frame moves it to the
        // small readout and puts the slide in its place.
        Assert.Equal("Jump: 20 m", hud.stuntScore!.Value);
        Frames();

        Assert.Equal("Drift: 8 m", hud.stuntScore!.Value);
        Assert.Equal("Jump: 20 m", hud.stuntScoreSmall!.Value);
    }

    [Fact]
    public void Readout_ClearsOnceItHasSlidAway()
    {
        var hud = Hud();
        var body = _rig.Body;
        body.oneGrounded = false;
        body.airHeight = 3f;
        Frames(3);
        body.oneGrounded = true;

        // The jump must still be readable after 200 frames on the ground, so a readout that clears
        // on landing fails here. It has to be empty by frame 1000.
        Frames(200);
        Assert.Equal("Jump: 3 m", hud.stuntScore!.Value);
        Frames(800);

        Assert.Equal("", hud.stuntScore!.Value);
    }

    /// <summary>
    /// Of the types tried, 1 and 3 add the chain to the stunt score and 0 does not, even with a
    /// chain of 3. A chain of zero adds nothing for type 1 either. The separate chain number reads
    /// in every case, as "x0" too.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Stunt: 57")]
    [InlineData(1, 2, "Stunt: 57 x 2")]
    [InlineData(3, 1, "Stunt: 57 x 1")]
    [InlineData(1, 0, "Stunt: 57")]
    public void Scores_ReadWithThousandsAndTheChainForTheChainingTypes(int boostType, int chain, string stunt)
    {
        var body = _rig.Body;
        body.boostType = boostType;
        var hud = Hud();
        body.score = 1234.6f;
        body.tempScore = 56.7f;
        body.boostChain = chain;

        Frames();

        Assert.Equal("Score: 1,235", hud.totalScore!.Value);
        Assert.Equal(stunt, hud.tempScore!.Value);
        Assert.Equal("x" + chain, hud.chainNumberText!.Value);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void EarnedFuelMeter_ShowsForTheTypesThatEarnIt(int boostType, bool shown)
    {
        _rig.Body.boostType = boostType;
        var hud = Hud();

        // Read without running a frame: the meter is shown or hidden when the HUD starts.
        Assert.Equal(shown, hud.comboostText!.ActiveSelf);
    }

    [Fact]
    public void Shadows_OnAHalfWidthScreenSitTwiceAsFarFromTheirText()
    {
        var hud = Hud();
        var screen = _rig.Host.Engine.Screen;
        // Widths of 1920 and above share one shadow offset. Below that it grows as the screen
        // narrows: 1920 / 960 gives the factor of 2 checked at the end.
        screen.Width = 2560;
        Frames();
        var widest = hud.totalScore!.Outline;
        screen.Width = 1920;
        Frames();
        var wide = hud.totalScore.Outline;

        screen.Width = 960;
        Frames();
        var narrow = hud.totalScore.Outline;

        // Without this, offsets of zero would satisfy the doubling as well.
        Assert.True(wide > 0f);
        Assert.Equal(wide, widest);
        Assert.Equal(2f * wide, narrow, 4);
        Assert.Equal(narrow, hud.stuntScore!.Outline);
    }

    [Fact]
    public void Frames_WithChangingSpeedScoreAndReadout_AllocateNothing()
    {
        var hud = Hud();
        // The first round lets each text's buffer grow to its longest; of the rounds after it the
        // least counts, so a one-off allocation of the runtime's own (a method compiled again under
        // load) does not, while anything the frames allocate shows in every round.
        Drive(round: 0);
        var least = long.MaxValue;
        for (var round = 1; round <= 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The round number shifts speed and scores, so the texts have to be written anew and
            // do not repeat the round before.
            Drive(round);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // A HUD that wrote no text would also allocate nothing; this shows that it did write.
        Assert.NotEqual("", hud.speedometerText!.Value);
    }

    /// <summary>300 frames of a changing speed, gear, score, jumps and slides.</summary>
    private void Drive(int round)
    {
        var body = _rig.Body;
        for (var i = 0; i < 300; i++)
        {
            body.forwardSpeed = i * 0.37f + round;
            body.score = i * 13.1f + round * 5000f;
            body.tempScore = i + round;
            // Runs from -1 to 5, so reverse, neutral and numbered gears all come up.
            body.gear = i % 7 - 1;
            // In each 50 frames the first 26 are in the air and the other 24 on the ground. The
            // slides, frames 81 to 99 of each hundred, fall wholly within a stretch on the ground.
            body.oneGrounded = i % 50 > 25;
            body.drifting = i % 100 > 80;
            body.driftDist = i * 0.05f;
            body.airHeight = i * 0.1f;
            Frames();
        }
    }
}
