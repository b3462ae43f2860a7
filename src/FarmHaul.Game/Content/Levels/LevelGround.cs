using System.Numerics;

namespace FarmHaul.Game.Content.Levels;

/// <summary>A round hill (or, with a negative height, a hollow) on the level's ground: a smooth bump of <see cref="Height"/> metres at its middle, gone at <see cref="Radius"/>.</summary>
public sealed record Hill(Vector2 Center, float Radius, float Height);

/// <summary>A bridge: the main road between two distances runs on a deck, over ground that falls away by up to <see cref="Depth"/> metres beneath it.</summary>
public sealed record BridgeSpan(float From, float To, float Depth);

/// <summary>A cutting: between two distances the ground beside the main road is cut back steeply, behind stone walls.</summary>
public sealed record CuttingRun(float From, float To);

/// <summary>
/// The height of the level's ground at any point: its hills, and near a road the ground laid to the
/// road's height (an embankment or a cutting), blended back to the hills over <see cref="BlendWidth"/>
/// metres (<see cref="CuttingBlendWidth"/> in a cutting). Under a bridge the ground falls away.
/// </summary>
public sealed class LevelGround
{
    /// <summary>Metres beside a road's edge that lie at the road's height (verge and shoulder).</summary>
    public const float Shoulder = 2f;

    /// <summary>Width of the dirt verge beside each edge of a road, metres: it carries on the road's bank, and so does the ground under it.</summary>
    public const float VergeWidth = 0.9f;

    /// <summary>Metres over which the ground beside a road goes from the road's height back to the hills.</summary>
    public const float BlendWidth = 28f;

    /// <summary>The same in a cutting: a steep bank.</summary>
    public const float CuttingBlendWidth = 5f;

    /// <summary>How far the ground under a road lies below its centre line, metres: the road surface stands above it.</summary>
    public const float UnderRoad = 0.02f;

    private readonly IReadOnlyList<Hill> _hills;
    private readonly IReadOnlyList<BridgeSpan> _bridges;
    private readonly IReadOnlyList<CuttingRun> _cuttings;
    private readonly List<(RoutePath Path, float HalfWidth)> _roads = new();
    private readonly List<WaterArea> _water = new();

    /// <summary>How far below its surface water lies over its bed, metres.</summary>
    public const float WaterDepth = 0.6f;

    /// <summary>Width of a pond's or river's bank, metres: from the bed up to the ground around.</summary>
    public const float BankWidth = 4f;

    /// <summary>Ground with <paramref name="hills"/>, laid to the roads added with <see cref="AddRoad"/>.</summary>
    public LevelGround(IReadOnlyList<Hill> hills, IReadOnlyList<BridgeSpan> bridges, IReadOnlyList<CuttingRun> cuttings)
    {
        _hills = hills;
        _bridges = bridges;
        _cuttings = cuttings;
    }

    /// <summary>A level on flat ground at height 0 everywhere.</summary>
    public static LevelGround Flat { get; } = new(Array.Empty<Hill>(), Array.Empty<BridgeSpan>(), Array.Empty<CuttingRun>());

    /// <summary>True when no hill, road height or bridge lifts or lowers the ground anywhere: the ground is the plane y = 0.</summary>
    public bool IsFlat { get; private set; } = true;

    /// <summary>The hills and hollows.</summary>
    public IReadOnlyList<Hill> Hills => _hills;

    /// <summary>Lays the ground to a road of <paramref name="width"/> metres (the first road added is the main road, which the bridges and cuttings are measured along).</summary>
    public void AddRoad(RoutePath path, float width)
    {
        _roads.Add((path, width * 0.5f));
        for (var i = 0; i < path.Points.Count && IsFlat; i++)
        {
            IsFlat = path.Points[i].Y == 0f;
        }
        IsFlat &= _hills.Count == 0 && _bridges.Count == 0;
    }

    /// <summary>Carves the bed of <paramref name="water"/> into the ground, so its surface shows over its whole size.</summary>
    public void AddWater(WaterArea water)
    {
        _water.Add(water);
        IsFlat &= water.Center.Y - WaterDepth <= 0f;
    }

    /// <summary>The hills' height at <paramref name="point"/> (x, z), metres, before any road is laid.</summary>
    public float NaturalAt(Vector2 point)
    {
        var height = 0f;
        for (var i = 0; i < _hills.Count; i++)
        {
            var hill = _hills[i];
            var t = Vector2.Distance(point, hill.Center) / hill.Radius;
            if (t < 1f)
            {
                // A raised cosine: round at the top, meeting the plain without a kink.
                height += hill.Height * 0.5f * (1f + MathF.Cos(t * MathF.PI));
            }
        }
        return height;
    }

