using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Desktop.TestScenes;

/// <summary>
/// A small scene that shows the renderer works: a red box in the middle of the view on a grass
/// plane, lit by the sun and a point light; a blue box off to the right (+x) to show the axes; a
/// blob shadow, a few particles, 3D text, and a button with a label at the bottom centre. The
/// desktop smoke test looks for these colours where they should be. On its first frame the scene
/// also asks the window library for the screenshot it takes of its own on F12, which must come to nothing.
/// </summary>
internal static class RenderCheckScene
{
    public const string Name = "render-check";

    public static readonly Color BoxColor = new(0.9f, 0.15f, 0.1f);
    public static readonly Color MarkerColor = new(0.1f, 0.25f, 0.95f);
    public static readonly Color ButtonColor = new(0.95f, 0.8f, 0.1f);

    /// <summary>The layer only the HUD camera sees.</summary>
    public const int HudLayer = 5;

    /// <summary>
    /// Hands Build over without calling it: no object exists until the definition is run with an
    /// engine.
    /// </summary>
    public static SceneDefinition Create() => new(Name, Build);

    private static void Build(Engine engine)
    {
        var world = engine.GetModule<RenderWorld>();
        world.Settings.FogEnabled = true;
        world.Settings.FogStart = 30f;
        world.Settings.FogEnd = 120f;
        // A sky that fades from a haze at the horizon, drawn before the scene as the levels' skies are.
        world.Settings.HorizonColor = new Color(0.85f, 0.88f, 0.9f);

        var camera = engine.CreateObject(SceneNames.MainCamera);
        camera.Tag = SceneNames.MainCameraTag;
        camera.AddComponent<Camera>().CullingMask = ~(1 << HudLayer);
        camera.AddComponent<AudioListener>();
        camera.Transform.Position = new Vector3(0f, 2.5f, -5f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));

        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.9f;
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Angles.Euler(50f, 30f, 0f);

        var lamp = engine.CreateObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 6f;
        lamp.Intensity = 0.6f;
        lamp.Color = new Color(1f, 0.8f, 0.5f);
        lamp.Transform.Position = new Vector3(-1.5f, 2f, -1f);

        var ground = engine.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var grass = ground.AddComponent<MeshRenderer>();
        grass.Mesh = Mesh.Plane();
        grass.Material = new Material("grass") { Texture = ProceduralTextures.Grass(), TextureScale = new Vector2(20f, 20f) };

        var road = engine.CreateObject(SceneNames.Road);
        road.Transform.Position = new Vector3(0f, 0.01f, 10f);
        road.Transform.LocalScale = new Vector3(4f, 1f, 30f);
        var asphalt = road.AddComponent<MeshRenderer>();
        asphalt.Mesh = Mesh.Plane();
        asphalt.Material = new Material("road") { Texture = ProceduralTextures.LaneLines(), TextureScale = new Vector2(1f, 6f) };

        var box = engine.CreateObject("Box");
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        box.Transform.Rotation = Angles.Euler(0f, 25f, 0f);
        var boxRenderer = box.AddComponent<MeshRenderer>();
        boxRenderer.Mesh = Mesh.Box();
        boxRenderer.Material = Material.OfColor(BoxColor, "box");
        var shadow = engine.CreateObject("shadow", box.Transform).AddComponent<ShadowProjector>();
        shadow.Transform.Rotation = Angles.Euler(90f, 0f, 0f);
        shadow.OrthographicSize = 1f;
        shadow.Opacity = 0.75f;

        var marker = engine.CreateObject("Marker");
        marker.Transform.Position = new Vector3(2.2f, 0.4f, 0.5f);
        marker.Transform.LocalScale = new Vector3(0.8f);
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Mesh = Mesh.Sphere();
        markerRenderer.Material = Material.OfColor(MarkerColor, "marker");

        var pole = engine.CreateObject("Pole");
        pole.Transform.Position = new Vector3(-2.2f, 0.75f, 1f);
        // Mirrored on purpose: a negative scale must still show the outside.
        pole.Transform.LocalScale = new Vector3(-0.3f, 1.5f, 0.3f);
        var poleRenderer = pole.AddComponent<MeshRenderer>();
        poleRenderer.Mesh = Mesh.Cylinder();
        poleRenderer.Material = Material.OfColor(new Color(0.9f, 0.9f, 0.9f), "pole");

