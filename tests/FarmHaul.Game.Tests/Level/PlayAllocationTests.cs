using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Level;
using FarmHaul.Game.Start;

namespace FarmHaul.Game.Tests.Level;

/// <summary>
/// Level 1 as the autopilot plays it headless, once the scene has settled: the frames of driving
/// make no garbage. The least of three rounds counts, so a one-off allocation of the runtime's own
/// (a method compiled again, a type loaded late) does not fail it, while anything the frames
/// allocate every time shows in every round.
/// </summary>
public sealed class PlayAllocationTests : IDisposable
{
    /// <summary>By this frame the truck is past the check posts and the camera switches, on its way to the end point.</summary>
    private const int SettledFrame = 3450;

    /// <summary>Three rounds run to frame 6090, just short of the end point (frame 6125), where the animal's body joins the physics world.</summary>
    private const int RoundFrames = 880;

    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-alloc-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void LevelOne_DrivingAfterTheScenesSettle_AllocatesNothing()
    {
        using var run = new HeadlessRun(new StartOptions { Level = 1, Autopilot = true, DataDirectory = _folder });
        Step(run, SettledFrame);

        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(run, RoundFrames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(GameState.InGame, new LevelWatch(run.Host.Engine).State);
        Assert.Equal(0, least);
    }

    private static void Step(HeadlessRun run, int frames)
    {
        var running = true;
        for (var i = 0; i < frames && running; i++)
        {
            running = run.Step();
        }
        Assert.True(running, "the level ended before the frames were run");
    }
}
