using System.Numerics;
using FarmHaul.Game.Content.Country;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// The road signs: warning triangles (a bend either way, a side road, people crossing), plates for
/// a check post and a village's name, chevron boards for sharp bends and the marker posts of the
/// road's edge. Each stands on its post with its origin on the ground and its face towards −z, and
/// each kind is one sketched mesh that every sign of the kind shares; a plate's words are drawn as text.
/// </summary>
public static class SignModels
{
    /// <summary>Where the middle of a plate's face lies, metres, in the sign's own frame (the words go just in front of it).</summary>
    private static readonly Vector3 PlateCentre = new(0f, 2.1f, -0.05f);

    /// <summary>Width and height of a check post's plate and a village's board, metres.</summary>
    public static readonly Vector2 PlateSize = new(2.8f, 0.6f);

    private const float TriangleMiddle = 2.3f;

    /// <summary>Height of the words on a plate, metres.</summary>
    private const float WordHeight = 0.26f;

    /// <summary>A sign of <paramref name="kind"/> under <paramref name="parent"/>, with <paramref name="text"/> on its plate when it has one.</summary>
    public static SceneObject Build(ModelKit kit, Transform parent, SignKind kind, string? text = null)
    {
        var (key, draw) = Of(kind);
        var sign = kit.Solid(parent, kind.ToString(), Vector3.Zero, key, draw);
        if (text != null)
        {
            var words = kit.Engine.CreateObject("Words", sign.Transform);
            words.Transform.LocalPosition = PlateCentre + new Vector3(0f, 0f, -0.03f);
            var label = words.AddComponent<Text3D>();
            label.Value = text;
            label.LineHeight = WordHeight;
            var paint = kind == SignKind.CheckPost ? Palette.WallWhite : Palette.Dark;
            label.Color = paint.Colour;
        }
        return sign;
    }

    /// <summary>The mesh key and drawing of a sign of <paramref name="kind"/>.</summary>
    private static (string Key, Action<ModelSketch> Draw) Of(SignKind kind) => kind switch
    {
        SignKind.BendLeft => ("sign bend left", s => Warning(s, t => Bend(t, -1f))),
        SignKind.BendRight => ("sign bend right", s => Warning(s, t => Bend(t, 1f))),
        SignKind.Junction => ("sign junction", s => Warning(s, Junction)),
        SignKind.Crossing => ("sign crossing", s => Warning(s, Walker)),
        SignKind.CheckPost => ("sign check post", s => Plate(s, Palette.SignBlue, Palette.WallWhite, struck: false)),
        SignKind.VillageStart => ("sign village", s => Plate(s, Palette.SignYellow, Palette.Dark, struck: false)),
        SignKind.VillageEnd => ("sign village end", s => Plate(s, Palette.SignYellow, Palette.Dark, struck: true)),
        SignKind.ChevronLeft => ("sign chevron left", s => Chevron(s, -1f)),
        SignKind.ChevronRight => ("sign chevron right", s => Chevron(s, 1f)),
        _ => ("sign marker", Marker),
    };

    /// <summary>A red-rimmed white triangle on a post, <paramref name="symbol"/> drawn on it in black.</summary>
    private static void Warning(ModelSketch s, Action<ModelSketch> symbol)
    {
        s.Cylinder(new Vector3(0f, 1.05f, 0.05f), new Vector3(0.08f, 2.4f, 0.08f), Palette.Metal);
        s.Prism(new Vector3(0f, TriangleMiddle, 0f), new Vector3(1.05f, 0.92f, 0.04f), Palette.StopRed);
        s.Prism(new Vector3(0f, TriangleMiddle - 0.045f, -0.022f), new Vector3(0.74f, 0.64f, 0.02f), Palette.WallWhite);
        symbol(s);
    }

    /// <summary>An arrow that rises and bends towards <paramref name="way"/> (1 right, −1 left, as the driver sees it).</summary>
    private static void Bend(ModelSketch s, float way)
    {
        const float Z = -0.036f;
        s.Box(new Vector3(-way * 0.06f, TriangleMiddle - 0.15f, Z), new Vector3(0.06f, 0.2f, 0.01f), Palette.Dark);
        s.Box(new Vector3(way * 0.0f, TriangleMiddle + 0.0f, Z), new Vector3(0.06f, 0.17f, 0.01f), Palette.Dark, new Vector3(0f, 0f, -way * 40f));
        s.Prism(new Vector3(way * 0.07f, TriangleMiddle + 0.09f, Z), new Vector3(0.16f, 0.12f, 0.01f), Palette.Dark, new Vector3(0f, 0f, -way * 40f));
    }

