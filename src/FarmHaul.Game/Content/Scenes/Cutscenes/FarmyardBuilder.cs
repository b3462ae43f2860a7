using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Content.Sounds;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Navigation;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// The farmyard every level of the animal loading scene shares: sun and sky, grass and the dirt
/// yard, the farmhouse, barn, fences and haystacks (solid, so people walk round them), the
/// walkable area of the people's agents, and the two cameras: the cut-scene's and the animal game's.
/// </summary>
internal static class FarmyardBuilder
{
    /// <summary>Loudness of the background sound.</summary>
    public const float BackgroundVolume = 0.35f;

    /// <summary>Side of the walkable area, metres.</summary>
    private const float WalkableSize = 44f;

    public static FarmyardParts Build(AnimalLoadingParts scene)
    {
        var engine = scene.Engine;
        var kit = scene.Kit;
        var layout = scene.Layout;
        new Daylight(new Color(0.55f, 0.75f, 0.96f), new Color(0.55f, 0.57f, 0.62f), new Color(0.76f, 0.85f, 0.95f), 60f, 220f,
            new Vector3(48f, -40f, 0f), new Color(1f, 0.96f, 0.88f), 1f).Apply(engine);

        var main = Camera(engine, SceneNames.MainCamera, depth: 0f, layout.CutsceneEye, layout.CutsceneLook);
        main.Tag = SceneNames.MainCameraTag;
        main.AddComponent<AudioListener>();
        var animalCam = Camera(engine, SceneNames.AnimalCam, depth: 1f, layout.AnimalEye, layout.AnimalLook);
        animalCam.AddComponent<FollowingCamera>().Offset = FarmyardLayout.AnimalCamOffset;
        animalCam.SetActive(false);

        var yard = kit.Group(null, "Farmyard", Vector3.Zero);
        var y = yard.Transform;
        kit.Plane(y, "Grass", Vector3.Zero, new Vector2(500f, 500f), Palette.Grass);
        // A trodden track from the bench past the animal to the truck; grass everywhere else.
        kit.Plane(y, "Yard", layout.Animal + new Vector3(-3f, 0.01f, 4f), new Vector2(14f, 18f), Palette.Dirt);
        var ground = kit.Group(y, "Ground", Vector3.Zero);
        var slab = ground.AddComponent<BoxCollider>();
        slab.Center = new Vector3(0f, -1f, 0f);
        slab.Size = new Vector3(500f, 2f, 500f);

        var a = layout.Animal;
        Prop(kit, y, PropKind.House, a + new Vector3(-15f, 0f, 11f), 90f);
        Prop(kit, y, PropKind.Barn, a + new Vector3(19f, 0f, 18f), 0f);
        Prop(kit, y, PropKind.Silo, a + new Vector3(14f, 0f, 28f), 0f);
        Prop(kit, y, PropKind.Haystack, a + new Vector3(-3.5f, 0f, 7f), 20f);
        Prop(kit, y, PropKind.Haystack, a + new Vector3(-12f, 0f, -1f), 70f);
        Prop(kit, y, PropKind.Fence, a + new Vector3(-13.5f, 0f, 18f), 0f);
        Prop(kit, y, PropKind.Fence, a + new Vector3(-3.5f, 0f, 23f), 0f);
        Prop(kit, y, PropKind.Fence, a + new Vector3(13f, 0f, 2f), 90f);
        Prop(kit, y, PropKind.Fence, a + new Vector3(13f, 0f, 12f), 90f);
        Prop(kit, y, PropKind.Tree, a + new Vector3(-20f, 0f, 26f), 0f);
        Prop(kit, y, PropKind.Tree, a + new Vector3(20f, 0f, -4f), 40f);
        Prop(kit, y, PropKind.Pine, a + new Vector3(-24f, 0f, 4f), 0f);
        Prop(kit, y, PropKind.Bush, a + new Vector3(-9f, 0f, -5f), 0f);
        Prop(kit, y, PropKind.Windmill, a + new Vector3(36f, 0f, 50f), -20f);

        Background(engine);

        var walkable = kit.Group(null, "Walkable", layout.YardMiddle);
        var surface = walkable.AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(WalkableSize, 10f, WalkableSize);
        return new FarmyardParts(main, animalCam);
    }

    /// <summary>
    /// The breeze and the birds, all the time the farmyard shows: it takes the music's place (the
    /// music stops as a level begins), so it answers to the music volume, and it sits well under the
    /// voices.
    /// </summary>
    private static void Background(Engine engine)
    {
        var air = SoundClips.Attach(engine.CreateObject(SceneNames.FarmyardSound), FarmyardSounds.Air(), loop: true);
        air.Group = AudioGroup.Music;
        air.Volume = BackgroundVolume;
        air.PlayOnAwake = true;
    }

    private static SceneObject Camera(Engine engine, string name, float depth, Vector3 eye, Vector3 look)
    {
        var obj = engine.CreateObject(name);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        camera.FieldOfView = 50f;
        camera.FarClip = 400f;
        obj.Transform.Position = eye;
        obj.Transform.LookAt(look);
        return obj;
    }

    /// <summary>A farm prop, solid where a person or an animal would bump into it.</summary>
    private static void Prop(ModelKit kit, Transform yard, PropKind kind, Vector3 position, float yaw)
    {
        var prop = PropModels.Build(kit, yard, kind);
        prop.Transform.SetPositionAndRotation(position, Angles.Euler(0f, yaw, 0f));
        if (PropModels.SolidSize(kind) is { } block)
        {
            var box = prop.AddComponent<BoxCollider>();
            box.Center = block.Center;
            box.Size = block.Size;
        }
    }
}
