using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Replays;

/// <summary>Plays a headless run with a script of inputs between frames, and plays its recording again.</summary>
internal sealed class RecordedRuns : IDisposable
{
    private readonly List<string> _folders = new();

    /// <summary>What a run printed and where its bodies stood at its end.</summary>
    public sealed record Played(string Line, ulong FinalPoses, RunRecording? Recording);

    /// <summary>
    /// Plays <paramref name="options"/> to its end; before each frame <paramref name="script"/> may
    /// work the host's keys and buttons (frame number, run), and <paramref name="after"/> looks at the run once it is over.
    /// </summary>
    public Played Play(StartOptions options, Action<long, HeadlessRun>? script = null, Action<HeadlessRun>? after = null)
    {
        var folder = options.DataDirectory ?? NewFolder();
        using var run = new HeadlessRun(options with { DataDirectory = folder });
        do
        {
            script?.Invoke(run.Frames, run);
        }
        while (run.Step());
        var played = new Played(Line(run), run.Host.Engine.GetModule<PhysicsWorld>().PoseHash(), run.Recorder?.Keep());
        after?.Invoke(run);
        return played;
    }

    /// <summary>A data folder of its own, removed with these runs.</summary>
    public string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-replay-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return folder;
    }

    /// <summary>Plays <paramref name="recording"/> again, as read back from its file's bytes.</summary>
    public Played Replay(RunRecording recording) =>
        Play(new StartOptions { Replay = ReplayReader.FromBytes(ReplayWriter.ToBytes(recording)) });

    /// <summary>The run's JSON line without the real seconds, which no two runs share.</summary>
    private static string Line(HeadlessRun run) =>
        System.Text.RegularExpressions.Regex.Replace(run.Reports[^1].ToJson(), "\"wallSeconds\":[^,]*,", "");

    public void Dispose()
    {
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
