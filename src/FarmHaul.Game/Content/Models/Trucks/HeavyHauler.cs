using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>Truck 3: a heavy cab-over flatbed hauler with stake sides and hay bales — slow to start and stop, steady at speed.</summary>
internal static class HeavyHauler
{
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

    private static void Body(TruckParts p)
    {
        var paint = p.Design.Paint;
        p.Box("Frame", new Vector3(0f, 0.85f, -0.2f), new Vector3(1.3f, 0.3f, 8.6f), TruckParts.DarkSteel);
        p.Box("Cab", new Vector3(0f, 2.0f, 3.3f), new Vector3(2.5f, 2.1f, 1.9f), paint);
        p.Box("Visor", new Vector3(0f, 3.08f, 3.6f), new Vector3(2.4f, 0.08f, 1.4f), p.Design.Trim);
        p.Box("Windshield", new Vector3(0f, 2.45f, 4.26f), new Vector3(2.3f, 0.85f, 0.04f), TruckParts.Glass);
        p.Box("SideWindowL", new Vector3(-1.26f, 2.45f, 3.55f), new Vector3(0.04f, 0.7f, 1.0f), TruckParts.Glass);
        p.Box("SideWindowR", new Vector3(1.26f, 2.45f, 3.55f), new Vector3(0.04f, 0.7f, 1.0f), TruckParts.Glass);
        p.Box("Grille", new Vector3(0f, 1.55f, 4.26f), new Vector3(1.8f, 0.7f, 0.04f), TruckParts.Chrome);
        p.Box("Bumper", new Vector3(0f, 0.9f, 4.3f), new Vector3(2.5f, 0.35f, 0.2f), TruckParts.DarkSteel);
        p.Box("HeadLampL", new Vector3(-0.9f, 1.25f, 4.27f), new Vector3(0.35f, 0.22f, 0.04f), TruckParts.LampWhite);
        p.Box("HeadLampR", new Vector3(0.9f, 1.25f, 4.27f), new Vector3(0.35f, 0.22f, 0.04f), TruckParts.LampWhite);
        p.Box("Deck", new Vector3(0f, 1.25f, -1.8f), new Vector3(2.5f, 0.15f, 5.8f), TruckParts.DarkSteel);
        p.Box("HeadBoard", new Vector3(0f, 1.95f, 1.05f), new Vector3(2.5f, 1.3f, 0.1f), paint);
        p.Box("Tailboard", new Vector3(0f, 1.55f, -4.65f), new Vector3(2.5f, 0.5f, 0.08f), paint);
        p.CrossCylinder("HayBale", new Vector3(0f, 1.95f, 0.25f), 0.62f, 2.2f, TruckParts.Hay);
        p.CrossCylinder("HayBale", new Vector3(0f, 1.95f, -1.05f), 0.62f, 2.2f, TruckParts.Hay);
        for (var side = -1; side <= 1; side += 2)
        {
            p.UprightCylinder("ExhaustStack", new Vector3(side * 1.1f, 2.4f, 2.25f), 0.09f, 2.3f, TruckParts.Chrome);
            p.LengthCylinder("FuelTank", new Vector3(side * 1.0f, 0.95f, 1.3f), 0.3f, 1.2f, TruckParts.Steel);
            p.Box("StakeRail", new Vector3(side * 1.22f, 1.85f, -1.8f), new Vector3(0.08f, 0.12f, 5.8f), paint);
            for (var stake = 0; stake < 5; stake++)
            {
                p.Box("Stake", new Vector3(side * 1.22f, 1.6f, 0.9f - stake * 1.4f), new Vector3(0.1f, 0.6f, 0.1f), TruckParts.DarkSteel);
            }
            p.Box("MudFlap", new Vector3(side * 1.0f, 0.75f, -3.15f), new Vector3(0.5f, 0.6f, 0.03f), TruckParts.Rubber);
        }
    }
}