    /// <summary>The ground's height at <paramref name="point"/> (x, z), metres.</summary>
    public float HeightAt(Vector2 point)
    {
        var laid = NaturalAt(point);
        var held = 0f;
        for (var r = 0; r < _roads.Count; r++)
        {
            laid = LaidTo(r, point, laid, ref held);
        }
        var height = laid;
        for (var i = 0; i < _water.Count; i++)
        {
            var water = _water[i];
            var outside = MathF.Max(MathF.Abs(point.X - water.Center.X) - water.Size.X * 0.5f, MathF.Abs(point.Y - water.Center.Z) - water.Size.Y * 0.5f);
            if (outside < BankWidth)
            {
                var bed = water.Center.Y - WaterDepth;
                var t = Smooth(outside / BankWidth);
                height = MathF.Min(height, bed + (height - bed) * t);
            }
        }
        // Where a road runs along a river, off its bridges, its embankment stands in the water and
        // carries it: only a bridge's deck may span a bed.
        return height + (laid - height) * held;
    }

    /// <summary>What something standing at <paramref name="point"/> (x, z) rests on, metres: a road's surface on a road (a bridge's deck on a bridge), else the ground.</summary>
    public float SurfaceAt(Vector2 point)
    {
        var at = new Vector3(point.X, 0f, point.Y);
        for (var r = 0; r < _roads.Count; r++)
        {
            var (path, half) = _roads[r];
            if (path.IsWithin(at, half))
            {
                var along = path.NearestDistance(at, out _);
                return RoadHeight(path, along, point, half);
            }
        }
        return HeightAt(point);
    }

    /// <summary>The height of the road <paramref name="path"/> across from <paramref name="along"/> at <paramref name="point"/>, banked, within its half width.</summary>
    private static float RoadHeight(RoutePath path, float along, Vector2 point, float half)
    {
        var centre = path.PointAt(along);
        var right = path.RightAt(along);
        var flatRight = new Vector2(right.X, right.Z);
        var flatLength = flatRight.Length();
        if (flatLength < 1e-6f)
        {
            return centre.Y;
        }
        var side = Math.Clamp(Vector2.Dot(point - new Vector2(centre.X, centre.Z), flatRight / flatLength), -half, half);
        return centre.Y + right.Y / flatLength * side;
    }

    /// <summary>
    /// The ground as road <paramref name="road"/> lays it: at the road's height beside it, blended back to
    /// <paramref name="natural"/> further off. <paramref name="held"/> is how firmly the roads before it
    /// hold the ground there, and grows to how firmly this one does: wholly under a road and its
    /// shoulders, not at all a <see cref="BankWidth"/> beyond them or under a bridge. A road does not
    /// lay the ground that an earlier road holds, so a side road beside the main road leaves the main
    /// road's shoulder at the main road's height; and a pond's or river's bed does not reach under a road.
    /// </summary>
    private float LaidTo(int road, Vector2 point, float natural, ref float held)
    {
        var before = held;
        var (path, half) = _roads[road];
        var edge = half + Shoulder;
        var main = road == 0;
        var blend = BlendWidth;
        if (!path.IsWithin(new Vector3(point.X, 0f, point.Y), edge + blend))
        {
            return natural;
        }
        var at = new Vector3(point.X, 0f, point.Y);
        var along = path.NearestDistance(at, out var off);
        if (main && In(_cuttings, along))
        {
            blend = CuttingBlendWidth;
        }
        var target = RoadHeight(path, along, point, half + VergeWidth) - UnderRoad;
        var onBridge = false;
        if (main)
        {
            target -= BridgeDrop(along, out onBridge);
        }
        if (!onBridge)
        {
            held = MathF.Max(held, off <= edge ? 1f : 1f - Smooth((off - edge) / BankWidth));
        }
        var w = off <= edge ? 1f : 1f - Smooth((off - edge) / blend);
        return natural + (target - natural) * w * (1f - before);
    }

    /// <summary>How far the ground falls away under a bridge at <paramref name="along"/> the main road: nothing at its ends, its depth in the middle.</summary>
    private float BridgeDrop(float along, out bool onBridge)
    {
        onBridge = false;
        for (var i = 0; i < _bridges.Count; i++)
        {
            var b = _bridges[i];
            if (along > b.From && along < b.To)
            {
                onBridge = true;
                var t = (along - b.From) / (b.To - b.From);
                return b.Depth * MathF.Sin(t * MathF.PI);
            }
        }
        return 0f;
    }

    private static bool In(IReadOnlyList<CuttingRun> runs, float along)
    {
        for (var i = 0; i < runs.Count; i++)
        {
            if (along >= runs[i].From && along <= runs[i].To)
            {
                return true;
            }
        }
        return false;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
