using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// Builds a drivable truck: a rigid body with its vehicle body, four wheels (front steered, rear
/// driven and on the handbrake), brake lights, head lights, a ground shadow and the child layout
/// the level and the camera rely on — 0 "Body" (one variant per truck number), 1 "Wheels",
/// 2 "Shadow", 3 "CamPos", 4 "InCarView", 5 "StartCamTarget", 6 "HeadLights", 7 "ReverseCam".
/// The scene appends the named children it fills: the drivers "man" and "woman", the loads
/// "Animals" and "AnimalsMove" and the "engineidle" effects, at the places of <see cref="Places(int, float)"/>.
/// </summary>
public static class TruckBuilder
{
    /// <summary>Number of trucks the game offers.</summary>
    public const int TruckCount = 3;

    // The check post's dog walks down the truck's right side from beside the cab, past the booth;
    // looking forward and a little left from there keeps the flank, the dog and the barrier in view.
    private const float SideViewYaw = 332f;
    private const float FrontViewYaw = 160f;
    private const float RearViewYaw = 180f;

    /// <summary>Gap between the truck's side and the middle of an unloaded animal, metres: half a cow's width and a step.</summary>
    public const float UnloadClearance = 0.9f;

    /// <summary>The body's down force (half the speed in m/s², at factor 1) scaled to what a boxy truck gets.</summary>
    private const float DownForceFactor = 0.1f;

    /// <summary>How far behind the seat the in-car view sits while looking back, metres.</summary>
    private const float BehindSeat = 0.3f;

    /// <summary>
    /// Builds truck <paramref name="truckNumber"/> (1 farm pickup, 2 livestock truck, 3 heavy
    /// hauler; anything else gives truck 1). Its origin is <paramref name="originHeight"/> metres
    /// above the ground under its wheels (0: on the ground), so it can stand on a start marker
    /// placed that high; the truck handles the same whatever the height.
    /// </summary>
    public static SceneObject Build(Engine engine, int truckNumber, SceneObject? uiController, string name = "PlayerTruck", float originHeight = 0f) =>
        Build(engine, TruckCatalog.Design(truckNumber), uiController, name, originHeight);

    /// <summary>
    /// Builds a vehicle of <paramref name="design"/>: one of the catalogue's trucks gets a body variant
    /// per truck number under "Body", any other design (the forklift) its one body there.
    /// </summary>
    internal static SceneObject Build(Engine engine, TruckDesign design, SceneObject? uiController, string name, float originHeight)
    {
        var root = engine.CreateObject(name);
        root.Tag = SceneNames.PlayerTag;
        var ground = new Vector3(0f, -originHeight, 0f);
        var parts = new TruckParts(engine, root.Transform, design);

        var bodyGroup = parts.Empty("Body", root.Transform, ground);
        SceneObject? built = null;
        var catalogued = ReferenceEquals(TruckCatalog.Design(design.Number), design);
        if (!catalogued)
        {
            built = parts.Empty(design.Name, bodyGroup.Transform, Vector3.Zero);
        }
        for (var n = 1; catalogued && n <= TruckCount; n++)
        {
            var variant = parts.Empty("Truck" + n, bodyGroup.Transform, Vector3.Zero);
            variant.SetActive(n == design.Number);
            if (n == design.Number)
            {
                built = variant;
            }
        }
        design.BuildBody(new TruckBody(new TruckParts(engine, built!.Transform, design)));

        var wheelsGroup = parts.Empty("Wheels", root.Transform, ground);
        var wheels = BuildWheels(parts, wheelsGroup.Transform, root.Transform);
        var shadow = BuildShadow(parts, root.Transform, design, ground);
        var layout = design.Layout;
        // The chase camera sits behind its target as the target faces: these face the truck's right
        // flank from behind it (at a check post), back at the truck from ahead (before the engine
        // starts) or back down the road.
        CameraPoint(parts, root.Transform, "CamPos", layout.SideView + ground, SideViewYaw);
        parts.Empty("InCarView", root.Transform, layout.DriverEye + ground);
        CameraPoint(parts, root.Transform, SceneNames.StartCamTarget, layout.FrontView + ground, FrontViewYaw);
        var headLights = BuildHeadLights(parts, root.Transform, layout, ground);
        CameraPoint(parts, root.Transform, SceneNames.ReverseCam, layout.RearView + ground, RearViewYaw);

        var brakeLights = BuildBrakeLights(parts, built.Transform, layout);
        var hull = AddHull(root, design, ground);
        var rigidBody = root.AddComponent<RigidBody>();
        rigidBody.Mass = design.Mass;
        rigidBody.InertiaTensor = design.Inertia;
        rigidBody.Drag = 0.02f;
        rigidBody.AngularDrag = 0.5f;
        shadow.IgnoredBody = rigidBody;

        var vehicle = root.AddComponent<VehicleParent>();
        vehicle.uiController = uiController;
        vehicle.wheels = wheels;
        vehicle.brakeLights = brakeLights;
        vehicle.frictionColliders = hull;
        vehicle.shadow = shadow;
        vehicle.startCenterOfMass = design.CenterOfMass + ground;
        vehicle.driveScale = design.DriveScale;
        // A truck's shape presses it onto the road hardly at all.
        vehicle.downForceFactor = DownForceFactor;
        vehicle.maxDrive = design.MaxDrive;
        vehicle.maxGears = design.MaxGears;
        vehicle.forceMaxSpeed = design.TopSpeed;
        vehicle.maxSteer = design.MaxSteer;
        vehicle.steerSpeed = design.SteerSpeed;
        vehicle.brake = design.Brake;
        // The in-car view: at the driver's eyes, or just behind the seat when looking back, so the
        // driver's own head never fills the view.
        vehicle.camForward = layout.DriverEye + ground;
        vehicle.camBack = layout.DriverEye with { Z = layout.DriverSeat.Z - BehindSeat } + ground;
        vehicle.boostType = design.BoostType;
        TruckSounds.Dress(vehicle, root);
        if (design.Boosts)
        {
            TruckSounds.DressBoost(vehicle, root);
            vehicle.boostFlames = TruckFlames.Build(parts, root.Transform, layout.Exhaust + ground);
        }
        vehicle.sparks = TruckSparks.Impact(parts, root.Transform);
        headLights.SetActive(false);
        return root;
    }

