namespace FarmHaul.Platform.Physics;

/// <summary>
/// The grip of a tyre against its slip. Slip is the speed difference between tyre and road in m/s;
/// a value is a force in newtons. The curve rises linearly from (0, 0) to the extremum, falls to the
/// asymptote and stays flat beyond it; the whole curve is scaled by <see cref="Stiffness"/>.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>Slip at the peak of the curve, m/s.</summary>
    public float ExtremumSlip;

    /// <summary>Force at the peak, newtons.</summary>
    public float ExtremumValue;

    /// <summary>Slip from which the force stays flat, m/s.</summary>
    public float AsymptoteSlip;

    /// <summary>Force beyond the asymptote slip, newtons.</summary>
    public float AsymptoteValue;

    /// <summary>Multiplier of the whole curve.</summary>
    public float Stiffness;

    /// <summary>The force for a slip (either sign), newtons, not negative.</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
        {
            value = ExtremumSlip > 0f ? ExtremumValue * s / ExtremumSlip : ExtremumValue;
        }
        else if (s < AsymptoteSlip)
        {
            var t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t;
        }
        else
        {
            value = AsymptoteValue;
        }
        var result = value * Stiffness;
        return float.IsFinite(result) && result > 0f ? result : 0f;
    }

    /// <summary>A typical forward curve of a road tyre.</summary>
    public static WheelFrictionCurve DefaultForward => new()
    {
        ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f,
    };

    /// <summary>A typical sideways curve of a road tyre.</summary>
    public static WheelFrictionCurve DefaultSideways => new()
    {
        ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f,
    };
}
