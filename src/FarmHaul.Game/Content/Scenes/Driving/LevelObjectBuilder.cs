using System.Globalization;
using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level objects "Level1" to "Level10", all switched off (the level manager switches the
/// played one on). The played level holds its layout as direct children, in this order:
/// "START", the countdown child (tag "time", named by its seconds), one "Stop" per check post,
/// "CheckpostWarn", "EndPoint", "AnimalEnd" (a forklift level has its "Load", dock and "DropZone"
/// there instead), then the road, hazards, traffic, scenery and the country round it.
/// </summary>
internal static class LevelObjectBuilder
{
    /// <summary>Height of the start marker and the bay above the ground: where the truck's origin rides.</summary>
    public const float TruckRideHeight = 1.8f;

    /// <summary>One level object per level, element n − 1 being level n; only the played one holds a layout.</summary>
    public static SceneObject[] Build(DrivingSceneParts scene)
    {
        var levels = scene.Engine.CreateObject("Levels");
        var objects = new SceneObject[SceneTable.LevelCount];
        for (var i = 0; i < objects.Length; i++)
        {
            var number = i + 1;
            var level = scene.Engine.CreateObject($"Level{number}", levels.Transform);
            objects[i] = level;
            // Only the played level is laid out: the scene is built again for every play.
            if (number == scene.Level.Number)
            {
                Lay(scene, level.Transform);
            }
            level.SetActive(false);
        }
        return objects;
    }

    private static void Lay(DrivingSceneParts scene, Transform level)
    {
        var data = scene.Level;
        var engine = scene.Engine;

        var start = engine.CreateObject(SceneNames.Start, level);
        start.Transform.SetPositionAndRotation(data.Start.Position + new Vector3(0f, TruckRideHeight, 0f), data.Start.Rotation);

        var time = engine.CreateObject(data.CountdownSeconds.ToString(CultureInfo.InvariantCulture), level);
        time.Tag = SceneNames.CountdownTag;

        for (var i = 0; i < data.Stops.Count; i++)
        {
            CheckPostBuilder.Build(scene, level, data.Stops[i]);
        }
        HazardBuilder.BuildWarning(scene, level);
        // A forklift job ends at its drop zone and a milk round at its last customer: neither has a bay.
        if (data.CarriesAnimal)
        {
            EndPointBuilder.Build(scene, level);
        }
        if (data.Forklift != null)
        {
            ForkliftJobBuilder.Build(scene, level, data.Forklift);
        }
        RoadBuilder.Build(scene, level);
        BridgeBuilder.Build(scene, level);
        HazardBuilder.BuildHazards(scene, level);
        TrafficBuilder.Build(scene, level);
        SceneryBuilder.Build(scene, level);
        CountryBuilder.Build(scene, level);
    }
}
