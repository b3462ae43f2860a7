using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The level's scenery from its props list: trees, houses, the barn, fences, haystacks, rocks, the windmill, beacons and vanes.</summary>
internal static class SceneryBuilder
{
    /// <summary>How many looks of house one level's houses are built in: a village keeps to a few.</summary>
    private const int LooksPerLevel = 3;

    /// <summary>
    /// The look of a house or barn: each level builds its houses in a few looks of its own, starting
    /// where its number says, and picks among them by where each one stands (the same every time).
    /// </summary>
    public static int LookOf(int level, PropPlacement placement)
    {
        var at = placement.Pose.Position;
        var spot = Country.CountryStyle.Mix((int)MathF.Round(at.X) * 73 + (int)MathF.Round(at.Z) * 151);
        return placement.Kind == PropKind.Barn ? level + spot % 2 : level * 5 + level / 6 + spot % LooksPerLevel;
    }

    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var scenery = scene.Engine.CreateObject("Scenery", level);
        var props = scene.Level.Props;
        for (var i = 0; i < props.Count; i++)
        {
            var placement = props[i];
            var prop = MovingPropsBuilder.Builds(placement.Kind)
                ? MovingPropsBuilder.Build(scene.Kit, scenery.Transform, placement.Kind)
                : PropModels.Build(scene.Kit, scenery.Transform, placement.Kind, LookOf(scene.Level.Number, placement));
            prop.Transform.SetPositionAndRotation(placement.Pose.Position, placement.Pose.Rotation);
            prop.Transform.LocalScale = new System.Numerics.Vector3(placement.Scale);
            if (PropModels.SolidSize(placement.Kind) is { } solid)
            {
                ScenePhysics.StaticBox(prop, solid.Center, solid.Size);
            }
        }
    }
}
