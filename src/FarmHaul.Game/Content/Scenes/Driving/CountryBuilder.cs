using System.Numerics;
using FarmHaul.Game.Content.Country;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The country round the level's roads, laid out from the level's own layout (see <see cref="OpenGround"/>):
/// fields of crops and pasture with their hedges, walls or fences. Each field is one mesh laid over its
/// piece of ground. Nothing here has a collider or moves: it only dresses the land.
/// </summary>
internal static class CountryBuilder
{
    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var data = scene.Level;
        var ground = new OpenGround(data);
        var style = CountryStyle.Of(data);
        var country = scene.Engine.CreateObject("Country", level);
        var fields = FieldPlanner.Plan(ground, style);
        for (var i = 0; i < fields.Count; i++)
        {
            Field(scene, country.Transform, ground.Heights, fields[i], i + 1);
        }
    }

    private static void Field(DrivingSceneParts scene, Transform parent, GroundHeights heights, FieldPlot plot, int number)
    {
        var rect = plot.Area;
        var origin = heights.At(rect.Center);
        var sketch = new DrapedSketch(local => heights.At(rect.ToGround(local)) - origin);
        CountryModels.SketchField(sketch, rect.Size, plot.Crop, plot.RowsAcross);
        var half = rect.Size * 0.5f;
        var road = plot.RoadSide * half.X;
        var far = -road;
        var gate = Math.Clamp(plot.Gate, -half.Y + CountryModels.GateWidth, half.Y - CountryModels.GateWidth);
        // Round the field from its road side's near end, leaving the gateway open on the road side.
        CountryModels.SketchEdging(sketch, new Vector2(road, -half.Y), new Vector2(road, gate - CountryModels.GateWidth * 0.5f), plot.Edging);
        CountryModels.SketchGate(sketch, new Vector2(road, gate - CountryModels.GateWidth * 0.5f), new Vector2(road, gate + CountryModels.GateWidth * 0.5f));
        CountryModels.SketchEdging(sketch, new Vector2(road, gate + CountryModels.GateWidth * 0.5f), new Vector2(road, half.Y), plot.Edging);
        CountryModels.SketchEdging(sketch, new Vector2(road, half.Y), new Vector2(far, half.Y), plot.Edging);
        CountryModels.SketchEdging(sketch, new Vector2(far, half.Y), new Vector2(far, -half.Y), plot.Edging);
        CountryModels.SketchEdging(sketch, new Vector2(far, -half.Y), new Vector2(road, -half.Y), plot.Edging);
        var field = scene.Kit.Solid(parent, $"Field{number}", new Vector3(rect.Center.X, origin, rect.Center.Y), sketch.Build($"field {scene.Level.Number}-{number} {plot.Crop}"));
        field.Transform.LocalRotation = Angles.Euler(0f, rect.Yaw, 0f);
    }
}
