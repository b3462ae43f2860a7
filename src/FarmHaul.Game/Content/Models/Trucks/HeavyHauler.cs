/*
 * Supplies the figures and the body drawing for truck 3. TruckBuilder reads Design for the rigid
 * body, wheels, colliders, cameras and lamps, and calls its BuildBody delegate, which is Body, for
 * the drivable truck as well as for the parked model. Body draws panels into the TruckBody it is
 * handed and closes with Finish. Positions in both are metres with x to the right, y up from the
 * ground and z forward; the builder lowers them by the origin height where the truck's origin is
 * raised.
 */
using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>Truck 3: a heavy cab-over flatbed hauler with stake sides and hay bales — slow to start and stop, steady at speed.</summary>
internal static class HeavyHauler
{
    /// <summary>
    /// Hull and the panels in Body are separate sets of numbers, so a change to one needs a
    /// matching change in the other: the third box, centred at z -1.8 and 5.8 long, spans -4.7 to
    /// 1.1 like the drawn deck. Keep the whole-length box first, because the builder puts entry 0
    /// on the tagged root and the rest on a child.
    /// </summary>
    public static readonly TruckDesign Design = new()
    {
        Number = 3,
        Name = "Heavy Hauler",
        Mass = 12000f,
        CenterOfMass = new Vector3(0f, 1.45f, 0.5f),
        Height = 3.05f,
        Length = 9.0f,
        Width = 2.5f,
        Wheelbase = 5.4f,
        Track = 2.05f,
        AxleOffset = -0.2f,
        WheelRadius = 0.46f,
        TyreHalfWidth = 0.2f,
        RimRadius = 0.3f,
        WheelMass = 80f,
        SuspensionDistance = 0.3f,
        RideFrequency = 1.3f,
        DampingRatio = 0.4f,
        LaunchAcceleration = 2.7f,
        MaxDrive = 80f,
        MaxGears = 8,
        TopSpeed = 21f,
        MaxSteer = 26f,
        SteerSpeed = 0.7f,
        BrakeDeceleration = 7f,
        // Boost 2: slow to wind up: a boost waits for a full gauge, then pushes (with twice the top-speed gain) until the gauge is spent.
        BoostType = 2,
        Paint = new Color(0.95f, 0.7f, 0.1f),
        Trim = new Color(0.3f, 0.3f, 0.32f),
        BuildBody = Body,
        Hull = new[]
        {
            (new Vector3(0f, 1.2f, -0.2f), new Vector3(2.5f, 0.6f, 9.0f)),
            (new Vector3(0f, 2.3f, 3.3f), new Vector3(2.5f, 1.5f, 1.9f)),
            (new Vector3(0f, 1.7f, -1.8f), new Vector3(2.5f, 0.8f, 5.8f)),
        },
        Layout = new TruckLayout
        {
            TailLamp = new Vector3(1.05f, 1.1f, -4.72f),
            HeadLamp = new Vector3(0.9f, 1.25f, 4.27f),
            DriverSeat = new Vector3(-0.55f, 1.9f, 3.3f),
            DriverEye = new Vector3(-0.55f, 2.62f, 3.56f),
            LoadBed = new Vector3(0f, 1.35f, -2.6f),
            Exhaust = new Vector3(1.1f, 3.5f, 2.2f),
            SideView = new Vector3(1.8f, 0.5f, 3.6f),
            FrontView = new Vector3(0f, 1.8f, 6.5f),
            RearView = new Vector3(0f, 2.5f, -6f),
        },
    };