    private static Transform[] BuildWheels(TruckParts parts, Transform group, Transform root)
    {
        var design = parts.Design;
        var x = design.Track * 0.5f;
        var y = design.WheelMountHeight;
        var front = design.FrontAxle;
        var rear = design.RearAxle;
        return new[]
        {
            TruckWheels.Build(parts, group, root, "WheelFL", new Vector3(-x, y, front), front: true),
            TruckWheels.Build(parts, group, root, "WheelFR", new Vector3(x, y, front), front: true),
            TruckWheels.Build(parts, group, root, "WheelRL", new Vector3(-x, y, rear), front: false),
            TruckWheels.Build(parts, group, root, "WheelRR", new Vector3(x, y, rear), front: false),
        };
    }

    /// <summary>Where the scene puts the driver, the load and the engine effects on truck <paramref name="truckNumber"/>.</summary>
    public static TruckPlaces Places(int truckNumber, float originHeight = 0f) => Places(TruckCatalog.Design(truckNumber), originHeight);

    internal static TruckPlaces Places(TruckDesign design, float originHeight)
    {
        var layout = design.Layout;
        var ground = new Vector3(0f, -originHeight, 0f);
        return new TruckPlaces(layout.DriverSeat + ground, layout.LoadBed + ground, layout.LoadScale, layout.Exhaust + ground);
    }

    /// <summary>
    /// Where an unloaded animal is let down beside truck <paramref name="truckNumber"/>, in the
    /// truck's space on its right side (mirror x for the left), metres: level with the load bed and
    /// clear of the body by <see cref="UnloadClearance"/>.
    /// </summary>
    public static Vector3 BesideLoadBed(int truckNumber)
    {
        var design = TruckCatalog.Design(truckNumber);
        return new Vector3(design.Width * 0.5f + UnloadClearance, 0f, design.Layout.LoadBed.Z);
    }

