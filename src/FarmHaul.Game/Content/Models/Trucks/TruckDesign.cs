using System.Numerics;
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
    public required float Mass { get; init; }

    /// <summary>Centre of mass in body space while airborne; the body lowers it on the ground.</summary>
    public required Vector3 CenterOfMass { get; init; }

    /// <summary>Distance between the axles.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>Distance between the left and right wheels of an axle.</summary>
    public required float Track { get; init; }

    /// <summary>How far the axles sit behind the body's origin (positive moves them back).</summary>
    public float AxleOffset { get; init; }

    // --- Wheels ----------------------------------------------------------------------------
    public required float WheelRadius { get; init; }
    public required float TyreHalfWidth { get; init; }
    public required float RimRadius { get; init; }
    public required float WheelMass { get; init; }
    public required float SuspensionDistance { get; init; }
    public required float Spring { get; init; }
    public required float Damper { get; init; }

    /// <summary>
    /// Scales the forward tyre curves. The body sets the curves' peak values in newtons from its own
    /// grip rules, whatever the truck weighs, so a heavier truck needs stiffer tyres to hold the road.
    /// </summary>
    public required float ForwardStiffness { get; init; }

    /// <summary>Scales the sideways curves of the front (steered) tyres.</summary>
    public required float FrontSideStiffness { get; init; }

    /// <summary>
    /// Scales the sideways curves of the rear (driven) tyres. The body gives a driven tyre little
    /// side grip while it pulls hard at low speed, so the rear needs more than the front, or the
    /// truck spins when the player turns and accelerates at once.
    /// </summary>
    public required float RearSideStiffness { get; init; }

    // --- Drive -----------------------------------------------------------------------------
    public required float MaxDrive { get; init; }
    public required int MaxGears { get; init; }
    public required float TopSpeed { get; init; }
    public required float MaxSteer { get; init; }
    public required float SteerSpeed { get; init; }
    public required float Brake { get; init; }

    // --- Look ------------------------------------------------------------------------------
    public required Color Paint { get; init; }
    public required Color Trim { get; init; }

    /// <summary>Puts the body panels of this truck under its body variant.</summary>
    public required Action<TruckParts> BuildBody { get; init; }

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
