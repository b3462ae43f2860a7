using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's traffic: cars tagged "TrafficCar", spread evenly along their lanes, each driven by
/// <see cref="TrafficDriver"/>. Cars on their lanes pass through the scenery and each other (see <see cref="SceneLayers"/>).
/// </summary>
internal static class TrafficBuilder
{
    private static readonly Paint[] Colours = { Palette.CarBlue, Palette.CarYellow, Palette.CarGreen, Palette.CarOrange, Palette.BarrierWhite };

    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var physics = scene.Engine.GetModule<PhysicsWorld>();
        foreach (var (a, b) in SceneLayers.PassThrough)
        {
            physics.IgnoreLayerCollision(a, b);
        }
        var traffic = scene.Engine.CreateObject("Traffic", level);
        var colour = 0;
        for (var l = 0; l < scene.Level.Traffic.Count; l++)
        {
            var lane = scene.Level.Traffic[l];
            TrafficDriver? ahead = null;
            for (var c = 0; c < lane.Cars; c++)
            {
                var car = TrafficCarModel.Build(scene.Kit, traffic.Transform, SceneNames.TrafficCarTag, Colours[colour++ % Colours.Length]);
                car.Tag = SceneNames.TrafficCarTag;
                var driver = car.AddComponent<TrafficDriver>();
                driver.lane = lane.Path;
                driver.speed = lane.Speed;
                // The first car leads; each later one starts further back and follows the one before.
                driver.distance = lane.Path.Length * (lane.Cars - c) / (lane.Cars + 1f);
                driver.carAhead = ahead;
                ahead = driver;
                ScenePhysics.Car(car, TrafficCarModel.BodyCenter, TrafficCarModel.BodySize);
            }
        }
    }
}
