using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Navigation;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Navigation;

/// <summary>
/// A flat 60 m yard (ground top at y = 0) with a 40 m walkable area in its middle, at 50 frames a
/// second, and helpers to put walls, blocks and agents in it.
/// </summary>
internal sealed class NavTestYard : IDisposable
{
    public NavTestYard(NavMeshBuildSettings? settings = null)
    {
        Host = TestScenes.Host(_ => { }, frameTime: 0.02f);
        Engine = Host.Engine;
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), "Ground");
        var area = Engine.CreateObject("Yard");
        Surface = area.AddComponent<NavMeshSurface>();
        Surface.Size = new Vector3(40f, 20f, 40f);
        Surface.Settings = settings ?? new NavMeshBuildSettings();
    }

    public GameHost Host { get; }

    public Engine Engine { get; }

    public NavMeshSurface Surface { get; }

    public WalkableGrid Grid => Surface.Grid ?? Bake();

    public WalkableGrid Bake()
    {
        Surface.Bake();
        return Surface.Grid!;
    }

    /// <summary>A static box with its middle at <paramref name="center"/>.</summary>
    public BoxCollider Block(Vector3 center, Vector3 size, string name = "Block", float yawDegrees = 0f)
    {
        var obj = Engine.CreateObject(name);
        obj.Transform.Position = center;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A wall 0.2 m thick and 2 m high standing on the ground from one point to another (y ignored).</summary>
    public BoxCollider Wall(Vector3 from, Vector3 to)
    {
        var along = to - from;
        along.Y = 0f;
        var middle = (from + to) / 2f;
        var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        return Block(new Vector3(middle.X, 1f, middle.Z), new Vector3(0.2f, 2f, along.Length()), "Wall", yaw);
    }

    public NavMeshAgent Agent(Vector3 position, string name = "Walker")
    {
        var obj = Engine.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<NavMeshAgent>();
    }

    /// <summary>True when the cell under (x, z) is walkable ground at about <paramref name="height"/>.</summary>
    public bool IsWalkableAt(float x, float z, float height = 0f)
    {
        var grid = Grid;
        return grid.TryGetCoordinates(new Vector3(x, 0f, z), out var cx, out var cz)
            && grid.IsWalkable(grid.IndexOf(cx, cz))
            && MathF.Abs(grid.HeightOf(grid.IndexOf(cx, cz)) - height) < 0.05f;
    }

    /// <summary>Steps frames until the agent stands still with a path behind it (or 60 s pass); calls <paramref name="each"/> after every frame.</summary>
    public void WalkToRest(NavMeshAgent agent, Action? each = null, float maxSeconds = 60f)
    {
        var frames = (int)(maxSeconds / 0.02f);
        var moved = false;
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            each?.Invoke();
            moved |= agent.Velocity != Vector3.Zero;
            if (moved && agent.Velocity == Vector3.Zero)
            {
                return;
            }
        }
    }

    public void Dispose() => Host.Dispose();
}
