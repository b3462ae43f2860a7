using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.GameHosts;

/// <summary>A headless host on the game's build table, opened on one scene, with a fresh data folder.</summary>
internal static class DrivingSceneHost
{
    public static GameHost Open(int scene = SceneTable.Driving, Action<Platform.Preferences.PreferenceStore>? prefs = null)
    {
        var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(), StartScene = -1 });
        prefs?.Invoke(host.Engine.Preferences);
        host.Engine.Scenes.LoadNow(scene);
        return host;
    }

    /// <summary>Holds the key for one frame and lets go of it in the next.</summary>
    public static void TapKey(this GameHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step();
    }

    public static SceneObject Get(this GameHost host, string nameOrPath) =>
        host.Engine.FindIncludingInactive(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"No object '{nameOrPath}' in the scene.");

    /// <summary>Puts the scene's truck at rest on <paramref name="pose"/>, at its riding height, as a driver stopping there would.</summary>
    public static void ParkTruck(this GameHost host, GroundPose pose)
    {
        var truck = host.Get("Truck").GetComponent<RigidBody>()!;
        truck.Position = pose.Position + new Vector3(0f, LevelObjectBuilder.TruckRideHeight, 0f);
        truck.Rotation = pose.Rotation;
        truck.Velocity = Vector3.Zero;
        truck.AngularVelocity = Vector3.Zero;
    }

    public static SceneObject Child(this SceneObject obj, string path) =>
        obj.Transform.Find(path)?.Object ?? throw new Xunit.Sdk.XunitException($"'{obj.Name}' has no child '{path}'.");

    public static IEnumerable<SceneObject> Children(this SceneObject obj, string? named = null)
    {
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Object;
            if (named == null || child.Name == named)
            {
                yield return child;
            }
        }
    }
}
