using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The level's scenery from its props list: trees, houses, the barn, fences, haystacks, rocks, the windmill, beacons and vanes.</summary>
internal static class SceneryBuilder
{
    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var scenery = scene.Engine.CreateObject("Scenery", level);
        var props = scene.Level.Props;
        for (var i = 0; i < props.Count; i++)
        {
            var placement = props[i];
            var prop = MovingPropsBuilder.Builds(placement.Kind)
                ? MovingPropsBuilder.Build(scene.Kit, scenery.Transform, placement.Kind)
                : PropModels.Build(scene.Kit, scenery.Transform, placement.Kind);
            prop.Transform.SetPositionAndRotation(placement.Pose.Position, placement.Pose.Rotation);
            prop.Transform.LocalScale = new System.Numerics.Vector3(placement.Scale);
            if (PropModels.SolidSize(placement.Kind) is { } solid)
            {
                ScenePhysics.StaticBox(prop, solid.Center, solid.Size);
            }
        }
    }
}
