using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Content.Country;

/// <summary>
/// The level's ground heights on a grid of a few metres, worked out where first asked for and read
/// between grid points by straight blends: close to the ground as drawn (itself a grid of straight
/// faces), and quick enough to lay every field, hedge and sign of a level on it.
/// </summary>
internal sealed class GroundHeights
{
    /// <summary>Side of one square of the grid, metres.</summary>
    public const float Cell = 4f;

    /// <summary>How far the grid reaches past the farm fence, metres.</summary>
    private const float Border = 16f;

    private readonly LevelGround _ground;
    private readonly Vector2 _min;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float[] _heights;

    public GroundHeights(LevelGround ground, WorldBounds bounds)
    {
        _ground = ground;
        _min = bounds.Min - new Vector2(Border);
        var size = bounds.Max - bounds.Min + new Vector2(Border * 2f);
        _columns = (int)MathF.Ceiling(size.X / Cell) + 1;
        _rows = (int)MathF.Ceiling(size.Y / Cell) + 1;
        _heights = ground.IsFlat ? [] : new float[_columns * _rows];
        Array.Fill(_heights, float.NaN);
    }

    /// <summary>The ground's height at <paramref name="point"/> (x, z), metres.</summary>
    public float At(Vector2 point)
    {
        if (_ground.IsFlat)
        {
            return 0f;
        }
        var g = (point - _min) / Cell;
        var c = Math.Clamp((int)MathF.Floor(g.X), 0, _columns - 2);
        var r = Math.Clamp((int)MathF.Floor(g.Y), 0, _rows - 2);
        // Past the grid's edge the blend clamps to its outermost points.
        var low = MathX.Lerp(Corner(c, r), Corner(c + 1, r), g.X - c);
        var high = MathX.Lerp(Corner(c, r + 1), Corner(c + 1, r + 1), g.X - c);
        return MathX.Lerp(low, high, g.Y - r);
    }

    private float Corner(int c, int r)
    {
        ref var height = ref _heights[r * _columns + c];
        if (float.IsNaN(height))
        {
            height = _ground.HeightAt(_min + new Vector2(c, r) * Cell);
        }
        return height;
    }
}
