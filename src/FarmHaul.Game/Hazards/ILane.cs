using System.Numerics;

namespace FarmHaul.Game.Hazards;

/// <summary>A lane a traffic car drives: a path on the ground measured in metres from its start.</summary>
public interface ILane
{
    /// <summary>The lane's length, metres.</summary>
    float Length { get; }

    /// <summary>The point at <paramref name="distance"/> metres along the lane (world space).</summary>
    Vector3 PointAt(float distance);

    /// <summary>The lane's unit direction at <paramref name="distance"/>.</summary>
    Vector3 DirectionAt(float distance);

    /// <summary>The lane's heading at <paramref name="distance"/>, degrees about y.</summary>
    float YawAt(float distance);
}
