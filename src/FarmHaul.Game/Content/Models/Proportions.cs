namespace FarmHaul.Game.Content.Models;

/// <summary>
/// The sizes every model is built to, metres: a grown person 1.75 m tall with a head a little large
/// for the body (so faces read from the chase camera), trucks and cars at real sizes.
/// </summary>
public static class Proportions
{
    /// <summary>Height of the hip pivots of a standing person: the legs hang this far to the soles.</summary>
    public const float HipHeight = 0.9f;

    /// <summary>Height of the shoulder pivots of a standing person.</summary>
    public const float ShoulderHeight = 1.42f;

    /// <summary>From shoulder pivot to fingertips.</summary>
    public const float ArmLength = 0.62f;

    /// <summary>Height of the middle of a standing person's head.</summary>
    public const float HeadHeight = 1.61f;

    /// <summary>Half the distance between the hip pivots.</summary>
    public const float HipHalfWidth = 0.11f;

    /// <summary>Half the distance between the shoulder pivots.</summary>
    public const float ShoulderHalfWidth = 0.29f;

    /// <summary>How far a seated driver's body sits below a standing one's: the seat is the origin.</summary>
    public const float SeatDrop = 0.85f;
}
