using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The level's own components on the objects the builders made.</summary>
internal static class LevelComponents
{
    public static void Barrier(SceneObject rail)
    {
    }

    public static void Pedestrian(SceneObject person)
    {
    }
}
