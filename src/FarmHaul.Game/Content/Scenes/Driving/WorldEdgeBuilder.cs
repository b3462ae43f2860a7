using System.Numerics;
using FarmHaul.Game.Hazards;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The edge of the played level: the farm fence round it ("FarmFence"), the "WorldEdge" keeper
/// that puts a truck fallen off the world back on the road, and the line on screen that says why.
/// Built after the gameplay screen, whose canvas holds the line.
/// </summary>
internal static class WorldEdgeBuilder
{
    /// <summary>Metres of road between two places a fallen truck can be put back on.</summary>
    private const float RoadPointSpacing = 4f;

    public static void Build(DrivingSceneParts scene, SceneObject[] levels, GameplayScreenParts screen)
    {
        var data = scene.Level;
        var level = levels[data.Number - 1].Transform;
        var bounds = WorldBounds.Of(data);

        var fence = scene.Engine.CreateObject("FarmFence", level);
        var corners = new[]
        {
            new Vector3(bounds.Min.X, 0f, bounds.Min.Y), new Vector3(bounds.Max.X, 0f, bounds.Min.Y),
            new Vector3(bounds.Max.X, 0f, bounds.Max.Y), new Vector3(bounds.Min.X, 0f, bounds.Max.Y),
        };
        for (var i = 0; i < corners.Length; i++)
        {
            FenceBuilder.Line(scene, fence.Transform, "Fence", corners[i], corners[(i + 1) % corners.Length]).AddComponent<EdgeFence>();
        }

        var count = (int)(data.Route.Length / RoadPointSpacing) + 1;
        var points = new Vector3[count];
        var yaws = new float[count];
        for (var i = 0; i < count; i++)
        {
            var along = MathF.Min(i * RoadPointSpacing, data.Route.Length);
            points[i] = data.Route.OffsetPointAt(along, data.LaneOffset);
            yaws[i] = data.Route.YawAt(along);
        }
        var line = UiBuilder.Text(screen.Root.Transform, "EdgeNotice", new Vector2(0.5f, 0.5f), new Vector2(0f, GameplayScreenBuilder.NoticeLineY), new Vector2(1100f, 56f), "", 34f, new Color(1f, 0.55f, 0.35f));
        line.Shadow = true;
        line.Object.SetActive(false);
        var keeper = scene.Engine.CreateObject("WorldEdge", level).AddComponent<WorldEdge>();
        keeper.roadPoints = points;
        keeper.roadYaws = yaws;
        keeper.rideHeight = LevelObjectBuilder.TruckRideHeight;
        keeper.notice = line;
    }
}
