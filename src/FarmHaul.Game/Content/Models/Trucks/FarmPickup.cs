/*
 * Describes the farm pickup as one shared design record and draws its body from boxes and glass.
 * The record holds the driving figures, the collision hull and the places for lamps, driver, load
 * and cameras, and carries Body as a delegate, which runs only when a builder calls it with a
 * TruckBody. Body takes its colours from that object's design, but its measurements are literals
 * that must agree with the hull and layout by hand. It works through chassis, cab, bed and rack,
 * and calls Finish last.
 */
using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>Truck 1: a light farm pickup with an open bed — quick, nimble, a little tail-happy.</summary>
internal static class FarmPickup
{
    /// <summary>
    /// Hull entries are pairs of centre and size: the low box covers nose to tail, the upper one
    /// the cab, and they overlap between y 1.27 and 1.3 so no gap is left. LoadBed sits 0.02 above
    /// the bed floor's top at 0.9 and shares the floor's middle, z = −1.65; move them together.
    /// </summary>
    public static readonly TruckDesign Design = new()
    {
        Number = 1,
        Name = "Farm Pickup",
        Mass = 2000f,
        CenterOfMass = new Vector3(0f, 0.95f, 0.05f),
        Height = 2.0f,
        Length = 5.45f,
        Width = 1.95f,
        Wheelbase = 3.3f,
        Track = 1.65f,
        AxleOffset = 0.05f,
        WheelRadius = 0.4f,
        TyreHalfWidth = 0.13f,
        RimRadius = 0.26f,
        WheelMass = 25f,
        SuspensionDistance = 0.25f,
        RideFrequency = 1.5f,
        DampingRatio = 0.4f,
        LaunchAcceleration = 3.4f,
        MaxDrive = 75f,
        MaxGears = 5,
        TopSpeed = 30f,
        MaxSteer = 22f,
        SteerSpeed = 1f,
        BrakeDeceleration = 7f,
        // Boost 0: light and quick: a burst while the button is held, on whatever fuel there is.
        BoostType = 0,
        Paint = new Color(0.7f, 0.12f, 0.1f),
        Trim = new Color(0.85f, 0.85f, 0.82f),
        BuildBody = Body,
        Hull = new[]
        {
            (new Vector3(0f, 0.95f, -0.05f), new Vector3(1.9f, 0.7f, 5.3f)),
            (new Vector3(0f, 1.62f, 0.55f), new Vector3(1.85f, 0.7f, 1.4f)),
        },
        Layout = new TruckLayout
        {
            TailLamp = new Vector3(0.82f, 1.05f, -2.74f),
            HeadLamp = new Vector3(0.7f, 1.02f, 2.62f),
            DriverSeat = new Vector3(-0.42f, 1.1f, 0.5f),
            DriverEye = new Vector3(-0.42f, 1.82f, 0.72f),
            LoadScale = 0.7f,
            LoadBed = new Vector3(0f, 0.92f, -1.65f),
            Exhaust = new Vector3(0.6f, 0.5f, -2.7f),
            SideView = new Vector3(1.4f, 0.4f, 2.2f),
            FrontView = new Vector3(0f, 1.2f, 4f),
            RearView = new Vector3(0f, 1.6f, -3.5f),
        },
    };

