using FarmHaul.Game.Start;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Autopilot;

/// <summary>The same build, level and seed play the same run: every body in the same pose at every frame.</summary>
public sealed class RepeatablePlayTests : IDisposable
{
    private readonly List<string> _folders = new();

    public void Dispose()
    {
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SameSeed_PlaysLevelTwoAlike_EveryBodyInTheSamePoseAtEveryFrame()
    {
        var first = PoseHashes(level: 2, seed: 2);
        var second = PoseHashes(level: 2, seed: 2);

        var frames = Math.Min(first.Count, second.Count);
        var firstDifference = Enumerable.Range(0, frames).FirstOrDefault(f => first[f] != second[f], -1);
        Assert.True(firstDifference < 0, $"the runs part at frame {firstDifference} of {frames}");
        Assert.Equal(first.Count, second.Count);
    }

    /// <summary>One hash a frame of the position and rotation of every rigid body, bit for bit, over a headless autopilot run.</summary>
    private List<ulong> PoseHashes(int level, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-repeat-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        using var run = new HeadlessRun(new StartOptions { Level = level, Seed = seed, Autopilot = true, DataDirectory = folder });
        var hashes = new List<ulong>();
        while (run.Step())
        {
            hashes.Add(run.Host.Engine.GetModule<PhysicsWorld>().PoseHash());
        }
        return hashes;
    }
}
