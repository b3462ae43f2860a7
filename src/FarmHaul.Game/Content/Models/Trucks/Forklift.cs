using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// The mill's forklift: a counterbalanced yard forklift of about 3.6 t with a heavy counterweight at
/// the back, small stiff tyres, a slow two-speed drive and an open seat under the overhead guard. The
/// mast at the front carries the forks (<see cref="ForkliftMast"/>), which the lift button raises.
/// </summary>
internal static class Forklift
{
    /// <summary>Body-space z of the mast's front face, where the fork carriage rides, metres.</summary>
    public const float MastFront = 1.3f;

    public static readonly TruckDesign Design = new()
    {
        // Not one of the catalogue's trucks: the forklift comes with its level, whatever the chosen truck.
        Number = 0,
        Name = "Forklift",
        Mass = 3600f,
        // The counterweight holds the middle of the mass well behind the axles' middle and low.
        CenterOfMass = new Vector3(0f, 0.55f, -0.3f),
        Height = 2.15f,
        Length = 2.6f,
        Width = 1.2f,
        Wheelbase = 1.5f,
        Track = 1.0f,
        AxleOffset = -0.2f,
        WheelRadius = 0.31f,
        TyreHalfWidth = 0.12f,
        RimRadius = 0.18f,
        WheelMass = 40f,
        // Near-solid tyres: little travel and a stiff, well damped ride, so the forks stay level.
        SuspensionDistance = 0.08f,
        RideFrequency = 3f,
        DampingRatio = 0.6f,
        LaunchAcceleration = 3.6f,
        MaxDrive = 40f,
        MaxGears = 2,
        TopSpeed = 6.5f,
        // A yard machine on a slow two-speed drive has nothing to boost with.
        Boosts = false,
        MaxSteer = 38f,
        SteerSpeed = 1.2f,
        // Gentle brakes: a load on raised forks must not slide off when the forklift stops.
        BrakeDeceleration = 3.5f,
        Paint = new Color(0.95f, 0.62f, 0.08f),
        Trim = new Color(0.15f, 0.15f, 0.16f),
        BuildBody = Body,
        Hull = new[]
        {
            (new Vector3(0f, 0.7f, -0.2f), new Vector3(1.15f, 0.7f, 2.3f)),
            (new Vector3(0f, 1.6f, -0.1f), new Vector3(1.1f, 1.1f, 1.3f)),
        },
        Layout = new TruckLayout
        {
            TailLamp = new Vector3(0.45f, 1.0f, -1.36f),
            HeadLamp = new Vector3(0.5f, 2.0f, 0.55f),
            DriverSeat = new Vector3(0f, 0.95f, -0.35f),
            DriverEye = new Vector3(0f, 1.75f, -0.1f),
            LoadBed = new Vector3(0f, 0.4f, 1.9f),
            Exhaust = new Vector3(0.45f, 0.4f, -1.3f),
            SideView = new Vector3(1.6f, 0.6f, 1.6f),
            FrontView = new Vector3(0f, 1.4f, 4.5f),
            RearView = new Vector3(0f, 1.6f, -2.5f),
        },
    };

    private static void Body(TruckBody p)
    {
        var paint = p.Design.Paint;
        var dark = p.Design.Trim;
        // The chassis and the engine cover the driver sits on.
        p.Box(new Vector3(0f, 0.55f, 0.1f), new Vector3(1.15f, 0.5f, 2.1f), paint);
        p.Box(new Vector3(0f, 0.87f, -0.45f), new Vector3(1.1f, 0.16f, 1.0f), paint);
        // The counterweight: a heavy rounded block at the back.
        p.Box(new Vector3(0f, 0.75f, -1.12f), new Vector3(1.2f, 0.9f, 0.45f), dark);
        p.LengthCylinder(new Vector3(0f, 1.2f, -1.1f), 0.2f, 0.4f, dark);
        // The seat, the steering column and wheel.
        p.Box(new Vector3(0f, 1.05f, -0.45f), new Vector3(0.55f, 0.12f, 0.5f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 1.35f, -0.7f), new Vector3(0.55f, 0.5f, 0.1f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 1.15f, 0.35f), new Vector3(0.1f, 0.5f, 0.1f), TruckParts.DarkSteel, new Vector3(-30f, 0f, 0f));
        p.Box(new Vector3(0f, 1.45f, 0.25f), new Vector3(0.38f, 0.04f, 0.38f), TruckParts.DarkSteel, new Vector3(-30f, 0f, 0f));
        p.Box(new Vector3(0f, 0.95f, 0.62f), new Vector3(1.1f, 0.5f, 0.3f), paint);
        // The overhead guard on four posts, its roof a grid of bars.
        for (var side = -1; side <= 1; side += 2)
        {
            p.Box(new Vector3(side * 0.52f, 1.55f, 0.55f), new Vector3(0.07f, 1.3f, 0.07f), dark, new Vector3(-8f, 0f, 0f));
            p.Box(new Vector3(side * 0.52f, 1.6f, -0.85f), new Vector3(0.07f, 1.2f, 0.07f), dark);
        }
        for (var bar = 0; bar < 5; bar++)
        {
            p.Box(new Vector3(0f, 2.17f, 0.45f - bar * 0.32f), new Vector3(1.1f, 0.05f, 0.06f), dark);
        }
        p.Box(new Vector3(-0.52f, 2.17f, -0.2f), new Vector3(0.07f, 0.06f, 1.45f), dark);
        p.Box(new Vector3(0.52f, 2.17f, -0.2f), new Vector3(0.07f, 0.06f, 1.45f), dark);
        // A warning beacon on the guard.
        p.UprightCylinder(new Vector3(0.35f, 2.26f, -0.8f), 0.06f, 0.12f, new Color(1f, 0.55f, 0.05f));
        p.Finish(frontBumperZ: 0.78f, rearBumperZ: -1.36f, bumperHeight: 0.45f);
    }
}
