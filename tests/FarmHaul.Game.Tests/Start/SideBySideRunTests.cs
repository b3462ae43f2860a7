using System.Numerics;
using FarmHaul.Game.Start;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Start;

/// <summary>
/// Each engine keeps its own game state: headless level plays on two threads at once end exactly as
/// the same plays one after the other. The plays differ in level, seed and frame time, so values one
/// engine publishes under the game's class-wide names (the vehicle clocks, the camera, the spawn
/// point) would change the other's play if they were shared.
/// </summary>
public sealed class SideBySideRunTests : IDisposable
{
    /// <summary>Game seconds of each play: the autopilot is well on its way by then, through gears and turns.</summary>
    private const double PlaySeconds = 12;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-side-by-side-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private sealed record Play(int Level, int Seed, float FrameTime);

    /// <summary>How a play ended: the frames run, the damage, and the truck's pose and motion to the last bit.</summary>
    private sealed record Ending(long Frames, float Damage, Vector3 Position, Quaternion Rotation, Vector3 Velocity);

    /// <summary>Plays the level's driving scene with the autopilot, as a headless run does, at the play's frame time.</summary>
    private Ending Run(Play play, string name)
    {
        var dataDirectory = Path.Combine(_folder, name);
        var start = new GameStart(new StartOptions { Level = play.Level, Seed = play.Seed, Autopilot = true, DataDirectory = dataDirectory });
        using var host = new GameHost(new GameHostOptions
        {
            StartScene = -1,
            FrameTime = play.FrameTime,
            Seed = play.Seed,
            DataDirectory = dataDirectory,
            Input = start.EngineOptions(headless: true).Input,
            PaintTexturesOnFirstUse = true,
        });
        host.Engine.Scenes.LoadNow(start.Prepare(host.Engine));
        host.AdvanceSeconds(PlaySeconds);
        var truck = host.Engine.FindWithTag(SceneNames.PlayerTag)!.GetComponent<RigidBody>()!;
        var manager = host.Engine.FindObjectOfType<GameManager>()!;
        return new Ending(host.Engine.Time.FrameCount, manager.damageSlider!.Value, truck.Position, truck.Rotation, truck.Velocity);
    }

    [Fact]
    public void TwoLevelPlaysOnTwoThreadsAtOnce_EndAsTheSamePlaysOneAfterTheOther()
    {
        var plays = new[] { new Play(1, 1, 1f / 60f), new Play(3, 2, 1f / 45f) };
        var alone = plays.Select((p, i) => Run(p, "alone" + i)).ToArray();

        var together = new Ending?[plays.Length];
        var failures = new Exception?[plays.Length];
        using var start = new Barrier(plays.Length);
        var threads = plays.Select((p, i) => new Thread(() =>
        {
            start.SignalAndWait();
            failures[i] = Record.Exception(() => together[i] = Run(p, "together" + i));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(new Exception?[plays.Length], failures);
        Assert.NotEqual(alone[0].Position, alone[1].Position);
        Assert.Equal(alone, together);
    }
}
