using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Replays;

/// <summary>A lost run of level 1, driven with the keys alone and out of time, replays to the same loss.</summary>
public sealed class ReplayOfLostRunTests : IDisposable
{
    private readonly RecordedRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void LostRun_KeysThatDriveOffAndStop_ReplaysToTheSameLossAndPoses()
    {
        // The engine button by its shortcut, gas and a turn off the road, the brake, and the countdown runs out.
        var played = _runs.Play(new StartOptions { Level = 1, Seed = 1, TimeoutSeconds = 200 }, (frame, run) =>
        {
            var keys = run.Host.Input;
            keys.SetKey(Key.Enter, frame is >= 30 and < 34);
            keys.SetKey(Key.W, frame is >= 150 and < 600);
            keys.SetKey(Key.D, frame is >= 300 and < 420);
            keys.SetKey(Key.Space, frame >= 600);
        });

        var recording = Assert.IsType<RunRecording>(played.Recording);
        Assert.Equal(RunOutcome.Lost, recording.Outcome);
        var replayed = _runs.Replay(recording);

        Assert.Contains("\"result\":\"LevelFail\"", played.Line);
        Assert.Equal(played.Line, replayed.Line);
        Assert.Equal(played.FinalPoses, replayed.FinalPoses);
    }
}
