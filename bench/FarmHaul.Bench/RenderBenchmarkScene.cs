/*
 * Builds the scene that the game stack draws in the render benchmark, and holds the mesh layout
 * that the bare loop draws too. Placement is a pure function of the mesh number, which lets both
 * sides compute the same field without sharing objects. Build runs as a scene definition's
 * callback and fills the engine in turn with fog, camera, lights, meshes and widgets.
 */
using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Bench;

/// <summary>The render benchmark's scene: 500 meshes in a field of 25 × 20, a sun, four lamps and fog, and 50 widgets.</summary>
internal static class RenderBenchmarkScene
{
    /// <summary>
    /// Placement uses this as the row length. Mesh 27 is column 2 of row 1: x = (2 - 12) * 2.2 =
    /// -22, z = 2.2 + 4 = 6.2, shape 27 % 3 = 0.
    /// </summary>
    public const int Columns = 25;
    public const int Rows = 20;
    public const int MeshCount = Columns * Rows;
    /// <summary>
    /// Only reported, not used to build: it must equal the sum of the three widget loops in Build,
    /// 30 + 10 + 10.
    /// </summary>
    public const int WidgetCount = 50;

    /// <summary>Where mesh i stands and which of the three shapes it is (0 box, 1 sphere, 2 cylinder).</summary>
    public static (Vector3 Position, int Shape) Placement(int i) =>
        (new Vector3((i % Columns - Columns / 2) * 2.2f, 0.5f, (i / Columns) * 2.2f + 4f), i % 3);

    public static void Build(Engine engine)
    {
        var world = engine.GetModule<RenderWorld>();
        world.Settings.FogEnabled = true;
        world.Settings.FogStart = 20f;
        world.Settings.FogEnd = 80f;

        var camera = engine.CreateObject(SceneNames.MainCamera);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        // The bare loop's camera uses the same position and target.
        camera.Transform.Position = new Vector3(0f, 12f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 18f));

        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Angles.Euler(50f, 30f, 0f);
        // The lamps stand in a row at x = -12, -4, 4 and 12.
        for (var i = 0; i < 4; i++)
        {
            var lamp = engine.CreateObject("Lamp " + i).AddComponent<Light>();
            lamp.Range = 8f;
            lamp.Transform.Position = new Vector3(-12f + i * 8f, 2f, 10f);
        }

        // Only the first two of the eight materials get a texture; the other six are plain
        // colours.
        var textures = new[] { ProceduralTextures.Road(), ProceduralTextures.Gravel() };
        var materials = new Material[8];
        for (var m = 0; m < materials.Length; m++)
        {
            materials[m] = Material.OfColor(new Color(0.3f + 0.08f * m, 0.8f - 0.07f * m, 0.4f), "bench " + m);
            if (m < textures.Length)
            {
                materials[m].Texture = textures[m];
            }
        }
        // Indexed by Placement's shape number, so the order is fixed.
        var shapes = new[] { Mesh.Box(), Mesh.Sphere(), Mesh.Cylinder() };
        for (var i = 0; i < MeshCount; i++)
        {
            var (position, shape) = Placement(i);
            var obj = engine.CreateObject("mesh " + i);
            obj.Transform.Position = position;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = shapes[shape];
            // Shapes repeat every 3 meshes and materials every 8, so all 24 pairings occur before
            // one returns.
            renderer.Material = materials[i % materials.Length];
        }

        var canvas = UiBuilder.Canvas(engine, "Canvas");
        for (var i = 0; i < 30; i++)
        {
            // Integer arithmetic lays out three rows of ten: button 13 is at x = 70 + 3 * 120 =
            // 430, y = -40 - 60 = -100.
            UiBuilder.Button(canvas.Transform, "button " + i, new Vector2(0f, 1f), new Vector2(70f + i % 10 * 120f, -40f - i / 10 * 60f), new Vector2(110f, 50f), "Go " + i);
        }
        for (var i = 0; i < 10; i++)
        {
            UiBuilder.Slider(canvas.Transform, "slider " + i, new Vector2(0f, 0f), new Vector2(120f + i * 110f, 40f), new Vector2(100f, 16f), 0f, 1f, i / 10f);
        }
        for (var i = 0; i < 10; i++)
        {
            var image = UiBuilder.Image(canvas.Transform, "meter " + i, new Vector2(1f, 0.5f), new Vector2(-60f, -200f + i * 45f), new Vector2(100f, 36f), new Color(0.2f, 0.6f, 1f, 0.8f));
            image.Type = ImageType.Filled;
            // Fills run from 0 to 0.9, so the first meter is empty and none is full.
            image.FillAmount = i / 10f;
        }
    }
}
