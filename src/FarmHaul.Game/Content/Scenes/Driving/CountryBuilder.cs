using System.Numerics;
using FarmHaul.Game.Content.Country;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The country round the level's roads, laid out from the level's own layout (see <see cref="OpenGround"/>):
/// fields of crops and pasture with their hedges, walls or fences, each one mesh laid over its piece
/// of ground; the road signs, each kind one shared mesh; and the markings painted on the roads, all
/// of a kind one mesh. Nothing here has a collider or moves: it only dresses the land.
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
        // A village the level's file does not name takes the level's own name, if it is the first.
        var names = data.Villages.Count > 0 ? data.Villages : new[] { data.Name };
        var roadside = RoadsidePlanner.Plan(data, fields, names);
        Signs(scene, country.Transform, ground.Heights, roadside.Signs);
        Markings(scene, country.Transform, roadside.Markings);
    }

    private static void Signs(DrivingSceneParts scene, Transform parent, GroundHeights heights, IReadOnlyList<SignPlace> signs)
    {
        var root = scene.Engine.CreateObject("Signs", parent);
        for (var i = 0; i < signs.Count; i++)
        {
            var place = signs[i];
            var sign = SignModels.Build(scene.Kit, root.Transform, place.Kind, place.Text);
            sign.Transform.SetPositionAndRotation(new Vector3(place.At.X, heights.At(place.At), place.At.Y), Angles.Euler(0f, place.Yaw, 0f));
        }
    }

    /// <summary>Width of one of the two lines of a no-overtaking line, and the room between them, metres.</summary>
    private const float CentreLine = 0.12f;

    private static void Markings(DrivingSceneParts scene, Transform parent, IReadOnlyList<MarkingRun> markings)
    {
        var solid = new RoadStrip();
        var giveWay = new RoadStrip();
        var height = RoadBuilder.MarkingHeight + 0.004f;
        for (var i = 0; i < markings.Count; i++)
        {
            var run = markings[i];
            if (run.Kind == MarkingKind.NoOvertaking)
            {
                solid.Add(run.Path, -CentreLine * 1.5f, -CentreLine * 0.5f, height, run.From, run.To);
                solid.Add(run.Path, CentreLine * 0.5f, CentreLine * 1.5f, height, run.From, run.To);
                continue;
            }
            for (var x = -run.HalfWidth + 0.3f; x + 0.5f < run.HalfWidth - 0.2f; x += 0.9f)
            {
                giveWay.Add(run.Path, x, x + 0.5f, height, run.From, run.To);
            }
        }
        var lines = scene.Engine.CreateObject("Markings", parent);
        if (solid.Indices.Count > 0)
        {
            scene.Kit.PaintStrip(scene.Engine.CreateObject("No Overtaking", lines.Transform), solid, Palette.LineWhite);
        }
        if (giveWay.Indices.Count > 0)
        {
            scene.Kit.PaintStrip(scene.Engine.CreateObject("Give Way", lines.Transform), giveWay, Palette.LineWhite);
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
