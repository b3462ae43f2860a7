namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// A value along a road given at a few distances, such as its height or its bank: straight between
/// them, constant past the first and the last. <see cref="Smoothed"/> rounds the corners into
/// curves over <see cref="CurveLength"/> metres, as a road's crests and dips are, without ever
/// standing steeper than the straight pieces.
/// </summary>
public sealed class HeightProfile
{
    /// <summary>Length of the rounding at a change of grade, metres.</summary>
    public const float CurveLength = 30f;

    private const int CurveTaps = 13;

    private readonly float[] _distances;
    private readonly float[] _values;

    /// <summary>A profile through (distance, value) pairs; the distances must rise.</summary>
    public HeightProfile(IReadOnlyList<(float Distance, float Value)> points)
    {
        _distances = points.Select(p => p.Distance).ToArray();
        _values = points.Select(p => p.Value).ToArray();
    }

    /// <summary>The straight-line value at <paramref name="distance"/>.</summary>
    public float At(float distance)
    {
        if (_distances.Length == 0)
        {
            return 0f;
        }
        if (distance <= _distances[0])
        {
            return _values[0];
        }
        for (var i = 1; i < _distances.Length; i++)
        {
            if (distance <= _distances[i])
            {
                var t = (distance - _distances[i - 1]) / (_distances[i] - _distances[i - 1]);
                return _values[i - 1] + (_values[i] - _values[i - 1]) * t;
            }
        }
        return _values[^1];
    }

    /// <summary>The value at <paramref name="distance"/> with the corners rounded: the mean of the straight-line values over the curve length around it.</summary>
    public float Smoothed(float distance)
    {
        var sum = 0f;
        for (var i = 0; i < CurveTaps; i++)
        {
            sum += At(distance + CurveLength * (i / (CurveTaps - 1f) - 0.5f));
        }
        return sum / CurveTaps;
    }
}
