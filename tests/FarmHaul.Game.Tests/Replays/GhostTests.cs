using System.Numerics;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Replays;

/// <summary>In a level already won, the best run drives as a see-through ghost that touches nothing, and the screen tells the player's split at each check post.</summary>
public sealed class GhostTests : IDisposable
{
    private readonly RecordedRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void WonLevel_PlayedAgain_HasTheBestRunAsAGhostThatChangesNothingOfTheRun()
    {
        var folder = _runs.NewFolder();
        var options = new StartOptions { Level = 1, Seed = 1, Autopilot = true, DataDirectory = folder };
        var first = _runs.Play(options);
        var best = first.Recording!;
        // The second win is seen in metric units.
        using (var host = new Platform.Hosting.GameHost(new Platform.Hosting.GameHostOptions { DataDirectory = folder }))
        {
            host.Engine.Preferences.SetInt(PrefKeys.MetricUnits, 1);
            host.Engine.Preferences.Flush();
        }

        Vector3? ghostAtEnd = null;
        var splits = new List<string>();
        var materials = new List<Material>();
        RunCard? card = null;
        var second = _runs.Play(options, (frame, run) =>
        {
            if (run.Host.Engine.Find("GhostSplits/Split")?.GetComponent<Text>() is { } split && split.Value.Length > 0 && !splits.Contains(split.Value))
            {
                splits.Add(split.Value);
            }
        }, after: run =>
        {
            var ghost = run.Host.Engine.Find(GhostBuilder.ObjectName)!;
            ghostAtEnd = ghost.Transform.Position;
            materials.AddRange(ghost.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material!));
            run.Host.Step(2);
            card = run.Host.Engine.FindObjectOfType<RunCard>();
        });

        // The same seed and driver drive the same run, ghost or no ghost (only the coins grew by the second win).
        Assert.Equal(first.Line.Replace("\"coins\":200", "\"coins\":400", StringComparison.Ordinal), second.Line);
        Assert.Equal(first.FinalPoses, second.FinalPoses);
        Assert.NotNull(ghostAtEnd);
        Assert.True(Vector3.Distance(best.Samples[^1].Position, ghostAtEnd!.Value) < 0.5f, $"the ghost stands at {ghostAtEnd}");
        // See-through, and faded away entirely where it stands on the player's parked truck.
        Assert.All(materials, m => Assert.True(m.Blend == BlendMode.Transparent && m.Color.A == 0f, m.Name));
        // The same drive reaches each post when its ghost does.
        Assert.Equal(new[] { "Check post 1   level with the ghost", "Check post 2   level with the ghost" }, splits);

        // The success panel's picture sets this run against the best, its speed grid in km/h (60 km/h is the trace's top).
        Assert.Equal("best run", card!.bestLegend!.Value);
        Assert.Equal($"Finish   {RunCard.Clock(best.FinishSeconds)}   0.0 s", card.finishRow!.Value);
        Assert.Equal("SPEED (KM/H)", card.speedHeading!.Value);
        Assert.Equal(new[] { "20", "40" }, card.gridLabels.Where(l => l.Object.ActiveSelf).Select(l => l.Value));
    }

    [Fact]
    public void Ghost_OverThePlayersTruck_FadesAwayAndShowsOnceClearOfIt()
    {
        var folder = FolderWithABestRun(ghostOn: true);

        // The player starts the engine and stays put while the ghost drives off.
        var seen = new List<float>();
        _runs.Play(new StartOptions { Level = 1, Seed = 2, DataDirectory = folder, TimeoutSeconds = 8 }, (frame, run) =>
        {
            run.Host.Input.SetKey(Platform.Input.Key.Enter, frame is > 20 and < 24);
            // As each frame left it to be drawn.
            if (frame > 0 && run.Host.Engine.Find(GhostBuilder.ObjectName)?.GetComponentInChildren<MeshRenderer>() is { Material: { } material })
            {
                seen.Add(material.Color.A);
            }
        });

        Assert.Equal(0f, seen[0]);
        Assert.Equal(0.45f, seen[^1], 3);
        Assert.Contains(seen, a => a is > 0f and < 0.45f);
    }

    [Fact]
    public void GhostSetting_Off_LeavesTheWonLevelWithoutAGhost()
    {
        var folder = FolderWithABestRun(ghostOn: false);

        var ghosts = -1;
        _runs.Play(new StartOptions { Level = 1, Seed = 2, DataDirectory = folder, TimeoutSeconds = 1 }, after: run =>
            ghosts = run.Host.Engine.Find(GhostBuilder.ObjectName) == null ? 0 : 1);

        Assert.Equal(0, ghosts);
    }

    /// <summary>A data folder whose level 1 has a best run, as a win would leave it: the built-in driver's first eight seconds.</summary>
    private string FolderWithABestRun(bool ghostOn)
    {
        var folder = _runs.NewFolder();
        var first = _runs.Play(new StartOptions { Level = 1, Seed = 2, Autopilot = true, DataDirectory = folder, TimeoutSeconds = 8 });
        Assert.NotNull(first.Line);
        using var host = new Platform.Hosting.GameHost(new Platform.Hosting.GameHostOptions { DataDirectory = folder });
        var won = ReplayReader.Load(ReplayFolder.Runs(host.Engine)[0]) with { Outcome = RunOutcome.Won, FinishSeconds = 100f };
        ReplayFolder.Keep(host.Engine, won);
        host.Engine.Preferences.SetInt(PrefKeys.Ghost, ghostOn ? 1 : 0);
        host.Engine.Preferences.Flush();
        return folder;
    }
}
