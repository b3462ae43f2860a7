using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle;

/// <summary>
/// The one place where the vehicle body's drive, brake and grip values become forces on the wheel
/// colliders. The body keeps all its own rules for those values; this decides what they mean:
/// <list type="bullet">
/// <item>Torques. The body's torque values (drive around 70 at the reference wheel radius, brake
/// 70 × brake strength, handbrake 75) are in its own units; each truck has a drive scale, newton
/// metres per unit, that the wheel colliders multiply them by (<see cref="DriveScale"/>), so the
/// same drive value moves a 2 t pickup and a 12 t hauler alike.</item>
/// <item>Grip. A tyre's force is its load times the surface's friction coefficient, shaped by the
/// wheel collider's slip curve. The ground friction factor f of the body's grip rules is twice the
/// ground material's dynamic friction; the coefficient is <see cref="SurfaceCoefficient"/> × f, so
/// the default material (0.6, the road) gives 0.9, grass (0.37) 0.55 and gravel (0.43) 0.65.</item>
/// <item>The tyre's own grip multiplier and width factor scale the coefficient as they stand (a popped
/// tyre grips at 0.4 of an intact one). The body's grip value divided by f, by those and by the
/// value its rules give a tyre rolling with no slide (<see cref="SidewaysReference"/>,
/// <see cref="ForwardReference"/>) is the tyre's grip share.
/// Those rules let a value fall a hundredfold as a tyre slides and rise without bound as the truck
/// stands still; a real tyre loses a part of its grip as it slides, not nearly all of it. The share
/// therefore counts on a log scale (<see cref="ShareOf"/>): full grip at or above 1, a twentieth less
/// for each tenfold drop, never below <see cref="SlidingShare"/>, and none at 0.</item>
/// </list>
/// The wheel collider reads a curve value as newtons at the wheel's resting share of the weight and
/// scales it with the load its suspension carries, so the peak written is coefficient × share ×
/// that resting load. The curves' shapes (<see cref="ForwardCurve"/>, <see cref="SidewaysCurve"/>)
/// are those of a road tyre: full grip up to half a metre per second of slip, then falling to what
/// rubber gives while it slides.
/// </summary>
public static class TyreForces
{
    /// <summary>Friction coefficient per unit of the body's ground friction factor.</summary>
    public const float SurfaceCoefficient = 0.75f;

    /// <summary>The body's sideways value of a tyre rolling without sliding, per unit of ground friction.</summary>
    public const float SidewaysReference = 1000f;

    /// <summary>The body's forward value of a tyre driving at its lowest gain, per unit of ground friction.</summary>
    public const float ForwardReference = 1500f;

    /// <summary>Share of its grip a tyre loses for each tenfold drop of the body's value.</summary>
    public const float ShareLossPerDecade = 0.05f;

    /// <summary>The least share of a tyre that grips at all: rubber sliding on the road.</summary>
    public const float SlidingShare = 0.7f;

    /// <summary>Standard gravity, m/s², for the resting load of a wheel.</summary>
    public const float Gravity = 9.81f;

    /// <summary>The rolling curve of a tyre whose grip peaks at <paramref name="peak"/> newtons.</summary>
    public static WheelFrictionCurve ForwardCurve(float peak) => new()
    {
        ExtremumSlip = 0.5f, ExtremumValue = peak, AsymptoteSlip = 3f, AsymptoteValue = peak * 0.8f, Stiffness = 1f,
    };

    /// <summary>The cornering curve of a tyre whose grip peaks at <paramref name="peak"/> newtons.</summary>
    public static WheelFrictionCurve SidewaysCurve(float peak) => new()
    {
        ExtremumSlip = 0.5f, ExtremumValue = peak, AsymptoteSlip = 2f, AsymptoteValue = peak * 0.9f, Stiffness = 1f,
    };

    /// <summary>
    /// The peak of a wheel collider's friction curve, newtons at its resting load, for the body's grip
    /// <paramref name="value"/> of a tyre of grip <paramref name="tyreGrip"/> (its grip multiplier times
    /// its width factor) on ground of friction factor <paramref name="groundFriction"/>.
    /// </summary>
    public static float CurvePeak(float value, float groundFriction, float tyreGrip, float reference, float sprungMass)
    {
        var grip = groundFriction * tyreGrip;
        if (!(grip > 0f))
        {
            return 0f;
        }
        var share = ShareOf(value / (grip * reference));
        return SurfaceCoefficient * grip * share * sprungMass * Gravity;
    }

    /// <summary>The grip share of a tyre whose value is <paramref name="ratio"/> times that of a tyre rolling without sliding.</summary>
    public static float ShareOf(float ratio)
    {
        if (!(ratio > 0f))
        {
            return 0f;
        }
        if (ratio >= 1f)
        {
            return 1f;
        }
        return MathF.Max(SlidingShare, 1f + ShareLossPerDecade * MathF.Log10(ratio));
    }

    /// <summary>The most sideways force, newtons, the tyre of <paramref name="wheel"/> gives at the load of its last <paramref name="hit"/>.</summary>
    public static float SidewaysCapacity(WheelCollider wheel, in WheelHit hit)
    {
        var restingLoad = wheel.SprungMass * Gravity;
        // The wheel collider counts a load of up to twice its resting load.
        return restingLoad > 0f ? wheel.SidewaysFriction.ExtremumValue * MathF.Min(2f, hit.Force / restingLoad) : 0f;
    }

    /// <summary>
    /// Newton metres per torque unit for a truck of <paramref name="mass"/> kg whose full drive (the
    /// reference drive at the reference wheel radius) pushes it at <paramref name="launchAcceleration"/>
    /// m/s² through <paramref name="drivenWheels"/> wheels of <paramref name="wheelRadius"/> metres.
    /// </summary>
    public static float DriveScale(float mass, float launchAcceleration, float wheelRadius, int drivenWheels)
    {
        // A driven wheel gets reference drive × (reference radius / radius) units; its push is that
        // torque over the radius.
        var unitsPerWheel = VehicleParent.ReferenceDrive * VehicleParent.ReferenceWheelRadius / wheelRadius;
        return mass * launchAcceleration * wheelRadius / (Math.Max(1, drivenWheels) * unitsPerWheel);
    }
}
