using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Replays;

/// <summary>
/// The after-level pictures, painted once when a level ends: the route driven drawn on the level's map
/// in the colours of its speed, and the speed over the distance driven against the level's best run.
/// </summary>
public static class RunPictures
{
    /// <summary>The top of the speed colours and of the speed trace, km/h: faster reads as this.</summary>
    public const float TopSpeedKmh = 60f;

    /// <summary>Kilometres in a mile: the trace's grid is in the units the player reads speeds in.</summary>
    public const float KmhPerMph = 1.609344f;

    /// <summary>The colour of the trace of this run.</summary>
    public static readonly Color RunColour = new(1f, 0.62f, 0.15f);

    /// <summary>The colour of the trace of the best run.</summary>
    public static readonly Color BestColour = new(0.35f, 0.85f, 1f);

    private static readonly Color TraceBackground = new(0.08f, 0.1f, 0.12f);
    private static readonly Color GridLine = new(0.3f, 0.33f, 0.36f);

    /// <summary>Slow blue through green and yellow to fast red.</summary>
    public static Color SpeedColour(float kmh)
    {
        var t = Math.Clamp(kmh / TopSpeedKmh, 0f, 1f) * 3f;
        return t < 1f ? Color.Lerp(new Color(0.2f, 0.4f, 1f), new Color(0.2f, 0.9f, 0.3f), t)
            : t < 2f ? Color.Lerp(new Color(0.2f, 0.9f, 0.3f), new Color(1f, 0.9f, 0.15f), t - 1f)
            : Color.Lerp(new Color(1f, 0.9f, 0.15f), new Color(0.95f, 0.2f, 0.15f), t - 2f);
    }

    /// <summary>
    /// A copy of <paramref name="map"/> (the level seen from above, showing the square of side
    /// <paramref name="worldSpan"/> metres from <paramref name="worldMin"/>, x and z) with the samples' path drawn on it.
    /// </summary>
    public static Texture Route(Texture map, Vector2 worldMin, float worldSpan, IReadOnlyList<RunSample> samples)
    {
        var picture = new Texture("run route", map.Width, map.Height) { Wrap = TextureWrap.Clamp };
        map.Pixels.CopyTo(picture.Pixels);
        var scale = map.Width / worldSpan;
        Vector2 Pixel(Vector3 world) => new((world.X - worldMin.X) * scale, map.Height - (world.Z - worldMin.Y) * scale);
        for (var i = 1; i < samples.Count; i++)
        {
            Line(picture, Pixel(samples[i - 1].Position), Pixel(samples[i].Position), SpeedColour(samples[i].Speed * 3.6f), 2.2f);
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>
    /// Speed (up, 0 to <see cref="TopSpeedKmh"/>) over the distance driven (across) of this run, and of
    /// the best one behind it, on a grid line every <paramref name="gridKmh"/> km/h.
    /// </summary>
    public static Texture SpeedTrace(int width, int height, IReadOnlyList<RunSample> samples, IReadOnlyList<RunSample>? best, float gridKmh)
    {
        var picture = new Texture("speed trace", width, height) { Wrap = TextureWrap.Clamp };
        picture.Fill(TraceBackground);
        for (var line = 1; line * gridKmh < TopSpeedKmh; line++)
        {
            var y = height - 1 - HeightOf(line * gridKmh) * (height - 1);
            Line(picture, new Vector2(0f, y), new Vector2(width - 1, y), GridLine, 0.5f);
        }
        var length = MathF.Max(Last(samples), Last(best));
        if (length > 0f)
        {
            if (best != null)
            {
                Trace(picture, best, length, BestColour);
            }
            Trace(picture, samples, length, RunColour);
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>A strip from slow to fast in the speed colours, for the route's legend.</summary>
    public static Texture SpeedScale(int width, int height)
    {
        var picture = new Texture("speed scale", width, height) { Wrap = TextureWrap.Clamp };
        for (var x = 0; x < width; x++)
        {
            var colour = SpeedColour(x / (float)(width - 1) * TopSpeedKmh);
            for (var y = 0; y < height; y++)
            {
                picture.SetPixel(x, y, colour);
            }
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>How far up the speed trace <paramref name="kmh"/> lies, 0 at its foot and 1 at its top.</summary>
    public static float HeightOf(float kmh) => Math.Clamp(kmh / TopSpeedKmh, 0f, 1f);

    private static float Last(IReadOnlyList<RunSample>? samples) => samples is { Count: > 0 } ? samples[^1].Distance : 0f;

    private static void Trace(Texture picture, IReadOnlyList<RunSample> samples, float length, Color colour)
    {
        var w = picture.Width - 1;
        var h = picture.Height - 1;
        Vector2 Point(RunSample s) => new(s.Distance / length * w, h - HeightOf(s.Speed * 3.6f) * h);
        for (var i = 1; i < samples.Count; i++)
        {
            Line(picture, Point(samples[i - 1]), Point(samples[i]), colour, 1f);
        }
    }

    /// <summary>A line of <paramref name="radius"/> pixels each side, as dots along its length.</summary>
    private static void Line(Texture picture, Vector2 from, Vector2 to, Color colour, float radius)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) * 2f));
        for (var s = 0; s <= steps; s++)
        {
            var at = Vector2.Lerp(from, to, s / (float)steps);
            Dot(picture, at, colour, radius);
        }
    }

    private static void Dot(Texture picture, Vector2 at, Color colour, float radius)
    {
        var r = (int)MathF.Ceiling(radius);
        for (var y = (int)at.Y - r; y <= (int)at.Y + r; y++)
        {
            for (var x = (int)at.X - r; x <= (int)at.X + r; x++)
            {
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && (x - at.X) * (x - at.X) + (y - at.Y) * (y - at.Y) <= radius * radius + 0.5f)
                {
                    picture.SetPixel(x, y, colour);
                }
            }
        }
    }
}
