using System.Numerics;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The rectangle (x, z, metres) the level's farm fence encloses: everything the level lays out,
/// roads, props, ponds, paths, with room to spare, and well inside the ground.
/// </summary>
internal readonly record struct WorldBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>Room between the outermost thing of the level and its fence, metres.</summary>
    public const float Margin = 30f;

    /// <summary>Least distance between the fence and the edge of the ground, metres.</summary>
    public const float GroundClearance = 20f;

    public static WorldBounds Of(LevelData level)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector3 p)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        AddPath(level.Route, Add);
        for (var i = 0; i < level.SideRoads.Count; i++)
        {
            AddPath(level.SideRoads[i].Path, Add);
        }
        for (var i = 0; i < level.Traffic.Count; i++)
        {
            AddPath(level.Traffic[i].Path, Add);
        }
        for (var i = 0; i < level.Props.Count; i++)
        {
            Add(level.Props[i].Pose.Position);
        }
        for (var i = 0; i < level.Water.Count; i++)
        {
            var half = new Vector3(level.Water[i].Size.X, 0f, level.Water[i].Size.Y) * 0.5f;
            Add(level.Water[i].Center - half);
            Add(level.Water[i].Center + half);
        }
        for (var i = 0; i < level.Pedestrians.Count; i++)
        {
            for (var p = 0; p < level.Pedestrians[i].Points.Count; p++)
            {
                Add(level.Pedestrians[i].Points[p]);
            }
        }
        Add(level.EndPoint.AnimalEnd);
        var edge = new Vector2(EnvironmentBuilder.GroundHalfSize - GroundClearance);
        return new WorldBounds(Vector2.Max(min - new Vector2(Margin), -edge), Vector2.Min(max + new Vector2(Margin), edge));
    }

    /// <summary>True when a point (x, z) lies inside the fence.</summary>
    public bool Contains(Vector3 point) =>
        point.X > Min.X && point.X < Max.X && point.Z > Min.Y && point.Z < Max.Y;

    /// <summary>Metres from a point inside along a level direction to the fence.</summary>
    public float ReachFrom(Vector3 point, Vector3 direction)
    {
        var reach = float.MaxValue;
        if (direction.X > 1e-4f) reach = MathF.Min(reach, (Max.X - point.X) / direction.X);
        if (direction.X < -1e-4f) reach = MathF.Min(reach, (Min.X - point.X) / direction.X);
        if (direction.Z > 1e-4f) reach = MathF.Min(reach, (Max.Y - point.Z) / direction.Z);
        if (direction.Z < -1e-4f) reach = MathF.Min(reach, (Min.Y - point.Z) / direction.Z);
        return MathF.Max(0f, reach);
    }

    private static void AddPath(RoutePath path, Action<Vector3> add)
    {
        for (var i = 0; i < path.Points.Count; i++)
        {
            add(path.Points[i]);
        }
    }
}
