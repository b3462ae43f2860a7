using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Replays;

/// <summary>A won run of level 1, driven by the built-in driver with a player's keys and buttons on top, replays to the same end.</summary>
public sealed class ReplayOfWonRunTests : IDisposable
{
    private readonly RecordedRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void WonRun_WithKeysButtonsAndTheBuiltInDriver_ReplaysToTheSameLineAndPoses()
    {
        RunCard? card = null;
        // Keys through the bindings (camera view), shortcut keys of on-screen buttons (horn, lights)
        // and a button tapped between frames (the back view), none of which stops the drive.
        var played = _runs.Play(new StartOptions { Level = 1, Seed = 2, Autopilot = true }, (frame, run) =>
        {
            var keys = run.Host.Input;
            keys.SetKey(Key.C, frame is >= 600 and < 610);
            keys.SetKey(Key.H, frame is >= 900 and < 960);
            keys.SetKey(Key.L, frame is >= 1200 and < 1205 or >= 1500 and < 1505);
            if (frame is 1800 or 1830)
            {
                run.Host.Click("ReverseCamBtn");
            }
        }, after: run =>
        {
            // The result panel's picture is made once the level has ended.
            run.Host.Step(2);
            card = run.Host.Engine.FindObjectOfType<RunCard>();
        });

        var recording = Assert.IsType<RunRecording>(played.Recording);
        Assert.Equal(RunOutcome.Won, recording.Outcome);
        var replayed = _runs.Replay(recording);

        Assert.Contains("\"result\":\"LevelSuccess\"", played.Line);
        // Level 1's two check posts, in the order the truck reached them, each after the engine start.
        Assert.Equal(2, recording.CheckPostSeconds.Count);
        Assert.True(recording.CheckPostSeconds[0] > 5f && recording.CheckPostSeconds[1] > recording.CheckPostSeconds[0], string.Join(", ", recording.CheckPostSeconds));
        Assert.Contains(FormattableString.Invariant($"\"checkPostSeconds\":[{recording.CheckPostSeconds[0]:0.##},"), played.Line);
        Assert.Equal(played.Line, replayed.Line);
        Assert.Equal(played.FinalPoses, replayed.FinalPoses);
        Assert.Equal(recording.FinalPoseHash, replayed.FinalPoses);

        // The success panel's picture: the route over the map, both posts' times and the finish, no best run yet.
        Assert.NotNull(card);
        Assert.NotSame(card!.map, card.route!.Texture);
        Assert.Equal(FormattableString.Invariant($"Check post 2   {RunCard.Clock(recording.CheckPostSeconds[1])}"), card.postRows[1].Value);
        Assert.False(card.postRows[2].Object.ActiveSelf);
        Assert.Equal($"Finish   {RunCard.Clock(recording.FinishSeconds)}", card.finishRow!.Value);
        Assert.Equal("no best run yet", card.bestLegend!.Value);
        // The speed trace's grid in the speedometer's own units (mph unless the player chose metric).
        Assert.Equal("SPEED (MPH)", card.speedHeading!.Value);
        Assert.Equal(new[] { "10", "20", "30" }, card.gridLabels.Select(l => l.Value));
        Assert.All(card.gridLabels, l => Assert.True(l.Object.ActiveSelf));
    }
}