    private static void Junction(ModelSketch s)
    {
        const float Z = -0.036f;
        s.Box(new Vector3(0f, TriangleMiddle - 0.07f, Z), new Vector3(0.07f, 0.36f, 0.01f), Palette.Dark);
        s.Box(new Vector3(0f, TriangleMiddle - 0.07f, Z), new Vector3(0.34f, 0.07f, 0.01f), Palette.Dark);
    }

    /// <summary>A figure striding along.</summary>
    private static void Walker(ModelSketch s)
    {
        const float Z = -0.036f;
        s.Sphere(new Vector3(0.02f, TriangleMiddle + 0.1f, Z), new Vector3(0.07f, 0.07f, 0.01f), Palette.Dark);
        s.Box(new Vector3(0f, TriangleMiddle - 0.02f, Z), new Vector3(0.05f, 0.16f, 0.01f), Palette.Dark, new Vector3(0f, 0f, -10f));
        s.Box(new Vector3(-0.05f, TriangleMiddle - 0.17f, Z), new Vector3(0.045f, 0.17f, 0.01f), Palette.Dark, new Vector3(0f, 0f, -25f));
        s.Box(new Vector3(0.04f, TriangleMiddle - 0.17f, Z), new Vector3(0.045f, 0.17f, 0.01f), Palette.Dark, new Vector3(0f, 0f, 20f));
        s.Box(new Vector3(0.02f, TriangleMiddle - 0.01f, Z), new Vector3(0.2f, 0.04f, 0.01f), Palette.Dark, new Vector3(0f, 0f, -20f));
    }

    /// <summary>A rimmed plate on two posts; struck through with a red bar when it marks where a village ends.</summary>
    private static void Plate(ModelSketch s, Paint face, Paint rim, bool struck)
    {
        var half = PlateSize.X * 0.5f - 0.2f;
        s.Pair(PartShape.Cylinder, new Vector3(half, 0.95f, 0.05f), new Vector3(0.08f, 2.2f, 0.08f), Palette.Metal);
        s.Box(PlateCentre with { Z = 0f }, new Vector3(PlateSize.X, PlateSize.Y, 0.05f), rim);
        s.Box(PlateCentre with { Z = -0.02f }, new Vector3(PlateSize.X - 0.1f, PlateSize.Y - 0.1f, 0.02f), face);
        if (struck)
        {
            s.Box(PlateCentre with { Z = -0.07f }, new Vector3(PlateSize.X * 0.95f, 0.07f, 0.01f), Palette.StopRed, new Vector3(0f, 0f, 12f));
        }
    }

    /// <summary>A black board with white arrows pointing <paramref name="way"/> on its face, and the other way, as seen, on its back.</summary>
    private static void Chevron(ModelSketch s, float way)
    {
        s.Cylinder(new Vector3(0f, 0.5f, 0f), new Vector3(0.08f, 1.2f, 0.08f), Palette.Metal);
        s.Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.8f, 0.7f, 0.04f), Palette.Dark);
        for (var i = 0; i < 2; i++)
        {
            var x = (i - 0.5f) * 0.32f;
            s.Box(new Vector3(x, 1.31f, 0f), new Vector3(0.26f, 0.07f, 0.06f), Palette.WallWhite, new Vector3(0f, 0f, -way * 42f));
            s.Box(new Vector3(x, 1.09f, 0f), new Vector3(0.26f, 0.07f, 0.06f), Palette.WallWhite, new Vector3(0f, 0f, way * 42f));
        }
    }

    private static void Marker(ModelSketch s)
    {
        s.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 1.1f, 0.12f), Palette.WallWhite);
        s.Box(new Vector3(0f, 0.82f, 0f), new Vector3(0.13f, 0.14f, 0.13f), Palette.Dark);
    }
}