        var glass = engine.CreateObject("Glass");
        glass.Transform.Position = new Vector3(-1.2f, 0.4f, -1.2f);
        glass.Transform.LocalScale = new Vector3(0.6f);
        var glassRenderer = glass.AddComponent<MeshRenderer>();
        glassRenderer.Mesh = Mesh.Capsule();
        glassRenderer.Material = new Material("glass") { Color = new Color(0.4f, 1f, 0.6f, 0.5f), Blend = BlendMode.Transparent };

        var sign = engine.CreateObject("Sign").AddComponent<Text3D>();
        sign.Value = "FARM HAUL";
        sign.LineHeight = 0.5f;
        sign.Color = new Color(1f, 1f, 1f);
        sign.Transform.Position = new Vector3(0f, 1.6f, 0.5f);

        var smoke = engine.CreateObject("Smoke").AddComponent<ParticleSystem>();
        smoke.Transform.Position = new Vector3(-2.2f, 1.6f, 1f);
        smoke.Transform.Rotation = Angles.Euler(-90f, 0f, 0f);
        smoke.StartSpeed = 0.6f;
        smoke.StartLifetime = 2f;
        smoke.StartSize = 0.35f;
        smoke.EmissionRate = 12f;
        smoke.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.8f);

        var music = engine.CreateObject(SceneNames.BGsound).AddComponent<AudioSource>();
        music.Clip = ClipSynth.Tone("hum", 220f, 2f, Waveform.Triangle, 0.2f);
        music.Loop = true;
        music.PlayOnAwake = true;

        BuildHud(engine);
        engine.CreateObject("Library screenshot").AddComponent<LibraryScreenshot>();

        var canvas = UiBuilder.Canvas(engine, "Canvas");
        UiBuilder.Button(canvas.Transform, "StartButton", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(260f, 80f), SceneNames.Start, ButtonColor);
        UiBuilder.Text(canvas.Transform, "Title", new Vector2(0f, 1f), new Vector2(170f, -40f), new Vector2(320f, 50f), "Render check", 32f).Shadow = true;
    }

    /// <summary>An orthographic camera drawn over the scene, with a speed read-out and a meter filled by its cutoff.</summary>
    private static void BuildHud(Engine engine)
    {
        var hud = engine.CreateObject("HUD Camera");
        // Far below the scene; the HUD objects are placed from this camera's own view, so they
        // move along if it is moved.
        hud.Transform.Position = new Vector3(0f, -100f, 0f);
        var camera = hud.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 3f;
        camera.Depth = 10f;
        // Keeps the colours the main camera has drawn and clears only the depth, so nothing in the
        // world can hide the HUD. The depth of 10 puts this camera after the main one.
        camera.Clear = CameraClear.DepthOnly;
        camera.CullingMask = 1 << HudLayer;

        var speed = engine.CreateObject("speedometer");
        speed.Layer = HudLayer;
        // Needs the camera's position, projection and size to be set already, as the point is
        // worked out from them.
        speed.Transform.Position = camera.ViewportToWorldPoint(new Vector3(0.9f, 0.9f, 1f));
        var text = speed.AddComponent<Text3D>();
        text.Value = "72";
        text.LineHeight = 0.6f;
        text.Color = new Color(1f, 0.9f, 0.2f);

        var meter = engine.CreateObject("boostMeter");
        meter.Layer = HudLayer;
        // Two units from the camera where the text is one, so the text would lie in front if they
        // overlapped.
        meter.Transform.Position = camera.ViewportToWorldPoint(new Vector3(0.88f, 0.8f, 2f));
        meter.Transform.LocalScale = new Vector3(1.6f, 0.25f, 1f);
        var renderer = meter.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad();
        renderer.Material = new Material("boost") { Texture = ProceduralTextures.AlphaRamp(), Blend = BlendMode.Cutout, Unlit = true, Color = new Color(0.2f, 0.9f, 1f) };
        // Pixels whose alpha is under the cutoff are dropped. On a ramp running evenly from 0 to
        // 1, 0.35 leaves about 65% of the bar, and a higher cutoff shortens it.
        renderer.Material.SetFloat(Material.CutoffProperty, 0.35f);
    }
}

/// <summary>Asks the window library, once, for the screenshot it would take on F12 (into the working folder).</summary>
internal sealed class LibraryScreenshot : Component
{
    /// <summary>The name the library gives its first screenshot.</summary>
    public const string FileName = "screenshot000.png";

    private bool _taken;

    public override void OnUpdate()
    {
        if (!_taken)
        {
            _taken = true;
            Raylib_cs.Raylib.TakeScreenshot(FileName);
        }
    }
}
