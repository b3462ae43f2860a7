using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>A sunny day in the country: the sun, the sky, the cameras and the grass the level lies on.</summary>
internal static class EnvironmentBuilder
{
    /// <summary>Half the side of the grass ground, metres; the level's layout lies well inside it.</summary>
    public const float GroundHalfSize = 1200f;

    private const int HillCount = 14;

    /// <summary>Nearest distance of the hills from the middle of the level, metres.</summary>
    private const float HillDistance = 330f;

    /// <summary>Least distance between a hill's edge and the road, metres.</summary>
    private const float HillRoadClearance = 180f;

    /// <summary>Metres of ground per repeat of the grass texture.</summary>
    private const float GrassTile = 8f;

    public static WorldParts Build(DrivingSceneParts scene)
    {
        var engine = scene.Engine;
        // Daylight is intensity 0.5, which the light button toggles with 0 (night, headlights on).
        var sun = Daylight.Country(scene.Level.Time).Apply(engine);
        var settings = engine.GetModule<RenderWorld>().Settings;
        var sky = sun.Object.AddComponent<DaylightSky>();
        sky.sun = sun;
        sky.dayIntensity = sun.Intensity;
        sky.daySky = settings.SkyColor;
        sky.dayFog = settings.FogColor;

        var start = scene.Level.Start;
        var mainCamera = Camera(engine, SceneNames.MainCamera, depth: 0f);
        mainCamera.Tag = SceneNames.MainCameraTag;
        mainCamera.AddComponent<AudioListener>();
        mainCamera.Transform.Position = start.Position - start.Forward * 10f + new Vector3(0f, 4f, 0f);
        mainCamera.Transform.LookAt(start.Position + new Vector3(0f, 1.5f, 0f));

        // The view of the animal's walk from the bay to its pen, and the orbit that ends the level.
        var animalCam = Camera(engine, SceneNames.AnimalCam, depth: 1f);
        var (walkEye, walkTarget) = WalkView.Place(scene.Level.EndPoint.Pose, scene.Level.EndPoint.AnimalEnd, scene.Level.Ground,
            animalCam.GetComponent<Platform.Rendering.Camera>()!.FieldOfView);
        animalCam.Transform.Position = walkEye;
        animalCam.Transform.LookAt(walkTarget);
        animalCam.SetActive(false);
        var endingCam = Camera(engine, "endingCam", depth: 2f);
        endingCam.AddComponent<EndingOrbit>();
        endingCam.SetActive(false);

        var terrain = engine.CreateObject("Terrain");
        var grass = scene.Kit.Plane(terrain.Transform, "Grass", new Vector3(0f, -0.02f, 0f), new Vector2(GroundHalfSize * 2f, GroundHalfSize * 2f), Palette.Grass);
        var renderer = grass.GetComponent<MeshRenderer>()!;
        renderer.Material = new Material(scene.Kit.MaterialOf(Palette.Grass, SurfaceTexture.Grass))
        {
            Name = "grass ground",
            Color = new Color(1.1f, 1.15f, 1.05f),
            TextureScale = new Vector2(GroundHalfSize * 2f / GrassTile, GroundHalfSize * 2f / GrassTile),
        };
        // The ground is a thick slab whose top lies at the grass: nothing falls out of the world.
        ScenePhysics.StaticBox(terrain, new Vector3(0f, -1f, 0f), new Vector3(GroundHalfSize * 2f, 2f, GroundHalfSize * 2f)).Material = GroundMaterials.Grass();
        if (!scene.Level.Ground.IsFlat)
        {
            TerrainBuilder.Build(scene, terrain.Transform);
        }
        Hills(scene, terrain.Transform);
        CountryModels.Clouds(scene.Kit, terrain.Transform, scene.Level.Route, scene.Level.Number);
        return new WorldParts(sun.Object, mainCamera, animalCam, endingCam);
    }

    /// <summary>Low green hills in a ring far round the level, so the horizon is not a flat line; none comes near a road.</summary>
    private static void Hills(DrivingSceneParts scene, Transform terrain)
    {
        var route = scene.Level.Route;
        var middle = (route.PointAt(0f) + route.PointAt(route.Length)) * 0.5f;
        var random = new Random(scene.Level.Number * 31 + 7);
        for (var i = 0; i < HillCount; i++)
        {
            var angle = (i + (float)random.NextDouble() * 0.6f) / HillCount * MathF.Tau;
            var size = new Vector3(160f + (float)random.NextDouble() * 140f, 40f + (float)random.NextDouble() * 50f, 120f + (float)random.NextDouble() * 100f);
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var reach = HillDistance;
            var at = middle + direction * reach;
            for (var step = 0; step < 20; step++)
            {
                route.NearestDistance(at, out var off);
                if (off > HillRoadClearance + size.X * 0.5f)
                {
                    break;
                }
                reach += 40f;
                at = middle + direction * reach;
            }
            scene.Kit.Sphere(terrain, $"Hill{i + 1}", at with { Y = -size.Y * 0.2f }, size, i % 2 == 0 ? Palette.Meadow : Palette.Leaf, new Vector3(0f, angle * Angles.Rad2Deg, 0f));
        }
    }

    private static SceneObject Camera(Platform.Core.Engine engine, string name, float depth)
    {
        var obj = engine.CreateObject(name);
        var camera = obj.AddComponent<Platform.Rendering.Camera>();
        camera.Depth = depth;
        camera.FarClip = 900f;
        return obj;
    }
}
