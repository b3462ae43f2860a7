using System.Numerics;

namespace FarmHaul.Bench;

/// <summary>
/// A test driver's steering round a circle driven clockwise: it aims at the point of the circle a
/// few metres ahead (pure pursuit) and turns the wheel in proportion to the angle to it.
/// </summary>
internal sealed class CircleFollower
{
    /// <summary>How far ahead along the circle the driver looks, metres.</summary>
    private const float LookAhead = 8f;

    /// <summary>Steering request per radian of angle to the aim point; full lock from about 20°.</summary>
    private const float Gain = 3f;

    private readonly Vector2 _centre;
    private readonly float _radius;

    public CircleFollower(Vector2 centre, float radius)
    {
        _centre = centre;
        _radius = radius;
    }

    /// <summary>How far outside the circle <paramref name="position"/> is, metres; negative inside.</summary>
    public float Offset(Vector3 position) => Vector2.Distance(Flat(position), _centre) - _radius;

    /// <summary>The steering request, −1 (full left) to 1 (full right).</summary>
    public float Steer(HandlingTrial trial)
    {
        var from = Flat(trial.Position) - _centre;
        // Clockwise seen from above, with +z ahead and +x to the right: the angle about the centre falls.
        var angle = MathF.Atan2(from.Y, from.X) - LookAhead / _radius;
        var aim = _centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _radius;
        var local = trial.ToLocal(new Vector3(aim.X, trial.Position.Y, aim.Y));
        var bearing = MathF.Atan2(local.X, local.Z);
        return Math.Clamp(bearing * Gain, -1f, 1f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
