using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Tests.Country;

/// <summary>
/// The ground under and beside every shipped road, as the driving scene builds it: the grass mesh and
/// its collider lie below the tarmac and the verges all along each road, so no grass shows through and
/// no wheel meets a hidden bump; and off the bridges they come up to the road's edge, so no gap opens
/// under it, not even where a road runs along a river.
/// </summary>
public sealed class RoadsideGroundTests
{
    /// <summary>Least depth of the hills' surface under the drawn road, metres.</summary>
    private const float Below = 0.005f;

    /// <summary>
    /// Most depth of the ground (or of a road that crosses it) under a road's outer edge off the bridges,
    /// metres: deeper, a gap would show under the road. Where two roads cross at different heights the
    /// ground under the higher one's edge lies under the lower one.
    /// </summary>
    private const float Gap = 0.5f;

    /// <summary>Steeper than this a road is a climb no truck makes (level 3's side road over the hill): near it the ground's 2 m squares cannot follow the road's bends to its edge.</summary>
    private const float SteepestGrade = 0.3f;

    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Ground_LiesJustBelowEveryRoadAndVerge_DrawnAndCollider(int number)
    {
        using var log = new GameLog(null, verbose: false);
        var data = LevelLoader.Load(number, log);
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.CurrentLevel, number));
        var physics = host.Engine.GetModule<PhysicsWorld>();
        var hills = host.Engine.FindIncludingInactive("Terrain/Hills");
        Assert.Equal(data.Ground.IsFlat, hills is null);
        var drawn = hills is null ? null : new MeshHeights(hills.GetComponent<MeshRenderer>()!.Mesh!);
        var faults = new List<string>();
        void Check(string road, RoutePath path, float width, IReadOnlyList<BridgeSpan> bridges)
        {
            var reach = width * 0.5f + RoadBuilder.VergeWidth - 0.01f;
            // Steps that fall between the builder's own, across and along.
            for (var d = 0.2f; d < path.Length; d += 0.7f)
            {
                var edgeHolds = !bridges.Any(b => d > b.From - 1f && d < b.To + 1f) 
                    && new[] { d - 4f, d, d + 4f }.All(n => MathF.Abs(path.GradeAt(n)) <= SteepestGrade);
                for (var offset = -reach; offset <= reach + 1e-3f; offset += reach / 11f)
                {
                    var at = path.OffsetPointAt(d, offset);
                    var edge = MathF.Abs(offset) > reach - 0.01f;
                    if (!SurfaceAndGround(physics, at, out var surface, out var ground, out var onHills, out var next))
                    {
                        if (!edge)
                        {
                            faults.Add($"{road} {d:F1} m, {offset:F2} m: no road with ground under it");
                        }
                        continue;
                    }
                    // The plain's slab is not drawn: a side road that meets the main road low down comes
                    // within millimetres of it, and only must not sink into it.
                    if (ground > surface - (onHills ? Below : 0f))
                    {
                        faults.Add($"{road} {d:F1} m, {offset:F2} m: the collider {ground - surface:+0.000;-0.000} m from the surface");
                    }
                    if (edge && edgeHolds && !float.IsNaN(next) && next < surface - Gap)
                    {
                        faults.Add($"{road} {d:F1} m, {offset:F2} m: the ground {surface - next:F2} m under the road's edge");
                    }
                    if (drawn is not null && drawn.At(at.X, at.Z) is float mesh && mesh > surface - Below)
                    {
                        faults.Add($"{road} {d:F1} m, {offset:F2} m: the drawn ground {mesh - surface:+0.000;-0.000} m from the surface");
                    }
                }
            }
        }
        Check("road", data.Route, data.RoadWidth, data.Bridges);
        for (var i = 0; i < data.SideRoads.Count; i++)
        {
            Check($"side road {i + 1}", data.SideRoads[i].Path, data.SideRoads[i].Width, Array.Empty<BridgeSpan>());
        }

        Assert.True(faults.Count == 0, $"level {number}: {faults.Count} faults: {string.Join("; ", faults.Take(8))}");
    }

    /// <summary>
    /// A ray down through <paramref name="at"/> (x, z): the first road or verge surface it meets, the first
    /// ground (the hills, or the plain's slab) over or under it, and what comes <paramref name="next"/>
    /// under the surface, road or ground, where a road crosses another; whatever else stands there is
    /// passed through. False where no road lies under the point (just off a strip's edge on a bend).
    /// </summary>
    private static bool SurfaceAndGround(PhysicsWorld physics, Vector3 at, out float surface, out float ground, out bool onHills, out float next)
    {
        onHills = false;
        surface = ground = next = float.NaN;
        var origin = at + new Vector3(0f, 30f, 0f);
        while (float.IsNaN(ground) && physics.Raycast(origin, -Vector3.UnitY, out var hit, 60f))
        {
            var obj = hit.Collider.Object;
            var isGround = obj.Name == "Hills" || obj.Name == "Terrain";
            if (isGround || obj.Tag == SceneNames.Road || obj.Name.StartsWith("Verge", StringComparison.Ordinal))
            {
                if (!float.IsNaN(surface) && float.IsNaN(next))
                {
                    next = hit.Point.Y;
                }
                if (isGround)
                {
                    ground = hit.Point.Y;
                    onHills = obj.Name == "Hills";
                }
                else if (float.IsNaN(surface))
                {
                    surface = hit.Point.Y;
                }
            }
            origin = hit.Point - new Vector3(0f, 1e-3f, 0f);
        }
        // Ground over the road: go on down for the road under it.
        while (float.IsNaN(surface) && physics.Raycast(origin, -Vector3.UnitY, out var hit, 60f))
        {
            var obj = hit.Collider.Object;
            if (obj.Tag == SceneNames.Road || obj.Name.StartsWith("Verge", StringComparison.Ordinal))
            {
                surface = hit.Point.Y;
            }
            origin = hit.Point - new Vector3(0f, 1e-3f, 0f);
        }
        return !float.IsNaN(surface) && !float.IsNaN(ground);
    }

    /// <summary>The height of a mesh of upward triangles at any point (x, z), found through square buckets.</summary>
    private sealed class MeshHeights
    {
        private const float Bucket = 4f;
        private readonly Vector3[] _vertices;
        private readonly int[] _indices;
        private readonly Dictionary<(int, int), List<int>> _buckets = new();

        public MeshHeights(Mesh mesh)
        {
            _vertices = mesh.Vertices.ToArray();
            _indices = mesh.Indices.ToArray();
            for (var t = 0; t < _indices.Length; t += 3)
            {
                Vector3 a = _vertices[_indices[t]], b = _vertices[_indices[t + 1]], c = _vertices[_indices[t + 2]];
                var lo = Vector3.Min(a, Vector3.Min(b, c));
                var hi = Vector3.Max(a, Vector3.Max(b, c));
                for (var x = Key(lo.X); x <= Key(hi.X); x++)
                {
                    for (var z = Key(lo.Z); z <= Key(hi.Z); z++)
                    {
                        if (!_buckets.TryGetValue((x, z), out var list))
                        {
                            _buckets[(x, z)] = list = new List<int>();
                        }
                        list.Add(t);
                    }
                }
            }
        }

        /// <summary>The highest triangle over the point, or null where the mesh does not reach.</summary>
        public float? At(float x, float z)
        {
            if (!_buckets.TryGetValue((Key(x), Key(z)), out var list))
            {
                return null;
            }
            float? best = null;
            var p = new Vector2(x, z);
            foreach (var t in list)
            {
                Vector3 a = _vertices[_indices[t]], b = _vertices[_indices[t + 1]], c = _vertices[_indices[t + 2]];
                var ab = new Vector2(b.X - a.X, b.Z - a.Z);
                var ac = new Vector2(c.X - a.X, c.Z - a.Z);
                var ap = p - new Vector2(a.X, a.Z);
                var det = ab.X * ac.Y - ab.Y * ac.X;
                if (MathF.Abs(det) < 1e-9f)
                {
                    continue;
                }
                var u = (ap.X * ac.Y - ap.Y * ac.X) / det;
                var v = (ab.X * ap.Y - ab.Y * ap.X) / det;
                if (u >= -1e-5f && v >= -1e-5f && u + v <= 1f + 1e-5f)
                {
                    var y = a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
                    best = best is null ? y : MathF.Max(best.Value, y);
                }
            }
            return best;
        }

        private static int Key(float metres) => (int)MathF.Floor(metres / Bucket);
    }
}
