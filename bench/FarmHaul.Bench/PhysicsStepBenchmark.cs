/*
 * Times the physics step of the game's own world and then that of a bare Jitter2 world, and prints
 * both with their ratio. Run builds the first scene from engine components and the second from
 * Jitter2 bodies, sharing the road mesh, the box starting places and the relaunch velocities.
 * BuildCar supplies the driven car, and RoadGrid the mesh. Each world is warmed up and measured in
 * full by Measure before the next begins, and each has its own step counter, so the boxes are
 * relaunched at the same step numbers in both.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using MotionType = Jitter2.Dynamics.MotionType;
using RigidBody = FarmHaul.Platform.Physics.RigidBody;

namespace FarmHaul.Bench;

/// <summary>
/// The cost of one physics step of our world with a four-wheeled car driving in circles and 30
/// boxes thrown up every 1.5 s on a 100 m × 100 m road mesh (20,000 triangles), next to a bare Jitter2 world
/// step with the same bodies and shapes, and the bytes our step allocates.
/// </summary>
internal static class PhysicsStepBenchmark
{
    /// <summary>
    /// Seconds per step. Together with RelaunchSteps it makes the 1.5 s in the printed text (150 x
    /// 0.01), which is written out by hand there.
    /// </summary>
    private const float Step = 0.01f;
    private const int BoxCount = 30;
    private const int GridCells = 100;

    /// <summary>Every so many steps the boxes are thrown up again, so they keep moving in both worlds.</summary>
    private const int RelaunchSteps = 150;

    public static void Run()
    {
        var (vertices, indices) = RoadGrid();

        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        var engine = host.Engine;
        var physics = engine.GetModule<PhysicsWorld>();
        var road = engine.CreateObject(SceneNames.Road);
        var mesh = road.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices, indices);
        // Full bounce combined by maximum corresponds to the restitution of 1 given to the road
        // and boxes of the bare world; change them together or the two worlds see different
        // contacts.
        var bouncy = new PhysicMaterial { Bounciness = 1f, BounceCombine = PhysicMaterialCombine.Maximum };
        for (var i = 0; i < BoxCount; i++)
        {
            var box = engine.CreateObject("Box " + i);
            box.Transform.Position = BoxStart(i);
            var shape = box.AddComponent<BoxCollider>();
            shape.Size = new Vector3(0.5f);
            shape.Material = bouncy;
            box.AddComponent<RigidBody>().Mass = 20f;
        }
        var car = BuildCar(engine);
        var boxes = new RigidBody[BoxCount];
        for (var i = 0; i < BoxCount; i++)
        {
            boxes[i] = engine.Find("Box " + i)!.GetComponent<RigidBody>()!;
        }
        var ourSteps = 0;
        var ours = Measure.Run(500, 3000, () =>
        {
            // The counter runs through the warm-up too: of 3,500 steps, the relaunches at 150, 300
            // and 450 fall before the measurement and the 20 from 600 to 3,450 inside it.
            if (++ourSteps % RelaunchSteps == 0)
            {
                for (var i = 0; i < boxes.Length; i++)
                {
                    boxes[i].Velocity = Relaunch(i);
                }
            }
            physics.PhysicsStep(Step);
        });
        // Printed with the result, so a reader can see that the car was really moving while the
        // steps were timed.
        var carSpeed = car.Velocity.Length();

        using var bare = new World();
        var roadBody = bare.CreateRigidBody();
        // Preserve keeps the body's mass data as it is, because flat triangles enclose no volume
        // to derive it from; the body is made static straight after.
        roadBody.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(ToJ(vertices), indices, false)), Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        roadBody.MotionType = MotionType.Static;
        roadBody.Restitution = 1f;
        var bareBoxes = new Jitter2.Dynamics.RigidBody[BoxCount];
        for (var i = 0; i < BoxCount; i++)
        {
            var box = bare.CreateRigidBody();
            bareBoxes[i] = box;
            box.AddShape(new BoxShape(0.5f));
            box.Position = BoxStart(i).ToJVector();
            box.SetMassInertia(20f);
            box.Restitution = 1f;
        }
        var carBody = bare.CreateRigidBody();
        // Jitter2 places a body by its centre of mass, so the hull is shifted by its height above
        // that point: 0.55 - 0.1 = 0.45, from the values in BuildCar. This car has the hull alone,
        // so the work of the wheel colliders counts on our side only.
        carBody.AddShape(new TransformedShape(new BoxShape(new JVector(1.8f, 0.7f, 4.2f)), new JVector(0f, 0.45f, 0f)));
        carBody.Position = new JVector(0f, 1f, 0f);
        carBody.SetMassInertia(1500f);
        var bareSteps = 0;
        var baseline = Measure.Run(500, 3000, () =>
        {
            if (++bareSteps % RelaunchSteps == 0)
            {
                for (var i = 0; i < bareBoxes.Length; i++)
                {
                    bareBoxes[i].Velocity = Relaunch(i).ToJVector();
                }
            }
            // False keeps the step on the calling thread, the one whose allocations Measure
            // counts.
            bare.Step(Step, false);
        });

        Console.WriteLine($"bodies: 1 car on 4 wheel colliders, {BoxCount} boxes thrown up every 1.5 s, road mesh of {indices.Length / 3} triangles");
        Console.WriteLine($"our physics step: {ours.MicrosecondsPerIteration:F1} us, {ours.BytesPerIteration:F1} bytes allocated per step (car at {carSpeed:F1} m/s)");
        Console.WriteLine($"bare Jitter2 step: {baseline.MicrosecondsPerIteration:F1} us, {baseline.BytesPerIteration:F1} bytes allocated per step");
        Console.WriteLine($"ratio ours/bare: {ours.MicrosecondsPerIteration / baseline.MicrosecondsPerIteration:F2}");
    }

    /// <summary>
    /// Varies the throw by index so the boxes do not move in step: box 7 gets (0, 4.4, 0.3).
    /// </summary>
    private static Vector3 Relaunch(int i) => new(0.3f * (i % 3 - 1), 4f + 0.2f * (i % 5), 0.3f * (i % 2));

    /// <summary>
    /// Rows of six, 4 m apart, at three staggered heights: box 7 is second in the second row, at
    /// (-16, 1.5, 29). The rows begin at z = 25, away from the car's start near the origin.
    /// </summary>
    private static Vector3 BoxStart(int i) => new(-20f + 4f * (i % 6), 1f + 0.5f * (i % 3), 25f + 4f * (i / 6));

    private static RigidBody BuildCar(FarmHaul.Platform.Core.Engine engine)
    {
        var root = engine.CreateObject("Car");
        root.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 0.55f, 0f);
        hull.Size = new Vector3(1.8f, 0.7f, 4.2f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1500f;
        body.CenterOfMass = new Vector3(0f, 0.1f, 0f);
        body.Drag = 0.15f;
        // The order matters to the loop below: the first two places are the front wheels, which
        // steer, and the last two the rear wheels, which drive. Constant torque and an 8 degree
        // angle keep the car circling without further input.
        var places = new[] { new Vector3(-0.8f, 0f, 1.3f), new Vector3(0.8f, 0f, 1.3f), new Vector3(-0.8f, 0f, -1.3f), new Vector3(0.8f, 0f, -1.3f) };
        for (var i = 0; i < places.Length; i++)
        {
            var obj = engine.CreateObject("Wheel " + i, root.Transform);
            obj.Transform.LocalPosition = places[i];
            var wheel = obj.AddComponent<WheelCollider>();
            wheel.Radius = 0.44f;
            wheel.MotorTorque = i >= 2 ? 400f : 0f;
            wheel.SteerAngle = i < 2 ? 8f : 0f;
        }
        return body;
    }

    /// <summary>A flat grid of 1 m squares, two triangles each, centred on the origin.</summary>
    private static (Vector3[] Vertices, int[] Indices) RoadGrid()
    {
        // A row of 100 squares needs 101 vertices, so size, not GridCells, is the stride from one
        // row to the next.
        var size = GridCells + 1;
        var vertices = new Vector3[size * size];
        for (var z = 0; z < size; z++)
        {
            for (var x = 0; x < size; x++)
            {
                vertices[z * size + x] = new Vector3(x - GridCells / 2f, 0f, z - GridCells / 2f);
            }
        }
        var indices = new List<int>(GridCells * GridCells * 6);
        for (var z = 0; z < GridCells; z++)
        {
            for (var x = 0; x < GridCells; x++)
            {
                var a = z * size + x;
                // Both triangles share the diagonal from a to a + size + 1 and are wound so that
                // their normals point up. The first square gives 0, 101, 102 and 0, 102, 1.
                indices.AddRange(new[] { a, a + size, a + size + 1, a, a + size + 1, a + 1 });
            }
        }
        return (vertices, indices.ToArray());
    }

    private static JVector[] ToJ(Vector3[] vertices) => Array.ConvertAll(vertices, v => v.ToJVector());

    private static JVector ToJVector(this Vector3 v) => new(v.X, v.Y, v.Z);
}
