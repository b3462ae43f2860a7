using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Tests.Level;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.ChaseCamera;

/// <summary>The camera that ends each animal level, in the shipped levels: the truck in its bay and the animal in its pen stay in view all the way round.</summary>
public sealed class EndingViewTests
{
    /// <summary>What may stand between the camera and the delivery: not the cars driving by.</summary>
    private const int Hiding = PhysicsWorld.DefaultRaycastLayers & ~(1 << SceneLayers.Traffic);

    [Theory]
    [MemberData(nameof(AnimalCarryingLevels.Numbers), MemberType = typeof(AnimalCarryingLevels))]
    public void EndingCircle_KeepsTheTruckAndTheAnimalInViewWithNothingBetween(int number)
    {
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.CurrentLevel, number));
        host.Step();
        var level = LevelLoader.Load(number, host.Engine.Log);
        var manager = host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;
        host.ParkTruck(level.EndPoint.Pose);
        manager.TruckReached();
        host.Step();
        var animal = manager.CurrentAnimal!;
        var animalBody = animal.GetComponent<RigidBody>();
        // Walked to its pen: the pen's volume ends the walk.
        animalBody!.Position = manager.CurrentLevelObject!.Transform.Find(SceneNames.AnimalEnd)!.Position;
        Assert.True(host.RunUntil(() => manager.CanRotateEnd, 1), "the animal never reached its pen");

        var camera = host.Get("endingCam").Transform;
        var truck = manager.StandStillTruck!.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var physics = host.Engine.GetModule<PhysicsWorld>();
        var faults = new List<string>();
        // From the first frame the circle draws (the one before still shows the walk).
        host.Step();
        host.RunUntil(() =>
        {
            foreach (var (name, at) in new[] { ("truck", truck), ("animal", animal.Transform.Position + new Vector3(0f, 0.8f, 0f)) })
            {
                var towards = camera.Position - at;
                if (physics.RaycastIgnoring(animalBody, at, towards, out var hit, towards.Length(), Hiding))
                {
                    faults.Add($"{hit.Collider.Object.Name} hides the {name} from {camera.Position}");
                }
                // Well inside the picture (60 degrees high), clear of the bars at its top and foot.
                var off = Platform.Mathematics.Angles.Angle(camera.Forward, -towards);
                if (off > 24f || towards.Length() < 6f)
                {
                    faults.Add($"the {name} is {off:0} degrees off the view's middle, {towards.Length():0.0} m away, from {camera.Position}");
                }
            }
            return false;
        }, 360f / EndingOrbit.DegreesPerSecond);

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(5)));
    }
}
