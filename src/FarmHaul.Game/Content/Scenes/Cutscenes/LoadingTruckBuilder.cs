using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Content.Sounds;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// The parked truck group "Truck" of the animal loading scene, with its three bodies (one shown,
/// by "SelectedTruck"). Each body stands behind the farm's loading ramp with its tail-gate lying
/// open on the ramp; the tail-gate's holder "truck", "truck2" or "truck3" plays the clip that
/// closes it once the animal is in. The bed, its walls and the cab are solid, so the animal walks
/// up the ramp into the bed and the people walk round the truck; the bed holds the loading area.
/// The group also holds the loading spot "Target" and the drivers "man" and "woman" by the cab door.
/// </summary>
internal static class LoadingTruckBuilder
{
    /// <summary>The clip of a tail-gate holder that closes the gate.</summary>
    public const string CloseClip = "Close";

    /// <summary>Seconds the tail-gate takes to swing shut.</summary>
    public const float CloseSeconds = 1.2f;

    /// <summary>Loudness of the tail-gate's sound: a clear cue that the animal is aboard, under a voice line.</summary>
    private const float GateVolume = 0.6f;

    /// <summary>The farm ramp's climb, degrees: gentle enough for a cow.</summary>
    private const float RampSlope = 20f;

    private const float RampThickness = 0.2f;
    private const float WallThickness = 0.1f;
    private const float WallHeight = 1.2f;

    /// <summary>The load bed of each truck in its body space, metres: floor top, middle and length along z.</summary>
    private static readonly (float FloorTop, float Middle, float Length, float GateHeight)[] Beds =
    {
        (0.90f, -1.65f, 2.15f, 0.5f),
        (1.21f, -1.2f, 5.4f, 1.5f),
        (1.33f, -1.8f, 5.8f, 0.5f),
    };

    /// <summary>The models' own closed rear ends, which the open tail-gate replaces, and the hauler's bales, where the animal goes.</summary>
    private static readonly string[] ModelTailParts = { "Tailgate", "GateSlat", "Tailboard", "HayBale" };

    /// <summary>The parked truck at the farmyard's truck place, facing +z, with every body and the chosen truck's loading spot and drivers.</summary>
    public static LoadingTruckParts Build(AnimalLoadingParts scene)
    {
        var engine = scene.Engine;
        var kit = scene.Kit;
        var group = kit.Group(null, "Truck", scene.Layout.Truck);
        var bodies = new SceneObject?[TruckBuilder.TruckCount];
        for (var n = 1; n <= TruckBuilder.TruckCount; n++)
        {
            var body = TruckBuilder.BuildModel(engine, n, group.Transform, "Body" + n);
            HideModelTail(body.Transform);
            Bed(kit, body, n);
            body.SetActive(false);
            bodies[n - 1] = body;
        }

        var shown = scene.SelectedTruck;
        var bed = Beds[shown - 1];
        var design = TruckCatalog.Design(shown);
        Target(kit, group.Transform, BedSpot(shown));
        var door = new Vector3(-(design.Width * 0.5f + 0.5f), 0f, design.Layout.DriverSeat.Z);
        CutsceneFigures.WalkingDriver(kit, group.Transform, SceneNames.Man, door, woman: false);
        CutsceneFigures.WalkingDriver(kit, group.Transform, SceneNames.Woman, door, woman: true);
        return new LoadingTruckParts(group, bodies);
    }

    /// <summary>The loading spot on truck <paramref name="truckNumber"/>'s bed floor, in the truck's space.</summary>
    public static Vector3 BedSpot(int truckNumber)
    {
        var bed = Beds[Math.Clamp(truckNumber, 1, TruckBuilder.TruckCount) - 1];
        return new Vector3(0f, bed.FloorTop, bed.Middle);
    }

    /// <summary>Where an animal stands squarely at the foot of truck <paramref name="truckNumber"/>'s ramp, in the truck's space.</summary>
    public static Vector3 RampFoot(int truckNumber)
    {
        var bed = Beds[Math.Clamp(truckNumber, 1, TruckBuilder.TruckCount) - 1];
        return new Vector3(0f, 0f, RearEdge(bed) - RampRun(bed.FloorTop));
    }

