/*
 * Checks that a transform's remembered world pose stays correct when something above it changes,
 * and that its version number shows the change. Chain builds three nested transforms, and the
 * tests alter an upper one and then read the leaf. The leaf must be read once before the change,
 * or there would be no remembered pose to go stale.
 */
using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Scenes;

/// <summary>The kept world pose follows every kind of change above it, and the version tells when it did.</summary>
public class TransformCacheTests
{
    private static (Transform Root, Transform Middle, Transform Leaf) Chain()
    {
        var host = TestScenes.Host(_ => { });
        var root = host.Engine.CreateObject("root").Transform;
        var middle = host.Engine.CreateObject("middle", root).Transform;
        var leaf = host.Engine.CreateObject("leaf", middle).Transform;
        // Both offsets are non-zero, so turning or scaling the root really moves the leaf. Before
        // any change the leaf is at (1, 0, 2) in the world.
        middle.LocalPosition = new Vector3(0f, 0f, 2f);
        leaf.LocalPosition = new Vector3(1f, 0f, 0f);
        return (root, middle, leaf);
    }

    public static TheoryData<string> Changes => new() { "root position", "root rotation", "root scale", "middle position", "reparent", "same value" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void LeafPose_AfterAChangeAbove_MatchesAFreshWalkUpTheChain(string change)
    {
        var (root, middle, leaf) = Chain();
        _ = leaf.Position; // fill the cache before the change
        var version = leaf.WorldVersion;
        var other = root.Object.Engine.CreateObject("other").Transform;
        other.Position = new Vector3(5f, 0f, 0f);
        switch (change)
        {
            case "root position": root.Position = new Vector3(0f, 3f, 0f); break;
            case "root rotation": root.Rotation = Angles.Euler(0f, 90f, 0f); break;
            case "root scale": root.LocalScale = new Vector3(2f, 2f, 2f); break;
            case "middle position": middle.LocalPosition = new Vector3(0f, 0f, -4f); break;
            // Keeping the local offset (0, 0, 2) under the new parent at (5, 0, 0) moves the leaf
            // to (6, 0, 2).
            case "reparent": middle.SetParent(other, worldPositionStays: false); break;
            // Assigning an equal value must not count as a change, so the version has to stay as
            // it was.
            case "same value": middle.LocalPosition = middle.LocalPosition; break;
        }

        // Worked out from the parent's pose and the leaf's local position, so the leaf's own
        // remembered pose plays no part in the expectation.
        var expected = middle.TransformPoint(leaf.LocalPosition);
        Assert.Equal(expected, leaf.Position);
        Assert.Equal(Quaternion.Normalize(middle.Rotation * leaf.LocalRotation), leaf.Rotation);
        // The version must differ for every case but "same value", where a difference would be a
        // false report.
        Assert.Equal(change != "same value", leaf.WorldVersion != version);
    }

    [Fact]
    public void HasMovedSince_SecondLookWithoutAChange_IsFalse_ThenAParentMoveMakesItTrue()
    {
        var (root, _, leaf) = Chain();
        // With -1 as the starting value the first look reports a move. Each look stores what it
        // saw through the ref, which makes the next one false.
        var seen = -1;
        Assert.True(leaf.HasMovedSince(ref seen));
        Assert.False(leaf.HasMovedSince(ref seen));
        root.Position = new Vector3(1f, 0f, 0f);
        // Two moves between looks are reported once, because a look compares with the last version
        // seen and does not count changes.
        root.Position = new Vector3(2f, 0f, 0f);
        Assert.True(leaf.HasMovedSince(ref seen));
        Assert.False(leaf.HasMovedSince(ref seen));
    }
}
