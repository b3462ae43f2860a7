using System.Numerics;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.Replays;
using FarmHaul.Game.State;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The after-level picture on a result panel: a board on its left with the route on the level's map
/// and where the time went, and one on its right with the speed trace against the best run, the time
/// at each check post and the finish. Both slide in and out with the panel.
/// </summary>
internal static class RunCardBuilder
{
    /// <summary>Check-post rows a card has room for.</summary>
    private const int PostRows = 4;

    /// <summary>Grid lines the speed trace labels at most (10, 20 and 30 mph).</summary>
    private const int GridLabels = 3;

    private const int MapPixels = 256;
    private static readonly Vector2 CardSize = new(320f, 420f);
    // The trace leaves room on its left for its grid's numbers.
    private static readonly Vector2 TraceSize = new(252f, 150f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Gold = new(1f, 0.86f, 0.3f);
    private static readonly Color GridLabel = new(0.62f, 0.66f, 0.7f);

    /// <summary>The two boards beside <paramref name="panel"/> (<paramref name="panelWidth"/> wide), filled from the level's run when it ends.</summary>
    public static RunCard Build(FrontEndStyle style, Transform panel, float panelWidth, DrivingSceneParts scene)
    {
        var offset = panelWidth * 0.5f + 10f + CardSize.X * 0.5f;
        var left = style.Board(panel, "RouteCard", new Vector2(0.5f), new Vector2(-offset, 0f), CardSize, FrontEndStyle.Wood).Transform;
        var right = style.Board(panel, "SpeedCard", new Vector2(0.5f), new Vector2(offset, 0f), CardSize, FrontEndStyle.Wood).Transform;
        var card = left.Object.AddComponent<RunCard>();

        Heading(left, "YOUR ROUTE");
        card.map = MinimapPicture.DrawLevel(scene.Level, out card.worldMin, out card.worldSpan, MapPixels);
        card.route = Picture(left, "Route", new Vector2(0f, 25f), new Vector2(260f, 260f), card.map);
        Picture(left, "SpeedScale", new Vector2(0f, -118f), new Vector2(180f, 10f), RunPictures.SpeedScale(90, 4));
        Line(left, "Slow", new Vector2(-125f, -118f), new Vector2(60f, 24f), "slow", 18f, Cream);
        Line(left, "Fast", new Vector2(125f, -118f), new Vector2(60f, 24f), "fast", 18f, Cream);
        card.timeSplit = Line(left, "TimeSplit", new Vector2(0f, -162f), new Vector2(300f, 60f), "", 20f, Cream);

        card.speedHeading = Heading(right, "SPEED");
        card.speedTrace = Picture(right, "SpeedTrace", new Vector2(18f, 75f), TraceSize, new Texture("speed trace", (int)TraceSize.X, (int)TraceSize.Y));
        card.gridLabels = new Text[GridLabels];
        for (var i = 0; i < GridLabels; i++)
        {
            // Left of the trace, level with its line: the card puts it there once the units are known.
            var label = Line(card.speedTrace.Transform, $"Grid{i + 1}", new Vector2(-22f, 0f), new Vector2(40f, 18f), "", 15f, GridLabel);
            label.Alignment = TextAnchor.MiddleRight;
            card.gridLabels[i] = label;
        }
        Line(right, "You", new Vector2(-70f, -12f), new Vector2(130f, 24f), "you", 20f, RunPictures.RunColour);
        card.bestLegend = Line(right, "Best", new Vector2(70f, -12f), new Vector2(150f, 24f), "best run", 20f, RunPictures.BestColour);
        card.postRows = new Text[PostRows];
        for (var i = 0; i < PostRows; i++)
        {
            card.postRows[i] = Line(right, $"Post{i + 1}", new Vector2(0f, -48f - i * 30f), new Vector2(300f, 28f), "", 22f, Cream);
        }
        card.watchButton = style.Button(left, SceneNames.WatchReplayBtn, new Vector2(0.5f), new Vector2(0f, -CardSize.Y * 0.5f - 40f), new Vector2(280f, 58f), "WATCH REPLAY", FrontEndStyle.Sun, card.WatchReplay).Object;
        card.finishRow = Line(right, "Finish", new Vector2(0f, -48f - PostRows * 30f - 8f), new Vector2(300f, 30f), "", 24f, Gold);
        return card;
    }

    private static Text Heading(Transform card, string title) =>
        Line(card, "Title", new Vector2(0f, CardSize.Y * 0.5f - 30f), new Vector2(300f, 40f), title, 30f, Gold);

    private static RawImage Picture(Transform card, string name, Vector2 position, Vector2 size, Texture picture)
    {
        var image = UiBuilder.RawImage(card, name, new Vector2(0.5f), position, size, picture);
        image.RaycastTarget = false;
        return image;
    }

    private static Text Line(Transform card, string name, Vector2 position, Vector2 size, string value, float fontSize, Color colour)
    {
        var text = UiBuilder.Text(card, name, new Vector2(0.5f), position, size, value, fontSize, colour);
        text.Shadow = true;
        text.RaycastTarget = false;
        return text;
    }
}
