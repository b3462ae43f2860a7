using System.Diagnostics;
using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// An area of walkable ground for <see cref="NavMeshAgent"/>s: a box, level with the world axes,
/// around its object. The ground inside is baked from the scene's colliders the first time an agent
/// asks for it (by then the scene's objects are in place), or at once by <see cref="Bake"/>; the baked
/// data lives as long as this component.
/// </summary>
public sealed class NavMeshSurface : Component
{
    [NotCopied] private WalkableGrid? _grid;
    [NotCopied] private GridPathQuery? _query;
    private Vector3 _size = new(100f, 20f, 100f);
    private Vector3 _center;

    /// <summary>Middle of the area, relative to the object's position (world axes), metres. Default: (0, 0, 0). Values that are not numbers are ignored.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = MathX.IsFinite(value) ? value : _center;
    }

    /// <summary>
    /// Extent of the area along x, y (the heights ground is looked for in) and z, metres. Default: (100, 20, 100).
    /// Negative values count as positive; values that are not numbers are ignored.
    /// </summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = MathX.IsFinite(value) ? Vector3.Abs(value) : _size;
    }

    /// <summary>Cell size and agent measures of the bake. Changing them takes effect at the next bake.</summary>
    public NavMeshBuildSettings Settings { get; set; } = new();

    /// <summary>The baked ground, or null before the first bake.</summary>
    public WalkableGrid? Grid => _grid;

    /// <summary>True once the ground was baked.</summary>
    public bool IsBaked => _grid != null;

    /// <summary>The world middle of the area.</summary>
    public Vector3 WorldCenter => Transform.Position + Center;

    /// <summary>True when a world point lies inside the area seen from above.</summary>
    public bool Covers(Vector3 point)
    {
        var middle = WorldCenter;
        return MathF.Abs(point.X - middle.X) <= _size.X / 2f && MathF.Abs(point.Z - middle.Z) <= _size.Z / 2f;
    }

    /// <summary>Bakes the ground now from the colliders in place, replacing any earlier bake; writes the figures to the log.</summary>
    public void Bake()
    {
        var watch = Stopwatch.StartNew();
        var settings = Settings.Checked();
        _grid = WalkableGridBaker.Bake(Engine, WorldCenter, _size, settings);
        _query = new GridPathQuery(_grid, settings.SnapDistance, settings.AgentRadius + settings.CellSize);
        Engine.Log.Info($"{Name}: walkable ground baked, {_grid.WalkableCount} of {_grid.CellCount} cells of {settings.CellSize} m in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>Drops the baked ground so that the next agent to ask bakes it again (after obstacles moved).</summary>
    public void Invalidate()
    {
        _grid = null;
        _query = null;
    }

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<NavigationWorld>().Add(this);

    /// <inheritdoc />
    public override void OnDisable()
    {
        Engine.FindModule<NavigationWorld>()?.Remove(this);
        Invalidate();
    }

    /// <summary>Cells the last path search over this area expanded.</summary>
    internal int LastExpandedCells => _query?.LastExpanded ?? 0;

    /// <summary>The path search of this area, baking it first when needed.</summary>
    internal GridPathQuery Query
    {
        get
        {
            EnsureBaked();
            return _query!;
        }
    }

    /// <summary>The baked ground, baking it first when needed.</summary>
    internal WalkableGrid BakedGrid
    {
        get
        {
            EnsureBaked();
            return _grid!;
        }
    }

    private void EnsureBaked()
    {
        if (_query == null)
        {
            Bake();
        }
    }
}