    private static void Body(TruckBody p)
    {
        var paint = p.Design.Paint;
        p.Box(new Vector3(0f, 0.85f, -0.2f), new Vector3(1.3f, 0.3f, 8.6f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 2.0f, 3.3f), new Vector3(2.5f, 2.1f, 1.9f), paint);
        p.Box(new Vector3(0f, 3.08f, 3.6f), new Vector3(2.4f, 0.08f, 1.4f), p.Design.Trim);
        p.Glass("Windshield", new Vector3(0f, 2.45f, 4.26f), new Vector3(2.3f, 0.85f, 0.04f));
        p.Glass("SideWindowL", new Vector3(-1.26f, 2.45f, 3.55f), new Vector3(0.04f, 0.7f, 1.0f));
        p.Glass("SideWindowR", new Vector3(1.26f, 2.45f, 3.55f), new Vector3(0.04f, 0.7f, 1.0f));
        // Its front face is at 4.28, while the lamp lenses reach 4.29, so the lenses stay visible
        // where they overlap its outer edges.
        p.Box(new Vector3(0f, 1.55f, 4.26f), new Vector3(1.8f, 0.7f, 0.04f), TruckParts.Chrome);
        p.Box(new Vector3(0f, 0.9f, 4.3f), new Vector3(2.5f, 0.35f, 0.2f), TruckParts.DarkSteel);
        p.HeadLamps(new Vector2(0.35f, 0.22f));
        p.Box(new Vector3(0f, 1.25f, -1.8f), new Vector3(2.5f, 0.15f, 5.8f), TruckParts.DarkSteel);
        p.Box(new Vector3(0f, 1.95f, 1.05f), new Vector3(2.5f, 1.3f, 0.1f), paint);
        p.Box(new Vector3(0f, 1.55f, -4.65f), new Vector3(2.5f, 0.5f, 0.08f), paint);
        // The bales rest on the deck: 1.95 less the radius 0.62 is 1.33, just above the deck's top
        // at 1.325.
        p.CrossCylinder(new Vector3(0f, 1.95f, 0.25f), 0.62f, 2.2f, TruckParts.Hay);
        p.CrossCylinder(new Vector3(0f, 1.95f, -1.05f), 0.62f, 2.2f, TruckParts.Hay);
        for (var side = -1; side <= 1; side += 2)
        {
            // The stacks stand right behind the cab and end at y 3.55; Layout.Exhaust lies just
            // below the top of the right one, so move both together.
            p.UprightCylinder(new Vector3(side * 1.1f, 2.4f, 2.25f), 0.09f, 2.3f, TruckParts.Chrome);
            p.LengthCylinder(new Vector3(side * 1.0f, 0.95f, 1.3f), 0.3f, 1.2f, TruckParts.Steel);
            p.Box(new Vector3(side * 1.22f, 1.85f, -1.8f), new Vector3(0.08f, 0.12f, 5.8f), paint);
            for (var stake = 0; stake < 5; stake++)
            {
                // Five stakes, 1.4 apart, run from z 0.9 to -4.7, the rear edge of the deck.
                p.Box(new Vector3(side * 1.22f, 1.6f, 0.9f - stake * 1.4f), new Vector3(0.1f, 0.6f, 0.1f), TruckParts.DarkSteel);
            }
            p.Box(new Vector3(side * 1.0f, 0.75f, -3.15f), new Vector3(0.5f, 0.6f, 0.03f), TruckParts.Rubber);
        }
        p.Mirrors(new Vector3(1.26f, 2.5f, 4.1f));
        p.Box(new Vector3(0f, 0.95f, -4.72f), new Vector3(2.4f, 0.2f, 0.14f), TruckParts.DarkSteel);
        // A stock crate on the back of the deck, round the load, behind the bales.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var post = 0; post < 3; post++)
            {
                // Posts stand at z -1.8, -3.175 and -4.55, with their feet at 1.325 on the deck.
                // The front pair clears the rear bale, which ends at -1.67.
                p.Box(new Vector3(side * 1.2f, 2.1f, -1.8f - post * 1.375f), new Vector3(0.08f, 1.55f, 0.08f), paint);
            }
        }
        for (var rail = 0; rail < 4; rail++)
        {
            // Rail heights are 1.75, 2.13, 2.51 and 2.89, so the highest rail caps the posts,
            // which end at 2.875.
            var y = 1.75f + rail * 0.38f;
            p.Box(new Vector3(1.2f, y, -3.175f), new Vector3(0.06f, 0.1f, 2.8f), TruckParts.Wood);
            p.Box(new Vector3(-1.2f, y, -3.175f), new Vector3(0.06f, 0.1f, 2.8f), TruckParts.Wood);
            p.Box(new Vector3(0f, y, -4.55f), new Vector3(2.4f, 0.1f, 0.06f), TruckParts.Wood);
            p.Box(new Vector3(0f, y, -1.8f), new Vector3(2.4f, 0.1f, 0.06f), TruckParts.Wood);
        }
        // Must come last, since it turns the sketch into the mesh. Each plate is 0.03 thick, so
        // its centre lies 0.015 beyond the bumper face: 4.4 gives 4.415, and -4.79 gives -4.805.
        p.Finish(frontBumperZ: 4.415f, rearBumperZ: -4.805f, bumperHeight: 0.95f);
    }
}