    private static void Body(TruckBody p)
    {
        var paint = p.Design.Paint;
        p.Box(new Vector3(0f, 0.55f, -0.05f), new Vector3(1.1f, 0.2f, 5.0f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 0.98f, 1.88f), new Vector3(1.85f, 0.6f, 1.45f), paint);
        p.Box(new Vector3(0f, 1.35f, 0.55f), new Vector3(1.85f, 1.25f, 1.4f), paint);
        p.Box(new Vector3(0f, 1.99f, 0.5f), new Vector3(1.75f, 0.06f, 1.25f), p.Design.Trim);
        // Each pane straddles a face of the cab box so that it shows outside the paint: the cab's
        // front is at z = 1.25 and this pane reaches 1.28.
        p.Glass("Windshield", new Vector3(0f, 1.66f, 1.26f), new Vector3(1.7f, 0.55f, 0.04f));
        p.Glass("RearWindow", new Vector3(0f, 1.66f, -0.16f), new Vector3(1.4f, 0.4f, 0.04f));
        p.Glass("SideWindowL", new Vector3(-0.93f, 1.66f, 0.55f), new Vector3(0.04f, 0.5f, 1.1f));
        p.Glass("SideWindowR", new Vector3(0.93f, 1.66f, 0.55f), new Vector3(0.04f, 0.5f, 1.1f));
        p.Box(new Vector3(0f, 1.0f, 2.61f), new Vector3(1.2f, 0.35f, 0.04f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 0.62f, 2.66f), new Vector3(1.95f, 0.22f, 0.14f), TruckParts.Chrome);
        p.Box(new Vector3(0f, 0.62f, -2.76f), new Vector3(1.95f, 0.2f, 0.12f), TruckParts.Chrome);
        p.HeadLamps(new Vector2(0.3f, 0.16f));
        p.Box(new Vector3(0f, 0.84f, -1.65f), new Vector3(1.85f, 0.12f, 2.15f), TruckParts.DarkSteel);
        // The sides start at y = 0.85, below the floor's top at 0.9, so no slit shows between
        // them. Their top at 1.35 is where the rack's posts begin.
        p.Box(new Vector3(-0.89f, 1.1f, -1.65f), new Vector3(0.08f, 0.5f, 2.15f), paint);
        p.Box(new Vector3(0.89f, 1.1f, -1.65f), new Vector3(0.08f, 0.5f, 2.15f), paint);
        p.Box(new Vector3(0f, 1.1f, -2.69f), new Vector3(1.85f, 0.5f, 0.08f), paint);
        // The side runs over −1 and 1 only, mirroring each part across the middle.
        for (var side = -1; side <= 1; side += 2)
        {
            p.Box(new Vector3(side * 0.86f, 0.92f, 1.6f), new Vector3(0.2f, 0.12f, 1.0f), paint);
            p.Box(new Vector3(side * 0.98f, 0.55f, 0.55f), new Vector3(0.18f, 0.05f, 1.3f), TruckParts.DarkSteel);
        }
        p.Mirrors(new Vector3(0.93f, 1.55f, 1.15f));
        // A stock rack on the bed, so the load stands in a pen of rails.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var post = 0; post < 3; post++)
            {
                // Posts stand at z = −0.62, −1.64 and −2.66. Their feet reach 0.005 m into the bed
                // sides, and their tops at 1.895 end inside the upper rail.
                p.Box(new Vector3(side * 0.89f, 1.62f, -0.62f - post * 1.02f), new Vector3(0.06f, 0.55f, 0.06f), TruckParts.Steel);
            }
            p.Box(new Vector3(side * 0.89f, 1.65f, -1.65f), new Vector3(0.05f, 0.05f, 2.1f), TruckParts.Steel);
            p.Box(new Vector3(side * 0.89f, 1.88f, -1.65f), new Vector3(0.05f, 0.05f, 2.1f), TruckParts.Steel);
        }
        // The cross rails close the pen at the last and first posts' z and at the upper rail's
        // height, so they must follow any change to the post spacing. Their 1.83 m width ends
        // flush with the side rails' outer faces at 0.915.
        p.Box(new Vector3(0f, 1.88f, -2.66f), new Vector3(1.83f, 0.05f, 0.05f), TruckParts.Steel);
        p.Box(new Vector3(0f, 1.88f, -0.62f), new Vector3(1.83f, 0.05f, 0.05f), TruckParts.Steel);
        // Both z values lie 0.015 m beyond the chrome bumpers' outer faces, at 2.73 and −2.82, and
        // the height is the bumpers' own. Move a bumper and these must move with it.
        p.Finish(frontBumperZ: 2.745f, rearBumperZ: -2.835f, bumperHeight: 0.62f);
    }
}
