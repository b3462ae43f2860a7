using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's roads: the main road "Road" and the side roads, each a textured surface with a
/// static triangle-mesh collider tagged "Road", with white edge lines, centre dashes and dirt verges.
/// </summary>
internal static class RoadBuilder
{
    /// <summary>Height of the road surface above the grass, metres.</summary>
    public const float SurfaceHeight = 0.03f;

    /// <summary>Height of painted lines and markings, just above the surface.</summary>
    public const float MarkingHeight = 0.05f;

    /// <summary>Height of the dirt verges above the grass, metres: under the road's edge.</summary>
    public const float VergeHeight = SurfaceHeight * 0.5f;

    /// <summary>Width of the dirt verge beside each edge of a road, metres.</summary>
    public const float VergeWidth = LevelGround.VergeWidth;

    private const float LineWidth = 0.18f;

    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var data = scene.Level;
        Lay(scene, level, SceneNames.Road, data.Route, data.RoadWidth);
        for (var i = 0; i < data.SideRoads.Count; i++)
        {
            Lay(scene, level, "SideRoad", data.SideRoads[i].Path, data.SideRoads[i].Width);
        }
    }

    private static void Lay(DrivingSceneParts scene, Transform level, string name, RoutePath path, float width)
    {
        var kit = scene.Kit;
        var half = width * 0.5f;
        var road = scene.Engine.CreateObject(name, level);
        road.Tag = SceneNames.Road;
        var surface = RoadStrip.Along(path, -half, half, SurfaceHeight);
        kit.PaintStrip(road, surface, Palette.Asphalt, SurfaceTexture.Asphalt);
        ScenePhysics.StaticMesh(road, surface).Material = GroundMaterials.Road();

        var lines = scene.Engine.CreateObject(name + " Lines", level);
        kit.PaintStrip(scene.Engine.CreateObject("Edge Left", lines.Transform), RoadStrip.Along(path, -half + 0.25f, -half + 0.25f + LineWidth, MarkingHeight), Palette.LineWhite);
        kit.PaintStrip(scene.Engine.CreateObject("Edge Right", lines.Transform), RoadStrip.Along(path, half - 0.25f - LineWidth, half - 0.25f, MarkingHeight), Palette.LineWhite);
        kit.PaintStrip(scene.Engine.CreateObject("Centre", lines.Transform), RoadStrip.Dashes(path, -LineWidth * 0.5f, LineWidth * 0.5f, MarkingHeight, 3f), Palette.LineWhite);
        Verge(scene, lines.Transform, "Verge Left", RoadStrip.Along(path, -half - VergeWidth, -half, VergeHeight));
        Verge(scene, lines.Transform, "Verge Right", RoadStrip.Along(path, half, half + VergeWidth, VergeHeight));
    }

    /// <summary>A dirt verge: the tyres on it grip as on gravel, not as on the road or the grass.</summary>
    private static void Verge(DrivingSceneParts scene, Transform parent, string name, RoadStrip strip)
    {
        var verge = scene.Engine.CreateObject(name, parent);
        scene.Kit.PaintStrip(verge, strip, Palette.Dirt);
        ScenePhysics.StaticMesh(verge, strip).Material = GroundMaterials.Gravel();
    }
}
