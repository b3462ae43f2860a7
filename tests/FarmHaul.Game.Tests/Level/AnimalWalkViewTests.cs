using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The camera of the animal's walk from the bay to its pen, in each animal level as built: the player must see both ends of the walk.</summary>
public sealed class AnimalWalkViewTests
{
    [Theory]
    [MemberData(nameof(AnimalCarryingLevels.Numbers), MemberType = typeof(AnimalCarryingLevels))]
    public void WalkCamera_SeesTheParkedTruckAndThePen_ClearOfTheGroundAndTheScreensBars(int level)
    {
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.CurrentLevel, level));
        host.Step();
        var end = LevelLoader.Load(level, host.Engine.Log).EndPoint;
        var view = host.Get(SceneNames.AnimalCam);
        var camera = view.GetComponent<Camera>()!;
        var physics = host.Engine.GetModule<PhysicsWorld>();

        var truckRoof = end.Pose.Position + new Vector3(0f, 2.2f, 0f);
        var pen = end.AnimalEnd + new Vector3(0f, 0.8f, 0f);
        foreach (var (name, point) in new[] { ("truck", truckRoof), ("pen", pen) })
        {
            var eye = view.Transform.Position;
            var toPoint = point - eye;
            var hidden = physics.Raycast(eye, toPoint, out var hit, toPoint.Length() - 0.5f);
            Assert.False(hidden, $"level {level}: the {name} is hidden behind {(hidden ? hit.Collider?.Object.Name : "")}");
            var onScreen = camera.WorldToViewportPoint(point);
            // Clear of the screen's edges, and below the level's bar and the walk's caption at the top.
            Assert.True(onScreen.Z > 0f && onScreen.X is > 0.08f and < 0.92f && onScreen.Y is > 0.08f and < 0.7f,
                $"level {level}: the {name} shows at {onScreen.X:0.00}, {onScreen.Y:0.00} of the view");
        }
    }
}
