using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's traffic: cars tagged "TrafficCar", spread along their lanes at gaps and speeds drawn from the run's seed, each driven by
/// <see cref="TrafficDriver"/>. Cars on their lanes pass through the scenery and each other (see <see cref="SceneLayers"/>); their drivers keep them apart.
/// </summary>
internal static class TrafficBuilder
{
    /// <summary>How far a car's cruising speed strays from its lane's, either way, as a share of it.</summary>
    public const float SpeedSpread = 0.15f;

    /// <summary>How far a car's start strays from an even spread along its lane, either way, as a share of the even gap.</summary>
    public const float GapSpread = 0.35f;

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
            for (var c = 0; c < lane.Cars; c++)
            {
                var car = TrafficCarModel.Build(scene.Kit, traffic.Transform, SceneNames.TrafficCarTag, Colours[colour % Colours.Length], TrafficCarModel.KindOf(colour));
                colour++;
                car.Tag = SceneNames.TrafficCarTag;
                var driver = car.AddComponent<TrafficDriver>();
                driver.lane = lane.Path;
                // Speeds and gaps come from the run's seed: the first car leads, each later one starts
                // further back (by a gap of its own).
                driver.speed = lane.Speed * scene.Chance.Range(1f - SpeedSpread, 1f + SpeedSpread);
                var spacing = lane.Path.Length / (lane.Cars + 1f);
                driver.distance = spacing * (lane.Cars - c + scene.Chance.Range(-GapSpread, GapSpread));
                ScenePhysics.Car(car, TrafficCarModel.BodyCenter, TrafficCarModel.BodySize);
            }
        }
    }
}
