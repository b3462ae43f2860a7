/*
 * Defines truck 2 as a set of figures plus the routine that draws its body. TruckBuilder takes
 * mass, wheels, colliders and attachment points from Design and runs Body through the BuildBody
 * delegate. Body adds the cab, then the slatted box behind it, and ends with Finish, which adds
 * the wheel arches, tail lamp housings and plates and makes the mesh. Both parts use the same
 * ground-based metres, so the drawn panels, the Hull boxes and the Layout points have to be kept
 * in step by hand.
 */
using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>Truck 2: a livestock truck with a slatted stock box — heavier, slower to turn, sways a little.</summary>
internal static class LivestockTruck
{
    /// <summary>
    /// Number does more than label the truck: it picks the active "Truck2" variant and forms the
    /// key of the cached body mesh, so it has to be unique among the designs. LoadBed sits at y
    /// 1.25, slightly above the drawn floor, whose top is at 1.21.
    /// </summary>
    public static readonly TruckDesign Design = new()
    {
        Number = 2,
        Name = "Livestock Truck",
        Mass = 7000f,
        CenterOfMass = new Vector3(0f, 1.35f, 0.4f),
        Height = 2.75f,
        Length = 7.6f,
        Width = 2.4f,
        Wheelbase = 4.6f,
        Track = 1.95f,
        WheelRadius = 0.44f,
        TyreHalfWidth = 0.16f,
        RimRadius = 0.28f,
        WheelMass = 60f,
        SuspensionDistance = 0.3f,
        RideFrequency = 1.4f,
        DampingRatio = 0.4f,
        LaunchAcceleration = 2.9f,
        MaxDrive = 75f,
        MaxGears = 6,
        TopSpeed = 25f,
        MaxSteer = 24f,
        SteerSpeed = 0.8f,
        BrakeDeceleration = 7f,
        // Boost 1: a long hauler of stock: boosts chain on fuel earned while boosting, and run on a moment after the button.
        BoostType = 1,
        Paint = new Color(0.15f, 0.35f, 0.6f),
        Trim = new Color(0.9f, 0.9f, 0.9f),
        BuildBody = Body,
        Hull = new[]
        {
            (new Vector3(0f, 1.1f, -0.2f), new Vector3(2.4f, 0.6f, 7.5f)),
            (new Vector3(0f, 2.05f, 2.6f), new Vector3(2.3f, 1.3f, 1.9f)),
            (new Vector3(0f, 2.05f, -1.2f), new Vector3(2.4f, 1.3f, 5.4f)),
        },
        Layout = new TruckLayout
        {
            TailLamp = new Vector3(1.0f, 1.0f, -3.96f),
            HeadLamp = new Vector3(0.85f, 1.2f, 3.58f),
            DriverSeat = new Vector3(-0.5f, 1.6f, 2.6f),
            DriverEye = new Vector3(-0.5f, 2.32f, 2.85f),
            LoadBed = new Vector3(0f, 1.25f, -1.2f),
            Exhaust = new Vector3(0.9f, 0.7f, -3.9f),
            SideView = new Vector3(1.7f, 0.5f, 3.2f),
            FrontView = new Vector3(0f, 1.6f, 5.5f),
            RearView = new Vector3(0f, 2.2f, -5f),
        },
    };

    /// <summary>
    /// Reads the colours through p.Design and the lamp positions through its Layout, so those are
    /// changed in Design, not here. Glass and head lamp lenses become separate objects; the other
    /// panels are gathered in one sketch.
    /// </summary>
    private static void Body(TruckBody p)
    {
        var paint = p.Design.Paint;
        p.Box(new Vector3(0f, 0.75f, -0.2f), new Vector3(1.2f, 0.25f, 7.2f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 1.75f, 2.6f), new Vector3(2.3f, 1.9f, 1.9f), paint);
        p.Box(new Vector3(0f, 2.73f, 2.55f), new Vector3(2.2f, 0.08f, 1.7f), p.Design.Trim);
        p.Glass("Windshield", new Vector3(0f, 2.2f, 3.56f), new Vector3(2.1f, 0.8f, 0.04f));
        p.Glass("SideWindowL", new Vector3(-1.16f, 2.2f, 2.75f), new Vector3(0.04f, 0.7f, 1.2f));
        p.Glass("SideWindowR", new Vector3(1.16f, 2.2f, 2.75f), new Vector3(0.04f, 0.7f, 1.2f));
        p.Box(new Vector3(0f, 1.35f, 3.56f), new Vector3(1.5f, 0.6f, 0.04f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 0.8f, 3.62f), new Vector3(2.35f, 0.3f, 0.16f), TruckParts.Chrome);
        p.HeadLamps(new Vector2(0.32f, 0.2f));
        p.Box(new Vector3(0f, 1.15f, -1.2f), new Vector3(2.4f, 0.12f, 5.4f), TruckParts.Wood);
        // A solid wall closes the box towards the cab; the other three sides are slatted.
        p.Box(new Vector3(0f, 2.05f, 1.46f), new Vector3(2.4f, 1.7f, 0.08f), TruckParts.Wood);
        for (var slat = 0; slat < 4; slat++)
        {
            // Slats sit 0.4 apart and are 0.18 high, leaving gaps of 0.22. The side slats use the
            // same heights so that the rows meet at the corners.
            p.Box(new Vector3(0f, 1.45f + slat * 0.4f, -3.88f), new Vector3(2.4f, 0.18f, 0.06f), TruckParts.Wood);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 1.17f;
            for (var slat = 0; slat < 4; slat++)
            {
                p.Box(new Vector3(x, 1.45f + slat * 0.4f, -1.2f), new Vector3(0.06f, 0.18f, 5.4f), TruckParts.Wood);
            }
            for (var post = 0; post < 5; post++)
            {
                // Posts run from z 1.4 to -3.8 in steps of 1.3. They are 0.1 thick against the
                // slats' 0.06 on the same centre line, so they stand 0.02 proud on either face.
                p.Box(new Vector3(x, 2.05f, 1.4f - post * 1.3f), new Vector3(0.1f, 1.7f, 0.1f), paint);
            }
            p.Box(new Vector3(side * 0.95f, 0.75f, 0.6f), new Vector3(0.4f, 0.45f, 1.1f), TruckParts.Steel);
        }
        p.Box(new Vector3(0f, 2.9f, -1.2f), new Vector3(2.4f, 0.08f, 0.1f), paint);
        // The arm starts at the side window's plane, x 1.16, and at z 3.4 is just ahead of the
        // pane, which ends at 3.35.
        p.Mirrors(new Vector3(1.16f, 2.2f, 3.4f));
        p.Box(new Vector3(0f, 0.8f, -3.95f), new Vector3(2.3f, 0.2f, 0.12f), TruckParts.DarkSteel);
        // Bars across the top of the stock box keep a tall animal in.
        for (var bar = 0; bar < 4; bar++)
        {
            // Bars lie at z 1.3, -0.4, -2.1 and -3.8, level with the post tops at 2.9; the last
            // one meets the rearmost posts.
            p.Box(new Vector3(0f, 2.9f, 1.3f - bar * 1.7f), new Vector3(2.4f, 0.06f, 0.08f), paint);
        }
        // The plate centres follow from the bumper faces at 3.7 and -4.01 plus half the plate's
        // 0.03 thickness. If a bumper moves, these values must move with it, or the plate sinks in
        // or floats.
        p.Finish(frontBumperZ: 3.715f, rearBumperZ: -4.025f, bumperHeight: 0.8f);
    }
}
