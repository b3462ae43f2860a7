using System.Numerics;
using FarmHaul.Game.Autopilot;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Tests.Autopilot;

/// <summary>
/// A bicycle-model truck for route tests: steers like the touch-driven truck (a steering button
/// asks for 0.67 of a speed-limited angle, smoothed over a few frames) and speeds up, coasts or
/// brakes by the pedal held.
/// </summary>
internal sealed class PointMassTruck
{
    public const float FrameSeconds = 1f / 60f;
    public const float MaxSteer = 30f;
    private const float WheelBase = 3.6f;

    public Vector3 Position;
    public float Yaw;
    public float Speed;
    public float SteerAngle;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Angles.Euler(0f, Yaw, 0f));

    public void Step(int steerButton, Pedal pedal)
    {
        var limit = MathF.Min(MaxSteer / MathF.Max(MathF.Abs(Speed) * 0.1f, 1f), MaxSteer);
        SteerAngle = MathX.Lerp(SteerAngle, steerButton * 0.67f * limit, FrameSeconds * 1000f * 0.01f);
        var acceleration = pedal switch
        {
            Pedal.Gas => Speed < 20f ? 2f : 0f,
            Pedal.Reverse => Speed > 0f ? -4f : -1f,
            Pedal.Brake => Speed > 0f ? -5f : 0f,
            _ => Speed > 0f ? -0.3f : 0f,
        };
        var before = Speed;
        Speed += acceleration * FrameSeconds;
        if (pedal is Pedal.Brake or Pedal.None && before > 0f && Speed < 0f)
        {
            Speed = 0f;
        }
        Yaw += Speed / WheelBase * MathF.Tan(SteerAngle * Angles.Deg2Rad) * Angles.Rad2Deg * FrameSeconds;
        Position += Forward * Speed * FrameSeconds;
    }
}
