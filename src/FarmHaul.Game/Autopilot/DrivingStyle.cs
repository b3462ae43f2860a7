namespace FarmHaul.Game.Autopilot;

/// <summary>How the autopilot drives: speeds in metres per second, accelerations in metres per second squared, lengths in metres.</summary>
public sealed record DrivingStyle
{
    /// <summary>Speed on straight road. Default: 11 (about 40 km/h).</summary>
    public float CruiseSpeed { get; init; } = 11f;

    /// <summary>Sideways acceleration allowed in bends; sets the bend speeds. Default: 2.5.</summary>
    public float SideAcceleration { get; init; } = 2.5f;

    /// <summary>Braking the speed plan counts on. Default: 2.</summary>
    public float Deceleration { get; init; } = 2f;

    /// <summary>Distance between the front and rear axles of the truck. Default: 3.6.</summary>
    public float WheelBase { get; init; } = 3.6f;

    /// <summary>The steering aim point lies this far ahead at standstill. Default: 5.</summary>
    public float MinLookAhead { get; init; } = 5f;

    /// <summary>Extra aim distance per metre per second of speed. Default: 0.7.</summary>
    public float LookAheadPerSpeed { get; init; } = 0.7f;

    /// <summary>Gap kept to traffic ahead when stopped behind it. Default: 8.</summary>
    public float TrafficGap { get; init; } = 8f;

    /// <summary>How far from the driving line a car counts as in the way: half the truck's width, half a car's length and a margin. Default: 3.6.</summary>
    public float CorridorHalfWidth { get; init; } = 3.6f;

    /// <summary>How far ahead in time crossing traffic is predicted, seconds. Default: 3.</summary>
    public float TrafficHorizon { get; init; } = 3f;
}
