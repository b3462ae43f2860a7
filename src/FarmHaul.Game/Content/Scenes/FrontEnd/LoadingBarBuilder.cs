using System.Numerics;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>A loading picture's progress bar: a dark track with a golden fill and a light rim.</summary>
public static class LoadingBarBuilder
{
    private static readonly Vector2 Size = new(620f, 26f);

    /// <summary>Puts a bar at <paramref name="position"/> (from the picture's centre) that fills over <paramref name="seconds"/>.</summary>
    public static LoadingBar Build(Transform picture, Vector2 position, float seconds)
    {
        var anchor = new Vector2(0.5f, 0.5f);
        UiBuilder.Image(picture, "LoadingRim", anchor, position, Size + new Vector2(8f, 8f), new Color(1f, 0.95f, 0.8f, 0.9f)).RaycastTarget = false;
        var track = UiBuilder.Image(picture, "LoadingTrack", anchor, position, Size, new Color(0.1f, 0.12f, 0.08f));
        track.RaycastTarget = false;
        var fill = UiBuilder.Image(track.Transform, "LoadingFill", anchor, Vector2.Zero, Size, new Color(0.98f, 0.74f, 0.2f));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = track.Object.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.seconds = seconds;
        return bar;
    }
}
