using System.Numerics;
using FarmHaul.Game.Hud;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The HUD of the driving scene, on a canvas under the gameplay screen's: the speed, gear and meter
/// panel in the free corner below the top bar on the right (left of the camera buttons) with the
/// scores under it, and the stunt read-out above the road, below the check posts' messages. Nothing
/// of it sits over a button. Built switched off; the input mapping switches it on.
/// </summary>
internal static class HudBuilder
{
    /// <summary>Below the gameplay screen (10), so its panels cover the HUD.</summary>
    private const int SortOrder = 5;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private static readonly Color Ink = Color.White;
    private static readonly Color Track = new(0f, 0f, 0f, 0.45f);
    private static readonly Color GearBox = new(0.08f, 0.09f, 0.12f, 0.85f);

    /// <summary>Meter colours by boost type: blue, orange, red, green, violet.</summary>
    internal static readonly Color[] BoostColors =
    {
        new(0.25f, 0.6f, 1f), new(1f, 0.55f, 0.12f), new(1f, 0.22f, 0.18f), new(0.3f, 0.9f, 0.4f), new(0.75f, 0.4f, 1f),
    };

    /// <summary>The flames' looks by boost type, a hotter shade of each meter colour.</summary>
    public static Material[] BoostMaterials()
    {
        var materials = new Material[BoostColors.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            var c = BoostColors[i];
            materials[i] = new Material("boost flame " + i) { Color = new Color(0.5f + c.R * 0.5f, 0.5f + c.G * 0.5f, 0.5f + c.B * 0.5f, 0.9f), Unlit = true };
        }
        return materials;
    }

    public static HUDScript Build(Engine engine, SceneObject? drivingLayer)
    {
        var canvas = UiBuilder.Canvas(engine, "HUD", SortOrder);
        var hud = canvas.Object.AddComponent<HUDScript>();
        hud.drivingLayer = drivingLayer;
        hud.boostColors = BoostColors;
        MeterPanel(canvas.Transform, hud);
        Scores(canvas.Transform, hud);
        NoPointer(canvas.Transform);
        canvas.Object.SetActive(false);
        return hud;
    }

    private static void MeterPanel(Transform root, HUDScript hud)
    {
        var panel = UiBuilder.Panel(root, "Meters", TopRight, new Vector2(-112f, -82f), new Vector2(250f, 122f));
        panel.Pivot = TopRight;
        hud.meters = panel;
        var p = panel.Transform;

        hud.meterBack = UiBuilder.Image(p, "Meter Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 122f), new Color(0.4f, 0.42f, 0.5f, 0.7f));
        var gearBox = UiBuilder.Image(p, "Gear Box", TopLeft, new Vector2(40f, -36f), new Vector2(60f, 60f), GearBox);
        hud.gearText = Label(gearBox.Transform, "Gear", Vector2.Zero, new Vector2(60f, 60f), 44f, TextAnchor.MiddleCenter);
        hud.speedometerText = Label(p, "Speed", new Vector2(138f, -36f), new Vector2(116f, 60f), 54f, TextAnchor.MiddleRight, TopLeft);
        hud.speedometerText.Shadow = true;
        hud.speedUnitText = Label(p, "Speed Unit", new Vector2(222f, -50f), new Vector2(52f, 24f), 18f, TextAnchor.MiddleLeft, TopLeft);

        Caption(p, "Engine Caption", "ENGINE", -80f);
        hud.rpmMeter = Meter(p, "Engine Speed", -80f, 10f);
        // The boost's meters and chain in a group of their own, hidden on a vehicle that cannot boost.
        hud.boostRow = UiBuilder.Fill(p, "Boost Row");
        var row = hud.boostRow.Transform;
        Caption(row, "Boost Caption", "BOOST", -97f);
        hud.boostMeter = Meter(row, "Boost", -97f, 10f);
        var earned = UiBuilder.Fill(row, "Earned").Transform;
        hud.tempBoostMeter = Meter(earned, "Earned Boost", -110f, 6f);
        Caption(earned, "Earned Caption", "EARNED", -110f);
        hud.comboostText = earned.Object;
        hud.chainNumberText = Label(row, "Chain", new Vector2(228f, -97f), new Vector2(40f, 20f), 16f, TextAnchor.MiddleRight, TopLeft);
    }

    /// <summary>A filled bar on a dark track, across the panel's lower part.</summary>
    private static Image Meter(Transform panel, string name, float y, float height)
    {
        UiBuilder.Image(panel, name + " Track", TopLeft, new Vector2(132f, y), new Vector2(144f, height), Track);
        var bar = UiBuilder.Image(panel, name, TopLeft, new Vector2(132f, y), new Vector2(144f, height), Ink);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        return bar;
    }

    private static Text Caption(Transform panel, string name, string words, float y) =>
        Label(panel, name, new Vector2(32f, y), new Vector2(56f, 16f), 12f, TextAnchor.MiddleLeft, TopLeft, words);

    private static void Scores(Transform root, HUDScript hud)
    {
        var scores = UiBuilder.Panel(root, "Scores", TopRight, new Vector2(-112f, -208f), new Vector2(250f, 54f));
        scores.Pivot = TopRight;
        hud.scores = scores;
        hud.totalScore = Outlined(scores.Transform, "Total Score", new Vector2(0f, 13f), new Vector2(250f, 26f), 22f, TextAnchor.MiddleRight);
        hud.tempScore = Outlined(scores.Transform, "Stunt Score", new Vector2(0f, -13f), new Vector2(250f, 24f), 19f, TextAnchor.MiddleRight);

        var readout = UiBuilder.Panel(root, "Stunt Readout", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(560f, 80f));
        hud.readout = readout;
        hud.stuntScore = Outlined(readout.Transform, "Stunt", new Vector2(0f, 16f), new Vector2(560f, 44f), 36f, TextAnchor.MiddleCenter);
        hud.stuntScoreSmall = Outlined(readout.Transform, "Stunt Before", new Vector2(0f, -22f), new Vector2(560f, 28f), 22f, TextAnchor.MiddleCenter);
    }

    /// <summary>A text outlined by its shadows (the HUD sets how far they sit).</summary>
    private static Text Outlined(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, TextAnchor alignment) =>
        Label(parent, name, at, size, fontSize, alignment);

    private static Text Label(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, TextAnchor alignment, Vector2? anchor = null, string value = "")
    {
        var text = UiBuilder.Text(parent, name, anchor ?? new Vector2(0.5f, 0.5f), at, size, value, fontSize, Ink);
        text.Alignment = alignment;
        text.Wrap = false;
        return text;
    }

    /// <summary>The HUD only shows; touches go through it to whatever lies beneath.</summary>
    private static void NoPointer(Transform node)
    {
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic)
            {
                graphic.RaycastTarget = false;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            NoPointer(node.GetChild(i));
        }
    }
}
