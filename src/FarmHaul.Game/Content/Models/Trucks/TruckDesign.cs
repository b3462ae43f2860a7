using System.Numerics;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// Everything that makes one truck drive and look the way it does: chassis geometry, mass, wheels,
/// suspension, tyre grip and the drive settings of its vehicle body. Lengths in metres, masses in
/// kilograms, springs in newtons per metre, dampers in newton seconds per metre, speeds in m/s.
/// </summary>
internal sealed record TruckDesign
{
    public required int Number { get; init; }
    public required string Name { get; init; }

    // --- Body ------------------------------------------------------------------------------
    /// <summary>Kerb mass, kilograms.</summary>
    public required float Mass { get; init; }

    /// <summary>
    /// Centre of mass in body space while airborne: the chassis height above the road and how far
    /// forward the engine puts it. The body lowers it by the suspension travel on the ground.
    /// </summary>
    public required Vector3 CenterOfMass { get; init; }

    /// <summary>Height of the body from the road to the roof, for the moments of inertia.</summary>
    public required float Height { get; init; }

    /// <summary>Distance between the axles.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>Distance between the left and right wheels of an axle.</summary>
    public required float Track { get; init; }

    /// <summary>How far the axles sit behind the body's origin (positive moves them back).</summary>
    public float AxleOffset { get; init; }

    /// <summary>
    /// Principal moments of inertia about the body's x (pitch), y (yaw) and z (roll) axes,
    /// kg·m²: those of a solid block of the truck's size, less a fifth because engine, axles and
    /// frame sit nearer the middle than the panels.
    /// </summary>
    public Vector3 Inertia
    {
        get
        {
            const float concentration = 0.8f;
            var k = Mass / 12f * concentration;
            return new Vector3(
                k * (Height * Height + Length * Length),
                k * (Width * Width + Length * Length),
                k * (Width * Width + Height * Height));
        }
    }

    // --- Wheels ----------------------------------------------------------------------------
    public required float WheelRadius { get; init; }
    public required float TyreHalfWidth { get; init; }
    public required float RimRadius { get; init; }
    public required float WheelMass { get; init; }
    public required float SuspensionDistance { get; init; }

    /// <summary>Natural frequency of the body on its springs, hertz (cars and trucks ride at 1.2–1.8).</summary>
    public required float RideFrequency { get; init; }

    /// <summary>Share of critical damping of the suspension (0.3–0.5 rides firm but not harsh).</summary>
    public required float DampingRatio { get; init; }

    /// <summary>The share of the kerb mass one of the four wheels carries, kilograms.</summary>
    public float CornerMass => Mass / 4f;

    /// <summary>Spring rate of one wheel, N/m, for <see cref="RideFrequency"/>.</summary>
    public float Spring
    {
        get
        {
            var omega = 2f * MathF.PI * RideFrequency;
            return CornerMass * omega * omega;
        }
    }

    /// <summary>Damper rate of one wheel, N·s/m, for <see cref="DampingRatio"/>.</summary>
    public float Damper => 2f * DampingRatio * MathF.Sqrt(Spring * CornerMass);

    // --- Drive -----------------------------------------------------------------------------
    /// <summary>
    /// What the full drive of the body does to the empty truck on the flat, m/s²: it sets the truck's
    /// drive scale, so the body's torques push each truck as hard as its engine would.
    /// </summary>
    public required float LaunchAcceleration { get; init; }

    /// <summary>Newton metres per unit of the body's torques (see <see cref="TyreForces"/>), two driven wheels.</summary>
    public float DriveScale => TyreForces.DriveScale(Mass, LaunchAcceleration, WheelRadius, drivenWheels: 2);

    public required float MaxDrive { get; init; }
    public required int MaxGears { get; init; }
    public required float TopSpeed { get; init; }
    public required float MaxSteer { get; init; }
    public required float SteerSpeed { get; init; }
    /// <summary>The truck's boost rule set, 0..4 (see the vehicle body's boost): 0 by default.</summary>
    public int BoostType { get; init; }

    /// <summary>The vehicle carries a boost (its sounds and flames); without it the body cannot boost and its button is hidden. True by default.</summary>
    public bool Boosts { get; init; } = true;

    /// <summary>What the full service brake does to the empty truck, m/s² (about two thirds of g for a road vehicle).</summary>
    public required float BrakeDeceleration { get; init; }

    /// <summary>
    /// The body's brake strength: its brake torque per wheel is 70 × this, against 70 of drive on
    /// each of the two driven wheels, so four braked wheels give twice the launch per unit.
    /// </summary>
    public float Brake => BrakeDeceleration / (2f * LaunchAcceleration);

    // --- Look ------------------------------------------------------------------------------
    public required Color Paint { get; init; }
    public required Color Trim { get; init; }

    /// <summary>Puts the body panels of this truck under its body variant.</summary>
    public required Action<TruckBody> BuildBody { get; init; }

    /// <summary>Where the lamps, cameras, driver and load sit on this truck.</summary>
    public required TruckLayout Layout { get; init; }

    /// <summary>The truck's collision boxes (centre, full size) in body space.</summary>
    public required (Vector3 Center, Vector3 Size)[] Hull { get; init; }

    /// <summary>Overall length of the truck (bumper to bumper).</summary>
    public required float Length { get; init; }

    /// <summary>Overall width of the truck.</summary>
    public required float Width { get; init; }

    /// <summary>Body-space z of the front axle.</summary>
    public float FrontAxle => Wheelbase * 0.5f - AxleOffset;

    /// <summary>Body-space z of the rear axle.</summary>
    public float RearAxle => -Wheelbase * 0.5f - AxleOffset;

    /// <summary>Height of the wheel-collider objects (the top of the suspension travel) above the body origin.</summary>
    public float WheelMountHeight => WheelRadius + SuspensionDistance * 0.5f;
}

/// <summary>Body-space places on a truck, metres.</summary>
internal sealed record TruckLayout
{
    /// <summary>Tail lamp of the right side (the left one mirrors it).</summary>
    public required Vector3 TailLamp { get; init; }

    /// <summary>Head lamp of the right side (the left one mirrors it).</summary>
    public required Vector3 HeadLamp { get; init; }

    public required Vector3 DriverSeat { get; init; }
    /// <summary>The in-car view: just ahead of the seated driver's face.</summary>
    public required Vector3 DriverEye { get; init; }
    public required Vector3 LoadBed { get; init; }

    /// <summary>Scale of the load the scene puts on the bed, so a cow fits a pickup.</summary>
    public float LoadScale { get; init; } = 1f;
    public required Vector3 Exhaust { get; init; }

    /// <summary>Camera target on the truck's right flank, used while a check post inspects the load.</summary>
    public required Vector3 SideView { get; init; }

    /// <summary>Camera target ahead of the truck, used before the engine starts.</summary>
    public required Vector3 FrontView { get; init; }

    /// <summary>Camera target behind the truck for reversing.</summary>
    public required Vector3 RearView { get; init; }
}