    /// <summary>
    /// The look of truck <paramref name="truckNumber"/> alone — body and wheels, no physics — under
    /// <paramref name="parent"/> with its wheels on the parent's origin: the parked twin of the animal walk.
    /// </summary>
    public static SceneObject BuildModel(Engine engine, int truckNumber, Transform parent, string name = "Body")
    {
        var design = TruckCatalog.Design(truckNumber);
        var model = engine.CreateObject(name, parent);
        var parts = new TruckParts(engine, model.Transform, design);
        design.BuildBody(new TruckBody(parts));
        var x = design.Track * 0.5f;
        for (var i = 0; i < 4; i++)
        {
            var centre = new Vector3(i % 2 == 0 ? -x : x, design.WheelRadius, i < 2 ? design.FrontAxle : design.RearAxle);
            var wheel = parts.Empty("Wheel", model.Transform, centre);
            wheel.Transform.LocalRotation = Platform.Mathematics.Angles.Euler(0f, 270f, 0f);
            TruckWheels.BuildTyre(parts, wheel.Transform, design);
        }
        return model;
    }

    private static void CameraPoint(TruckParts parts, Transform root, string name, Vector3 position, float yaw) =>
        parts.Empty(name, root, position).Transform.LocalRotation = Platform.Mathematics.Angles.Euler(0f, yaw, 0f);

    private static ShadowProjector BuildShadow(TruckParts parts, Transform root, TruckDesign design, Vector3 ground)
    {
        // Just under the hull and looking straight down, so the truck's own colliders never catch it.
        var holder = parts.Empty("Shadow", root, ground + new Vector3(0f, design.WheelRadius * 0.6f, -design.AxleOffset));
        // Looking down with its up across the truck: the patch is a truck's width high and its length wide,
        // its dark core (the inner half of the soft spot) about the truck's own footprint.
        holder.Transform.LocalRotation = Platform.Mathematics.Angles.Euler(90f, 90f, 0f);
        var shadow = holder.AddComponent<ShadowProjector>();
        shadow.NearClipPlane = 0.02f;
        shadow.FarClipPlane = 3f;
        shadow.OrthographicSize = design.Width * 0.85f;
        shadow.AspectRatio = design.Length / design.Width;
        return shadow;
    }

    /// <summary>
    /// The first hull box sits on the root, the one collider tagged "Player" that stop and end
    /// volumes count; the others sit on the untagged child "Hull" on the same body.
    /// </summary>
    private static Collider[] AddHull(SceneObject root, TruckDesign design, Vector3 ground)
    {
        var hull = new Collider[design.Hull.Length];
        SceneObject? rest = null;
        for (var i = 0; i < design.Hull.Length; i++)
        {
            var holder = i == 0 ? root : rest ??= root.Engine.CreateObject("Hull", root.Transform);
            var box = holder.AddComponent<BoxCollider>();
            box.Center = design.Hull[i].Center + ground;
            box.Size = design.Hull[i].Size;
            hull[i] = box;
        }
        return hull;
    }

    private static SceneObject[] BuildBrakeLights(TruckParts parts, Transform body, TruckLayout layout)
    {
        var lights = new SceneObject[2];
        for (var side = 0; side < 2; side++)
        {
            var position = layout.TailLamp with { X = layout.TailLamp.X * (side == 0 ? -1f : 1f) };
            var lamp = parts.Box(side == 0 ? "BrakeLightL" : "BrakeLightR", position, new Vector3(0.22f, 0.14f, 0.04f), TruckParts.LampRed, body);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            // Tail lights at rest; the body lights them red to brake and white to reverse.
            light.Color = new Color(1f, 0f, 0f);
            light.Intensity = 0.1f;
            light.Range = 2.5f;
            lamp.AddComponent<LampLens>();
            lights[side] = lamp;
        }
        return lights;
    }

    private static SceneObject BuildHeadLights(TruckParts parts, Transform root, TruckLayout layout, Vector3 ground)
    {
        var group = parts.Empty(SceneNames.HeadLights, root, ground);
        for (var side = 0; side < 2; side++)
        {
            var position = layout.HeadLamp with { X = layout.HeadLamp.X * (side == 0 ? -1f : 1f) };
            var lamp = parts.Empty(side == 0 ? "HeadLightL" : "HeadLightR", group.Transform, position);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = new Color(1f, 0.95f, 0.8f);
            // Far enough down a night road to see the next bend coming at the level's speed.
            light.Intensity = 2.5f;
            light.Range = 80f;
            light.SpotAngle = 50f;
        }
        return group;
    }
}

/// <summary>Places on a truck in its own space, metres: where the scene seats the driver and puts the load.</summary>
public readonly record struct TruckPlaces(Vector3 DriverSeat, Vector3 LoadBed, float LoadScale, Vector3 Exhaust);