    private static float RearEdge((float FloorTop, float Middle, float Length, float GateHeight) bed) => bed.Middle - bed.Length * 0.5f;

    private static float RampRun(float height) => height / MathF.Tan(RampSlope * Angles.Deg2Rad);

    private static void HideModelTail(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (Array.IndexOf(ModelTailParts, child.Name) >= 0)
            {
                child.Object.SetActive(false);
            }
            else
            {
                HideModelTail(child);
            }
        }
    }

    private static void Bed(ModelKit kit, SceneObject body, int truckNumber)
    {
        var bed = Beds[truckNumber - 1];
        var design = TruckCatalog.Design(truckNumber);
        var t = body.Transform;
        var rear = RearEdge(bed);
        var front = bed.Middle + bed.Length * 0.5f;
        var halfWidth = design.Width * 0.5f;

        // The solid truck: the space under the bed, the bed's walls and the cab ahead of it.
        var solid = kit.Group(t, "Solid", Vector3.Zero);
        Box(solid, new Vector3(0f, bed.FloorTop * 0.5f, bed.Middle), new Vector3(design.Width, bed.FloorTop, bed.Length));
        Box(solid, new Vector3(-halfWidth + WallThickness * 0.5f, bed.FloorTop + WallHeight * 0.5f, bed.Middle), new Vector3(WallThickness, WallHeight, bed.Length));
        Box(solid, new Vector3(halfWidth - WallThickness * 0.5f, bed.FloorTop + WallHeight * 0.5f, bed.Middle), new Vector3(WallThickness, WallHeight, bed.Length));
        var cabLength = design.Length * 0.5f - design.AxleOffset - front;
        var cabHeight = design.Height;
        Box(solid, new Vector3(0f, cabHeight * 0.5f, front + MathF.Max(cabLength, 0.5f) * 0.5f), new Vector3(design.Width, cabHeight, MathF.Max(cabLength, 0.5f) + 0.3f));

        // The loading area fills the bed; the animal must be well inside to stand in it.
        var area = kit.Group(t, SceneNames.LoadingArea, Vector3.Zero);
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, bed.FloorTop + 0.6f, bed.Middle + bed.Length * 0.1f);
        trigger.Size = new Vector3(design.Width - 2f * WallThickness, 1.2f, bed.Length * 0.8f);
        area.AddComponent<AnimalLoadCollision>();

        Ramp(kit, t, rear, bed.FloorTop, design.Width);
        TailGate(kit, t, truckNumber, rear, bed, design.Width);
    }

    /// <summary>The farm's wooden loading ramp from the ground up to the bed's rear edge, with a rail each side.</summary>
    private static void Ramp(ModelKit kit, Transform body, float rear, float height, float width)
    {
        var run = RampRun(height);
        var up = Vector3.Normalize(new Vector3(0f, height, run));
        var tilt = Angles.Facing(up, Vector3.UnitY);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var length = MathF.Sqrt(run * run + height * height) + 0.2f;
        var topMiddle = new Vector3(0f, height * 0.5f, rear - run * 0.5f);
        var deck = kit.Group(body, "Ramp", topMiddle - normal * (RampThickness * 0.5f));
        deck.Transform.LocalRotation = tilt;
        var deckWidth = width - 0.3f;
        kit.Box(deck.Transform, "Deck", Vector3.Zero, new Vector3(deckWidth, RampThickness, length), Palette.Wood);
        for (var cleat = 0; cleat < (int)(length / 0.45f); cleat++)
        {
            kit.Box(deck.Transform, "Cleat", new Vector3(0f, RampThickness * 0.5f + 0.02f, -length * 0.5f + 0.3f + cleat * 0.45f), new Vector3(deckWidth, 0.04f, 0.06f), Palette.Bark);
        }
        var ramp = deck.AddComponent<BoxCollider>();
        ramp.Size = new Vector3(deckWidth, RampThickness, length);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (deckWidth * 0.5f + 0.05f);
            kit.Box(deck.Transform, "Rail", new Vector3(x, 0.9f, 0f), new Vector3(0.08f, 0.1f, length), Palette.Wood);
            for (var post = 0; post < 3; post++)
            {
                kit.Box(deck.Transform, "Rail Post", new Vector3(x, 0.45f, -length * 0.45f + post * length * 0.45f), new Vector3(0.1f, 0.9f, 0.1f), Palette.Bark);
            }
            var rail = kit.Group(deck.Transform, "Rail Collider", new Vector3(x, 0.6f, 0f));
            var wall = rail.AddComponent<BoxCollider>();
            wall.Size = new Vector3(0.1f, 1.2f, length);
        }
    }

    /// <summary>The tail-gate lying open down the ramp; its holder's clip swings it shut.</summary>
    private static void TailGate(ModelKit kit, Transform body, int truckNumber, float rear, (float FloorTop, float Middle, float Length, float GateHeight) bed, float width)
    {
        var holder = kit.Group(body, SceneNames.TruckAnimations[truckNumber - 1], new Vector3(0f, bed.FloorTop, rear));
        var gate = kit.Group(holder.Transform, "Gate", Vector3.Zero);
        var paint = truckNumber == 2 ? Palette.Wood : PaintOf(TruckCatalog.Design(truckNumber).Paint);
        kit.Box(gate.Transform, "Board", new Vector3(0f, bed.GateHeight * 0.5f, 0f), new Vector3(width - 0.1f, bed.GateHeight, 0.08f), paint);
        kit.Box(gate.Transform, "Top Bar", new Vector3(0f, bed.GateHeight - 0.03f, 0f), new Vector3(width - 0.05f, 0.08f, 0.1f), Palette.Metal);

        // Open, the gate's top points down the ramp.
        var run = RampRun(bed.FloorTop);
        var down = Vector3.Normalize(new Vector3(0f, -bed.FloorTop, -run));
        var openPitch = MathF.Acos(Vector3.Dot(Vector3.UnitY, down)) * Angles.Rad2Deg;
        if (Vector3.Transform(Vector3.UnitY, Angles.Euler(openPitch, 0f, 0f)).Z > 0f)
        {
            openPitch = -openPitch;
        }
        var open = new Vector3(openPitch, 0f, 0f);
        gate.Transform.LocalRotation = Angles.Euler(open);
        var clips = holder.AddComponent<LegacyAnimation>();
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClip(CloseClip, WrapMode.ClampForever)
            .Turn("Gate", (0f, open), (CloseSeconds, Vector3.Zero)));
        // Played with the clip: the slam as the swing ends.
        SoundClips.Attach(holder, FarmyardSounds.GateSwingShut(CloseSeconds)).Volume = GateVolume;
    }

    /// <summary>The glowing spot in the bed the animal is walked to, with an arrow bobbing over it.</summary>
    private static void Target(ModelKit kit, Transform group, Vector3 spot)
    {
        var target = kit.Group(group, SceneNames.Target, spot + new Vector3(0f, 0.02f, 0f));
        kit.Plane(target.Transform, "Spot", Vector3.Zero, new Vector2(1.6f, 1.6f), Palette.TargetGreen);
        var arrow = kit.Group(target.Transform, "Arrow", new Vector3(0f, 2f, 0f));
        kit.Cone(arrow.Transform, "Head", Vector3.Zero, new Vector3(0.5f, 0.6f, 0.5f), Palette.TargetYellow, new Vector3(180f, 0f, 0f));
        kit.Cylinder(arrow.Transform, "Shaft", new Vector3(0f, 0.5f, 0f), new Vector3(0.18f, 0.6f, 0.18f), Palette.TargetYellow);
        var bob = arrow.AddComponent<TweenPosition>();
        bob.From = new Vector3(0f, 1.8f, 0f);
        bob.To = new Vector3(0f, 2.2f, 0f);
        bob.Duration = 0.6f;
        bob.Style = TweenStyle.PingPong;
        bob.Curve = TweenCurve.EaseInOut;
        target.SetActive(false);
    }

    private static void Box(SceneObject holder, Vector3 center, Vector3 size)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    private static Paint PaintOf(Platform.Rendering.Color colour) => new("truck paint", colour.R, colour.G, colour.B);
}
