using System.Globalization;
using System.Numerics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>
/// The physics library keeps the pairs of shapes it found touching in a hash table seeded afresh in
/// every process, so each process meets new contacts in an order of its own. A world must move and
/// report alike whatever that order; here the order is shuffled by the slots of the library's tree
/// that colliders set aside before the scene was built left free for the boxes.
/// </summary>
public class RepeatableStepTests
{
    private const int Steps = 240;

    [Fact]
    public void ATightPileOnBumpyGroundInATrigger_MovesAndReportsAlike_WhateverOrderTheLibraryFindsItsPairsIn()
    {
        var plain = Play(setAside: 1);
        var shuffled = Play(setAside: 37);

        var parted = Enumerable.Range(0, Steps).FirstOrDefault(i => plain.Poses[i] != shuffled.Poses[i], -1);
        Assert.True(parted < 0, $"the poses part at step {parted + 1}");
        var firstOther = plain.Reports.Zip(shuffled.Reports).FirstOrDefault(pair => pair.First != pair.Second);
        Assert.True(firstOther == default, $"the reports part: '{firstOther.First}' against '{firstOther.Second}'");
        Assert.Equal(plain.Reports.Count, shuffled.Reports.Count);
        // The boxes move, and are in the trigger, on the ground and on one another.
        Assert.NotEqual(plain.Poses[0], plain.Poses[^1]);
        Assert.Contains(plain.Reports, line => line.Contains("enters Landing", StringComparison.Ordinal));
        Assert.Contains(plain.Reports, line => line.Contains("touches Ground", StringComparison.Ordinal));
        Assert.Contains(plain.Reports, line => line.Contains("touches Box", StringComparison.Ordinal));
    }

    private static (ulong[] Poses, List<string> Reports) Play(int setAside)
    {
        using var world = new PhysicsTestWorld();
        SetAside(world, setAside);
        var reports = new List<string>();
        world.Trigger(new Vector3(0f, 0.5f, 0f), new Vector3(6f, 1f, 6f), "Landing").Object.AddComponent<ReportJournal>().Lines = reports;
        // Two layers of boxes packed a little too tight: every box meets the ground and its neighbours in the first step.
        for (var i = 0; i < 18; i++)
        {
            var layer = i / 9;
            var at = new Vector3(i % 3 * 0.98f - 0.98f + 0.3f * layer, 0.47f + 0.97f * layer, i / 3 % 3 * 0.98f - 0.98f);
            var box = world.Box(at, name: "Box" + i.ToString(CultureInfo.InvariantCulture));
            box.Object.AddComponent<ReportJournal>().Lines = reports;
        }
        BumpyGround(world);
        var poses = new ulong[Steps];
        for (var i = 0; i < Steps; i++)
        {
            world.Steps(1);
            poses[i] = world.Physics.PoseHash();
        }
        return (poses, reports);
    }

    /// <summary>Static boxes far off that take up shape slots for one step and are gone before the scene is built.</summary>
    private static void SetAside(PhysicsTestWorld world, int count)
    {
        var boxes = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var box = world.Engine.CreateObject("SetAside");
            box.Transform.Position = new Vector3(500f + 3f * i, 0f, 500f);
            box.AddComponent<BoxCollider>();
            boxes.Add(box);
        }
        world.Steps(1);
        boxes.ForEach(world.Engine.Destroy);
        world.Steps(1);
    }

    /// <summary>A 12 m square of 1 m cells, gently waved, so that a box on it touches several triangles at once.</summary>
    private static void BumpyGround(PhysicsTestWorld world)
    {
        const int Cells = 12;
        var vertices = new List<Vector3>();
        for (var z = 0; z <= Cells; z++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                vertices.Add(new Vector3(x - Cells / 2f, 0.04f * MathF.Sin(1.7f * x) * MathF.Cos(1.3f * z), z - Cells / 2f));
            }
        }
        var indices = new List<int>();
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                var corner = z * (Cells + 1) + x;
                indices.AddRange(new[] { corner, corner + Cells + 1, corner + 1, corner + 1, corner + Cells + 1, corner + Cells + 2 });
            }
        }
        world.Engine.CreateObject("Ground").AddComponent<MeshCollider>().SetMesh(vertices, indices);
    }
}

/// <summary>Writes each trigger enter and contact begin of its object, with the first contact point bit for bit, into a shared journal.</summary>
internal sealed class ReportJournal : Component
{
    public List<string> Lines = new();

    public override void OnTriggerEnter(Collider other) => Lines.Add($"{other.Name} enters {Name}");

    public override void OnContactBegin(Collision collision)
    {
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Vector3.Zero;
        Lines.Add($"{Name} touches {collision.Collider.Name} at {Bits(point.X)}{Bits(point.Y)}{Bits(point.Z)}");
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);
}
