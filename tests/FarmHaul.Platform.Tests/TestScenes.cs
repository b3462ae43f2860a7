/*
 * Gives the tests a host running scenes they write inline, and a component that records its
 * lifecycle calls as text. Both Host overloads fix the frame time, so a number of steps stands for
 * a known span of time.
 */
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests;

/// <summary>Builds hosts around small scenes written in the test.</summary>
internal static class TestScenes
{
    /// <summary>
    /// The delegate becomes the single scene in the table. At the default 0.01 s a frame, 30 steps
    /// are 0.3 s.
    /// </summary>
    public static GameHost Host(Action<Engine> build, float frameTime = 0.01f, string? dataDirectory = null) =>
        new(new GameHostOptions
        {
            BuildTable = new[] { new SceneDefinition("test", build) },
            FrameTime = frameTime,
            DataDirectory = dataDirectory,
        });

    public static GameHost Host(params SceneDefinition[] table) =>
        new(new GameHostOptions { BuildTable = table, FrameTime = 0.01f });
}

/// <summary>Writes each lifecycle call it gets into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list. Assign one list to several recorders to see their
    /// calls in a single order.
    /// </summary>
    public List<string> Journal = new();

    public override void OnLoad() => Journal.Add($"load {Name}");

    public override void OnEnable() => Journal.Add($"enable {Name}");

    public override void OnStart() => Journal.Add($"start {Name}");

    public override void OnPhysicsStep() => Journal.Add($"step {Name}");

    public override void OnUpdate() => Journal.Add($"update {Name}");

    public override void OnDisable() => Journal.Add($"disable {Name}");

    public override void OnDestroy() => Journal.Add($"destroy {Name}");
}
