namespace FarmHaul.Game.Autopilot;

/// <summary>The driving button the autopilot's right thumb holds.</summary>
public enum Pedal
{
    None,
    Gas,

    /// <summary>The reverse button: brakes while the truck still rolls forward.</summary>
    Reverse,

    /// <summary>The brake button (the truck's handbrake).</summary>
    Brake,
}

/// <summary>Chooses the pedal for a wanted speed, with a little hysteresis so it does not flutter.</summary>
public static class PedalChoice
{
    /// <summary>Below this speed the handbrake holds the truck; above it reversing brakes.</summary>
    public const float HoldSpeed = 1.5f;

    /// <param name="forwardSpeed">The truck's speed along its heading, metres per second.</param>
    /// <param name="wantedSpeed">The speed to keep; 0 or less stops and holds the truck.</param>
    /// <param name="current">The pedal held now.</param>
    public static Pedal For(float forwardSpeed, float wantedSpeed, Pedal current)
    {
        if (wantedSpeed <= 0.05f)
        {
            return forwardSpeed > HoldSpeed ? Pedal.Reverse : Pedal.Brake;
        }
        if (forwardSpeed < wantedSpeed - 0.4f)
        {
            return Pedal.Gas;
        }
        if (forwardSpeed > wantedSpeed + 2.5f && forwardSpeed > HoldSpeed)
        {
            return Pedal.Reverse;
        }
        if (forwardSpeed > wantedSpeed + 0.4f)
        {
            return Pedal.None;
        }
        return current == Pedal.Gas ? Pedal.Gas : Pedal.None;
    }
}
