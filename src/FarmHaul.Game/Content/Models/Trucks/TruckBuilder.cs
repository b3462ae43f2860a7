using System.Numerics;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// Builds a drivable truck: a rigid body with its vehicle body, four wheels (front steered, rear
/// driven and on the handbrake), brake lights, head lights and the child layout the level and the
/// camera rely on — 0 "Body" (one variant per truck number), 1 "Wheels", 2 "Shadow", 3 "CamPos",
/// 4 "InCarView", 5 "StartCamTarget", 6 "HeadLights", 7 "ReverseCam", then the empty groups
/// "man", "woman", "Animals", "AnimalsMove" and two "engineidle" that the scene fills.
/// </summary>
public static class TruckBuilder
{
    /// <summary>Number of trucks the game offers.</summary>
    public const int TruckCount = 3;

    /// <summary>
    /// Builds truck <paramref name="truckNumber"/> (1 farm pickup, 2 livestock truck, 3 heavy
    /// hauler; anything else gives truck 1) standing with its wheels on the ground at the origin.
    /// </summary>
    public static SceneObject Build(Engine engine, int truckNumber, SceneObject? uiController, string name = "PlayerTruck")
    {
        var spec = TruckCatalog.Spec(truckNumber);
        var root = engine.CreateObject(name);
        root.Tag = "Player";
        var parts = new TruckParts(engine, root.Transform, spec);

        var bodyGroup = parts.Empty("Body", root.Transform, Vector3.Zero);
        SceneObject? built = null;
        for (var n = 1; n <= TruckCount; n++)
        {
            var variant = parts.Empty("Truck" + n, bodyGroup.Transform, Vector3.Zero);
            variant.SetActive(n == spec.Number);
            if (n == spec.Number)
            {
                built = variant;
            }
        }
        var bodyParts = new TruckParts(engine, built!.Transform, spec);
        spec.BuildBody(bodyParts);

        var wheelsGroup = parts.Empty("Wheels", root.Transform, Vector3.Zero);
        var wheels = BuildWheels(parts, wheelsGroup.Transform, root.Transform);
        parts.Empty("Shadow", root.Transform, Vector3.Zero);
        var layout = spec.Layout;
        parts.Empty("CamPos", root.Transform, layout.SideView);
        parts.Empty("InCarView", root.Transform, layout.DriverEye);
        parts.Empty("StartCamTarget", root.Transform, layout.FrontView);
        var headLights = BuildHeadLights(parts, root.Transform, layout);
        parts.Empty("ReverseCam", root.Transform, layout.RearView);
        AddCargoGroups(parts, root.Transform, layout);

        var brakeLights = BuildBrakeLights(parts, built.Transform, layout);
        var hull = AddHull(root, spec);
        var rigidBody = root.AddComponent<RigidBody>();
        rigidBody.Mass = spec.Mass;
        rigidBody.Drag = 0.02f;
        rigidBody.AngularDrag = 0.5f;

        var vehicle = root.AddComponent<VehicleParent>();
        vehicle.uiController = uiController;
        vehicle.wheels = wheels;
        vehicle.brakeLights = brakeLights;
        vehicle.frictionColliders = hull;
        vehicle.startCenterOfMass = spec.CenterOfMass;
        vehicle.maxDrive = spec.MaxDrive;
        vehicle.maxGears = spec.MaxGears;
        vehicle.forceMaxSpeed = spec.TopSpeed;
        vehicle.maxSteer = spec.MaxSteer;
        vehicle.steerSpeed = spec.SteerSpeed;
        vehicle.brake = spec.Brake;
        headLights.SetActive(false);
        return root;
    }

    private static Transform[] BuildWheels(TruckParts parts, Transform group, Transform root)
    {
        var spec = parts.Spec;
        var x = spec.Track * 0.5f;
        var y = spec.WheelMountHeight;
        var front = spec.Wheelbase * 0.5f - spec.AxleOffset;
        var rear = -spec.Wheelbase * 0.5f - spec.AxleOffset;
        return new[]
        {
            TruckWheels.Build(parts, group, root, "WheelFL", new Vector3(-x, y, front), front: true),
            TruckWheels.Build(parts, group, root, "WheelFR", new Vector3(x, y, front), front: true),
            TruckWheels.Build(parts, group, root, "WheelRL", new Vector3(-x, y, rear), front: false),
            TruckWheels.Build(parts, group, root, "WheelRR", new Vector3(x, y, rear), front: false),
        };
    }

    private static Collider[] AddHull(SceneObject root, TruckSpec spec)
    {
        var hull = new Collider[spec.Hull.Length];
        for (var i = 0; i < spec.Hull.Length; i++)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Center = spec.Hull[i].Center;
            box.Size = spec.Hull[i].Size;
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
            light.Color = new Color(1f, 0.1f, 0.05f);
            light.Intensity = 1.5f;
            light.Range = 4f;
            light.Enabled = false;
            lights[side] = lamp;
        }
        return lights;
    }

    private static SceneObject BuildHeadLights(TruckParts parts, Transform root, TruckLayout layout)
    {
        var group = parts.Empty("HeadLights", root, Vector3.Zero);
        for (var side = 0; side < 2; side++)
        {
            var position = layout.HeadLamp with { X = layout.HeadLamp.X * (side == 0 ? -1f : 1f) };
            var lamp = parts.Empty(side == 0 ? "HeadLightL" : "HeadLightR", group.Transform, position);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = new Color(1f, 0.95f, 0.8f);
            light.Intensity = 2f;
            light.Range = 30f;
            light.SpotAngle = 50f;
        }
        return group;
    }

    /// <summary>Empty groups the driving scene fills with the driver figures, the loads and the engine idle effects.</summary>
    private static void AddCargoGroups(TruckParts parts, Transform root, TruckLayout layout)
    {
        parts.Empty("man", root, layout.DriverSeat).SetActive(false);
        parts.Empty("woman", root, layout.DriverSeat).SetActive(false);
        parts.Empty("Animals", root, layout.LoadBed);
        parts.Empty("AnimalsMove", root, layout.LoadBed);
        parts.Empty("engineidle", root, layout.Exhaust).SetActive(false);
        parts.Empty("engineidle", root, layout.Exhaust).SetActive(false);
    }
}
