using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="WalkableGrid"/> from the colliders of the running scene. Every static collider
/// (and every one on a kinematic body) on the chosen layers is ground or obstacle; triggers, moving
/// bodies, wheels and the agents' own colliders are not. Each solid is probed with vertical rays
/// through every cell it covers (triangle meshes are read triangle by triangle), giving what it fills
/// of that column; each column's
/// ground is then the lowest walkable top with the agent's height free above it, and finally the
/// agent radius is cleared round obstacles and ledges.
/// </summary>
internal static class WalkableGridBaker
{
    // Rays start this far outside a collider's box.
    private const float Margin = 0.1f;

    // At most this many probes along each side of a cell.
    private const int MaxLattice = 4;

    public static WalkableGrid Bake(Engine engine, Vector3 center, Vector3 size, NavMeshBuildSettings settings)
    {
        settings = settings.Checked();
        var cell = settings.CellSize;
        var width = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(size.X) / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(size.Z) / cell));
        var origin = new Vector2(center.X - width * cell / 2f, center.Z - depth * cell / 2f);
        var grid = new WalkableGrid(origin, width, depth, cell, settings.StepHeight);
        var minSurfaceY = MathF.Cos(settings.MaxSlope * Angles.Deg2Rad) - 1e-4f;

        // A ray cast takes colliders switched on since the last physics step into the world, so that
        // their bounds are up to date before they are read.
        engine.GetModule<PhysicsWorld>().Raycast(new Vector3(center.X, center.Y + MathF.Abs(size.Y) / 2f, center.Z), -Vector3.UnitY, 1e-3f);
        var spans = new List<ColumnSpan>();
        foreach (var collider in CollidersOf(engine, settings.LayerMask))
        {
            if (collider is MeshCollider mesh)
            {
                MeshColumns.AddSpans(grid, mesh, minSurfaceY, spans);
            }
            else
            {
                Probe(grid, collider, minSurfaceY, spans);
            }
        }
        spans.Sort(static (a, b) => a.Cell.CompareTo(b.Cell));

        var minY = center.Y - MathF.Abs(size.Y) / 2f;
        var maxY = center.Y + MathF.Abs(size.Y) / 2f;
        var first = 0;
        while (first < spans.Count)
        {
            var columnCell = spans[first].Cell;
            var count = 1;
            while (first + count < spans.Count && spans[first + count].Cell == columnCell)
            {
                count++;
            }
            if (ColumnSpan.ChooseGround(spans, first, count, minY, maxY, settings.AgentHeight) is { } ground)
            {
                grid.SetCell(columnCell, walkable: true, ground);
            }
            first += count;
        }
        GridErosion.Erode(grid, settings.AgentRadius);
        return grid;
    }

    private static List<Collider> CollidersOf(Engine engine, int layerMask)
    {
        var found = engine.FindObjectsOfType<Collider>();
        found.RemoveAll(c => !c.IsActiveAndEnabled
            || c.IsTrigger
            || c is WheelCollider
            || (layerMask & (1 << c.Object.Layer)) == 0
            || c.AttachedRigidBody is { IsKinematic: false }
            || c.GetComponentInParent<NavMeshAgent>() != null);
        return found;
    }

    // Adds what the collider fills of each column it covers. A collider thinner than two cells is probed
    // on a finer lattice inside each cell, so that a fence plank between two cell middles is not missed.
    private static void Probe(WalkableGrid grid, Collider collider, float minSurfaceY, List<ColumnSpan> spans)
    {
        var (min, max) = collider.Bounds;
        var cell = grid.CellSize;
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - grid.Origin.X) / cell));
        var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((max.X - grid.Origin.X) / cell));
        var z0 = Math.Max(0, (int)MathF.Floor((min.Z - grid.Origin.Y) / cell));
        var z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Z - grid.Origin.Y) / cell));
        var lattice = Math.Clamp((int)MathF.Ceiling(2f * cell / ThinnestWidth(collider, min, max)), 1, MaxLattice);
        var probe = new ColumnProbe(collider, min.Y - Margin, max.Y + Margin, minSurfaceY);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = grid.IndexOf(x, z);
                var corner = new Vector2(grid.Origin.X + x * cell, grid.Origin.Y + z * cell);
                if (lattice == 1)
                {
                    probe.Cast(index, corner + new Vector2(cell / 2f), spans);
                    continue;
                }
                probe.BeginCell();
                for (var j = 0; j < lattice; j++)
                {
                    for (var i = 0; i < lattice; i++)
                    {
                        probe.Widen(corner + new Vector2((i + 0.5f) * cell / lattice, (j + 0.5f) * cell / lattice));
                    }
                }
                probe.EndCell(index, spans);
            }
        }
    }

    // The narrowest the collider is across, seen from above, metres.
    private static float ThinnestWidth(Collider collider, Vector3 min, Vector3 max)
    {
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        var bounds = MathF.Min(max.X - min.X, max.Z - min.Z);
        var width = collider switch
        {
            BoxCollider box => MathF.Min(MathF.Abs(box.Size.X) * scale.X, MathF.Abs(box.Size.Z) * scale.Z),
            SphereCollider sphere => 2f * sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleCollider capsule => 2f * capsule.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)),
            _ => bounds,
        };
        return MathF.Max(MathF.Min(width, bounds), 1e-3f);
    }
}
