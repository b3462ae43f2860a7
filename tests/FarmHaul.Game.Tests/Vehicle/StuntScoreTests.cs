/*
 * Feeds ScoreJump and ScoreSlide by hand on a detached vehicle, one call for each frame of 10 ms,
 * after setting the grounded flag and speeds they read. A jump needs Fly and then Land: its points
 * gather in tempScore and move to score on the first grounded call. Slide points go to score while
 * the slide lasts, with no landing needed.
 */
using System.Numerics;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>Jumps score while in the air and are banked on landing; slides score once they count.</summary>
public sealed class StuntScoreTests : IDisposable
{
    private const float FrameMilliseconds = 10f;
    private readonly DetachedVehicle _rig = new();

    public StuntScoreTests()
    {
        var body = _rig.Body;
        body.delta = FrameMilliseconds;
        body.upDot = 1f;
        body.velMag = 15f;
        body.oneGrounded = true;
        // One call on the ground comes first, so that the first frame of Fly is a change from
        // ground to air.
        body.ScoreJump();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>Flies for <paramref name="seconds"/> of game time, moving 15 m/s forward and 2 m/s up.</summary>
    private void Fly(double seconds)
    {
        var body = _rig.Body;
        body.oneGrounded = false;
        // Rounded because the quotient can fall just short of a whole number, and a bare cast
        // would then lose a frame.
        var frames = (int)Math.Round(seconds / 0.01);
        for (var i = 0; i < frames; i++)
        {
            _rig.Host.Step();
            body.Transform.Position += new Vector3(0f, 0.02f, 0.15f);
            body.ScoreJump();
        }
    }

    private void Land()
    {
        _rig.Body.oneGrounded = true;
        _rig.Body.ScoreJump();
    }

    [Fact]
    public void JumpShorterThanATenthOfASecond_ScoresNothing()
    {
        Fly(0.08);
        Land();

        Assert.Equal(0f, _rig.Body.score);
    }

    /// <summary>
    /// The multiplier is the chain but at least 1, so a jump with an empty chain still banks its
    /// points once.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(3, 3f)]
    public void Landing_BanksTheJumpTimesTheChain(int chain, float times)
    {
        var body = _rig.Body;
        body.boostChain = chain;
        Fly(0.6);
        // Read before landing, since Land sets tempScore back to 0.
        var jump = body.tempScore;
        Assert.True(jump > 0f, "a 0.6 s jump scored nothing in the air");
        // 60 frames cover 9 m forward and 1.2 m up; the lower bounds leave room for the first
        // frames of the jump not to count.
        Assert.True(body.airDistance > 7f && body.airHeight > 0.9f, $"distance {body.airDistance}, height {body.airHeight}");

        Land();

        Assert.Equal(jump * times, body.score, 3);
        Assert.Equal(0f, body.tempScore);
        Assert.Equal(0f, body.airDistance);
    }

    [Fact]
    public void CrashInTheAir_DiscardsTheJump()
    {
        var body = _rig.Body;
        Fly(0.5);
        Assert.True(body.tempScore > 0f);

        // The flag goes up in mid-flight, so points already gathered must be wiped and no new ones
        // added before the landing.
        body.crashing = true;
        Fly(0.3);
        Assert.Equal(0f, body.tempScore);
        Land();

        Assert.Equal(0f, body.score);
    }

    /// <summary><paramref name="frames"/> frames on the ground at 10 m/s forward and <paramref name="side"/> m/s sideways.</summary>
    private void Slide(int frames, float side)
    {
        var body = _rig.Body;
        body.oneGrounded = true;
        body.forwardSpeed = 10f;
        body.sideSpeed = side;
        for (var i = 0; i < frames; i++)
        {
            body.ScoreSlide();
        }
    }

    [Fact]
    public void Slide_CountsAfterATenthOfASecondAndScoresWhileItLasts()
    {
        var body = _rig.Body;
        // Ten frames are exactly 0.1 s: the slide is recognised on the last of them, but nothing
        // has been scored or measured yet.
        Slide(10, side: 5f);
        Assert.True(body.drifting);
        Assert.Equal(0f, body.score);
        Assert.Equal(0f, body.driftDist);

        Slide(20, side: 5f);
        Assert.True(body.score > 0f);
        // 15 m/s for the 0.2 s the slide has counted.
        Assert.Equal(3f, body.driftDist, 1);
    }

    [Fact]
    public void SlideEnds_AfterHalfASecondWithoutSliding()
    {
        var body = _rig.Body;
        Slide(30, side: 5f);
        // 49 frames are 0.49 s, one short of the limit. The single call below is the fiftieth and
        // still sees the side speed of 0 set here.
        Slide(49, side: 0f);
        Assert.True(body.drifting, "the slide ended within its half-second grace");

        body.ScoreSlide();
        Assert.False(body.drifting);
        Assert.Equal(0f, body.driftDist);
    }
}
