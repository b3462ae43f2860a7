using System.Numerics;
using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// The walkable areas of the running scene (<see cref="NavMeshSurface"/>s register themselves) and the
/// path queries over them. Get it with <c>engine.GetModule&lt;NavigationWorld&gt;()</c>. A scene load
/// ends its surfaces and with them the baked ground.
/// </summary>
public sealed class NavigationWorld : EngineModule
{
    private readonly List<NavMeshSurface> _surfaces = new();

    /// <summary>The surfaces of the running scene, in the order they were switched on.</summary>
    public IReadOnlyList<NavMeshSurface> Surfaces => _surfaces;

    /// <summary>The first surface whose area covers a world point, or null.</summary>
    public NavMeshSurface? SurfaceAt(Vector3 point)
    {
        for (var i = 0; i < _surfaces.Count; i++)
        {
            if (_surfaces[i].Covers(point))
            {
                return _surfaces[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the walk from <paramref name="from"/> to <paramref name="to"/> over
    /// the surface under <paramref name="from"/> (baking it first when needed). False, with the path
    /// invalid, when no surface covers the start or either end is too far from walkable ground.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        var surface = SurfaceAt(from);
        if (surface == null)
        {
            path.Clear(NavMeshPathStatus.PathInvalid);
            return false;
        }
        return surface.Query.Calculate(from, to, path);
    }

    /// <summary>
    /// The walkable ground nearest to <paramref name="point"/> within <paramref name="maxDistance"/> metres
    /// across the ground: true with the place (the middle of its cell, at ground height), else false.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 onGround)
    {
        onGround = point;
        var surface = SurfaceAt(point);
        if (surface == null)
        {
            return false;
        }
        var grid = surface.BakedGrid;
        var cell = grid.FindNearestWalkable(point, maxDistance);
        if (cell < 0)
        {
            return false;
        }
        onGround = grid.CenterOf(cell);
        return true;
    }

    internal void Add(NavMeshSurface surface)
    {
        if (!_surfaces.Contains(surface))
        {
            _surfaces.Add(surface);
        }
    }

    internal void Remove(NavMeshSurface surface) => _surfaces.Remove(surface);

    /// <inheritdoc />
    protected internal override void SceneUnloaded() => _surfaces.Clear();
}
