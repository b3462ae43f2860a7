using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Autopilot;

/// <summary>Puts the built-in driver into every driving scene an engine loads from now on, and its animal walker into every animal loading scene.</summary>
public static class AutopilotLauncher
{
    /// <summary>Name of the object that carries the driver in the driving scene.</summary>
    public const string ObjectName = "Autopilot";

    /// <summary>
    /// Hooks the driver into the engine's scene loads; it drives the route of the level the scene
    /// opened in <paramref name="levels"/>. The result collects the moments the drivers reach.
    /// </summary>
    public static AutopilotMilestones Attach(Engine engine, LevelBook levels)
    {
        var milestones = new AutopilotMilestones();
        engine.Scenes.SceneLoaded += index =>
        {
            if (index == SceneTable.Driving && engine.Find(ObjectName) == null)
            {
                var driver = engine.CreateObject(ObjectName).AddComponent<AutopilotDriver>();
                driver.Milestones = milestones;
                driver.RoutePoints = levels.Current?.Data.DrivingLine();
            }
            else if (index == SceneTable.AnimalLoading && engine.Find(ObjectName) == null)
            {
                engine.CreateObject(ObjectName).AddComponent<AnimalLoadingPilot>();
            }
        };
        return milestones;
    }
}
