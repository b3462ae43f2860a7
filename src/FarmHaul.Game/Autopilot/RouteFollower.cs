using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// Follows the driving line: knows where on it the truck is, how much to steer to stay on it (by
/// aiming at a point a speed-dependent distance ahead) and how fast to go for the bends ahead and
/// for a point where the truck must stand still.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>Braking used when coming to a standstill at a hold point (gentler than the plan's), m/s².</summary>
    private const float HoldDeceleration = 1.2f;

    /// <summary>Speed the truck keeps while it creeps the last metres to a hold point, m/s.</summary>
    private const float CreepSpeed = 1.8f;

    private bool _located;

    public RouteFollower(DrivingLine line)
    {
        Line = line;
    }

    public DrivingLine Line { get; }

    /// <summary>The line point nearest to the truck.</summary>
    public int Index { get; private set; }

    public void Locate(Vector3 truckPosition)
    {
        Index = _located ? Line.Nearest(truckPosition, Index) : Line.NearestAnywhere(truckPosition);
        _located = true;
    }

    /// <summary>Metres along the line from the truck to the point <paramref name="index"/> (negative once passed).</summary>
    public float DistanceTo(int index) => Line.DistanceAt(index) - Line.DistanceAt(Index);

    /// <summary>
    /// How much to steer, −1 full left .. +1 full right of what the touch buttons give at this speed,
    /// to reach the aim point ahead on the line.
    /// </summary>
    /// <param name="position">The truck's position, world metres.</param>
    /// <param name="forward">The truck's forward direction, world.</param>
    /// <param name="speed">The truck's forward speed, metres per second (negative in reverse).</param>
    /// <param name="maxSteer">The truck's largest steer angle, degrees.</param>
    public float SteerAmount(Vector3 position, Vector3 forward, float speed, float maxSteer)
    {
        var style = Line.Style;
        var lookAhead = style.MinLookAhead + style.LookAheadPerSpeed * MathF.Abs(speed);
        var aim = Line[Line.Ahead(Index, lookAhead)];
        var toAim = DrivingLine.Ground(aim - position);
        var heading = DrivingLine.Ground(forward);
        if (toAim.LengthSquared() < 1e-4f || heading.LengthSquared() < 1e-6f)
        {
            return 0f;
        }
        heading = Vector3.Normalize(heading);
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var alpha = MathF.Atan2(Vector3.Dot(toAim, right), Vector3.Dot(toAim, heading));
        var wantedDegrees = MathF.Atan2(2f * style.WheelBase * MathF.Sin(alpha), MathF.Max(toAim.Length(), 1f)) * Angles.Rad2Deg;
        // The truck limits its steer angle by speed; a full touch press asks for 0.67 of that limit.
        var limit = MathF.Min(maxSteer / MathF.Max(MathF.Abs(speed) * 0.1f, 1f), maxSteer) * UIController.SteerRequest;
        return limit > 1e-3f ? Math.Clamp(wantedDegrees / limit, -1f, 1f) : 0f;
    }

    /// <summary>The speed to drive at: the bends' limit, lowered to stop at <paramref name="holdIndex"/> when there is one (−1 for none).</summary>
    public float WantedSpeed(int holdIndex)
    {
        var speed = Line.SpeedLimitAt(Index);
        if (holdIndex < 0)
        {
            return speed;
        }
        var remaining = DistanceTo(holdIndex);
        if (remaining <= 0.6f)
        {
            return 0f;
        }
        var stopping = MathF.Sqrt(2f * HoldDeceleration * (remaining - 0.6f));
        return MathF.Min(speed, MathF.Max(stopping, MathF.Min(CreepSpeed, remaining)));
    }
}
