/*
 * Builds a gallery of subjects spaced along the x axis and works out the camera poses for
 * picturing them. BuildSubjects makes one static list that pairs each model's builder with camera
 * offsets, and two consumers read it separately. AllViews turns the offsets into world-space views
 * as soon as the class is initialised, with no engine needed, while Build runs the builders when
 * the scene is created. Both place subject i through StandOf(i), which is what keeps the cameras
 * aimed at the right models. ModelTour then walks Views by index and moves the scene's main camera
 * to each one.
 */
using System.Numerics;
using FarmHaul.Game.Content.Country;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Animals;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Desktop.TestScenes;

/// <summary>
/// The game's models lined up on a sunny meadow for pictures: each person, each animal (walking),
/// the dog, each truck, the traffic cars and the scenery pieces, every one on its own stand far
/// enough from the next that a close picture shows it alone. <see cref="Views"/> says where the
/// camera goes for each picture; <see cref="Shots.ModelTour"/> takes them.
/// </summary>
internal static class ModelGalleryScene
{
    public const string Name = "model-gallery";

    /// <summary>Metres between two stands.</summary>
    private const float Spacing = 40f;

    /// <summary>One picture: its name, the camera's place and the point it looks at, world space.</summary>
    public readonly record struct View(string Picture, Vector3 Eye, Vector3 Target);

    /// <summary>One model on its stand, with the pictures taken of it (offsets from the stand, which faces +z).</summary>
    private sealed record Subject(string Name, Func<ModelKit, Transform, SceneObject> Build, params (string Suffix, Vector3 Eye, Vector3 Target)[] Views);

    /// <summary>
    /// Must stay above Views: static initialisers run in textual order, and AllViews reads this
    /// array, so with the order swapped it would still be null and the type would fail to
    /// initialise.
    /// </summary>
    private static readonly Subject[] Subjects = BuildSubjects();

    /// <summary>The folder of the pictures of an empty stand, one for each view under the view's name: the meadow and sky the models are told apart from.</summary>
    public const string EmptyFolder = "empty-stand";

    /// <summary>Every picture of the gallery, in the order the tour takes them.</summary>
    public static IReadOnlyList<View> Views { get; } = AllViews();

    public static SceneDefinition Create() => new(Name, Build);

    /// <summary>
    /// Only describes the subjects; the lambdas create nothing until Build calls them with a kit
    /// and a stand. A subject's Name plus a view's suffix becomes the picture's file name, so each
    /// combination has to be unique or two pictures would share one path.
    /// </summary>
    private static Subject[] BuildSubjects()
    {
        // Picture names count pedestrians from 1, while PersonLooks.Pedestrian is given 0 and 1.
        var people = new[]
        {
            Person("driver-man", (kit, t) => PersonModel.Figure(kit, t, SceneNames.Man, PersonLooks.DriverMan)),
            Person("driver-woman", (kit, t) => PersonModel.Figure(kit, t, SceneNames.Woman, PersonLooks.DriverWoman)),
            Person("farmer", (kit, t) => PersonModel.Farmer(kit, t, SceneNames.Farmer)),
            Person("buyer", (kit, t) => PersonModel.Figure(kit, t, "Buyer", PersonLooks.Buyer)),
            Person("pedestrian-1", (kit, t) => PersonModel.Walker(kit, t, "Pedestrian", PersonLooks.Pedestrian(0))),
            Person("pedestrian-2", (kit, t) => PersonModel.Walker(kit, t, "Pedestrian", PersonLooks.Pedestrian(1))),
        };
        var seated = new Subject("driver-seated", (kit, t) =>
            {
                // Both drivers hang under one group because a builder returns a single object.
                // They sit 0.9 m apart, either side of the stand's middle, so one view takes in
                // both.
                var pair = kit.Group(t, "Seated", Vector3.Zero);
                PersonModel.Driver(kit, pair.Transform, SceneNames.Man, woman: false).Transform.LocalPosition = new Vector3(-0.45f, 0.5f, 0f);
                PersonModel.Driver(kit, pair.Transform, SceneNames.Woman, woman: true).Transform.LocalPosition = new Vector3(0.45f, 0.5f, 0f);
                return pair;
            },
            ("", new Vector3(0.6f, 1.6f, 2.4f), new Vector3(0f, 1.05f, 0f)));
        var animals = new[] { AnimalKind.Cow, AnimalKind.Sheep, AnimalKind.Goat, AnimalKind.Horse }.Select(Animal);
        var dog = new Subject("dog", (kit, t) =>
            {
                // The clips are added here without a Play call, unlike in Animal, which starts the
                // walk itself.
                var d = QuadrupedModel.DogFigure(kit, t, "Dog");
                ObjectiveClips.AddDogClips(d);
                return d;
            },
            ("", new Vector3(1.6f, 0.9f, 1.6f), new Vector3(0f, 0.35f, 0f)));
        // Trucks are numbered from 1, and n goes to BuildModel unchanged, so truck-1 is model 1. A
        // higher TruckCount adds stands and pictures without a change here.
        var trucks = Enumerable.Range(1, TruckBuilder.TruckCount).Select(n => new Subject($"truck-{n}", (kit, t) => TruckBuilder.BuildModel(kit.Engine, n, t),
            ("-front", new Vector3(4.2f, 2.3f, 6.5f), new Vector3(0f, 1.2f, 0f)),
            ("-back", new Vector3(-3.6f, 2.8f, -7.5f), new Vector3(0f, 1.3f, 0f))));
        var traffic = new Subject("traffic", (kit, t) =>
            {
                var row = kit.Group(t, "Traffic", Vector3.Zero);
                var colours = new[] { Palette.CarBlue, Palette.CarYellow, Palette.CarGreen, Palette.CarOrange };
                for (var i = 0; i < colours.Length; i++)
                {
                    // The 1.5 is the middle index of four cars, which centres the row: i = 0 to 3
                    // gives x = -4.8, -1.6, 1.6 and 4.8. With another number of colours it must
                    // become (count - 1) / 2, or the row slides off the camera's target.
                    TrafficCarModel.Build(kit, row.Transform, $"Car{i + 1}", colours[i], TrafficCarModel.KindOf(i)).Transform.LocalPosition = new Vector3((i - 1.5f) * 3.2f, 0f, 0f);
                }
                return row;
            },
            ("", new Vector3(6f, 4f, 11f), new Vector3(0f, 0.8f, 0f)));
        // The props that move (the beacon, the vane) come with the driving scene's own builder.
        var props = Enum.GetValues<PropKind>().Where(kind => kind is not (PropKind.Beacon or PropKind.Vane)).Select(kind => new Subject("prop-" + kind.ToString().ToLowerInvariant(),
            (kit, t) => PropModels.Build(kit, t, kind),
            ("", new Vector3(7f, 4.5f, 13f) * PropReach(kind), new Vector3(0f, 2.5f, 0f) * PropReach(kind))));
        // Look 0 is skipped, since houses and barns already get a stand each among the props. The
        // name is look + 1, so with three looks this adds house-2 and house-3. The barns' factor
        // of 1.5 repeats what PropReach gives for a barn; change the two together to keep the
        // pictures comparable.
        var buildings = Enumerable.Range(1, BuildingModels.HouseLooks - 1).Select(look => new Subject($"house-{look + 1}",
                (kit, t) => PropModels.Build(kit, t, PropKind.House, look), ("", new Vector3(7f, 4.5f, 13f), new Vector3(0f, 2.5f, 0f))))
            .Concat(Enumerable.Range(1, BuildingModels.BarnLooks - 1).Select(look => new Subject($"barn-{look + 1}",
                (kit, t) => PropModels.Build(kit, t, PropKind.Barn, look), ("", new Vector3(7f, 4.5f, 13f) * 1.5f, new Vector3(0f, 2.5f, 0f) * 1.5f))));
        // Signs are pictured from the -z side, unlike the other subjects' main views. The eye sits
        // 0.2 m above the middle of the face, and closer for a marker. Only the check post and the
        // village signs are given text; the others pass null.
        var signs = Enum.GetValues<SignKind>().Select(kind => new Subject("sign-" + kind.ToString().ToLowerInvariant(),
            (kit, t) => SignModels.Build(kit, t, kind, kind is SignKind.CheckPost ? "CHECK POST 110 m" : kind is SignKind.VillageStart or SignKind.VillageEnd ? "Green Valley" : null),
            ("", new Vector3(0.4f, SignMiddle(kind) + 0.2f, kind == SignKind.Marker ? -1.4f : -2.4f), new Vector3(0f, SignMiddle(kind), 0f))));
        var country = new[]
        {
            new Subject("field-wheat", (kit, t) => CountryModels.Field(kit, t, "Wheat", new Vector2(12f, 14f), Crop.Wheat), ("", new Vector3(7f, 5f, 14f), Vector3.Zero)),
            new Subject("field-maize", (kit, t) => CountryModels.Field(kit, t, "Maize", new Vector2(12f, 14f), Crop.Maize), ("", new Vector3(7f, 5f, 14f), Vector3.Zero)),
            new Subject("field-cabbage", (kit, t) => CountryModels.Field(kit, t, "Cabbage", new Vector2(12f, 14f), Crop.Cabbage), ("", new Vector3(7f, 5f, 14f), Vector3.Zero)),
            new Subject("hedge", (kit, t) => CountryModels.Hedge(kit, t, "Hedge", 12f), ("", new Vector3(5f, 2.5f, 6f), new Vector3(0f, 0.8f, 0f))),
            new Subject("guard-rail", (kit, t) => CountryModels.GuardRail(kit, t, "Rail", 12f), ("", new Vector3(3f, 1.8f, 5f), new Vector3(0f, 0.5f, 0f))),
        };
        // The deferred queries run here, once. This order sets each subject's index, and through
        // it both its stand and its place in the tour, so an insertion shifts everything after it
        // by one stand.
        return [.. people, seated, .. animals, dog, .. trucks, traffic, .. props, .. buildings, .. signs, .. country];
    }

    /// <summary>Height of the middle of a sign's face, metres.</summary>
    private static float SignMiddle(SignKind kind) => kind switch
    {
        SignKind.Marker => 0.6f,
        SignKind.ChevronLeft or SignKind.ChevronRight => 1.1f,
        SignKind.CheckPost or SignKind.VillageStart or SignKind.VillageEnd => 1.9f,
        _ => 2.2f,
    };

    /// <summary>How far the camera stands from a prop, as a share of the distance for a house.</summary>
    private static float PropReach(PropKind kind) => kind switch
    {
        PropKind.Bush or PropKind.Rock => 0.28f,
        PropKind.Haystack or PropKind.Fence => 0.5f,
        PropKind.Barn or PropKind.Silo or PropKind.Windmill => 1.5f,
        _ => 1f,
    };

    /// <summary>
    /// Gives each person the same two views, the whole figure from 2.6 m in front and the face from
    /// 0.85 m, both slightly to the +x side. The heights are fixed, so a much taller or shorter
    /// figure would need views of its own.
    /// </summary>
    private static Subject Person(string name, Func<ModelKit, Transform, SceneObject> build) => new(name, build,
        ("", new Vector3(0.7f, 1.45f, 2.6f), new Vector3(0f, 1.05f, 0f)),
        ("-face", new Vector3(0.15f, 1.62f, 0.85f), new Vector3(0f, 1.55f, 0f)));

    private static Subject Animal(AnimalKind kind)
    {
        var size = QuadrupedModel.BoundsSize(kind);
        var middle = QuadrupedModel.BoundsCenter(kind);
        // The distance grows with the larger of depth and height, so animals of different sizes
        // fill the picture about equally. A box 2 m deep and 1.5 m high gives 2 * 1.1 + 0.9 = 3.1
        // m, with the eye 0.525 m above the box's middle.
        var reach = MathF.Max(size.Z, size.Y) * 1.1f + 0.9f;
        var eye = middle.Y + size.Y * 0.35f;
        return new Subject(kind.ToString().ToLowerInvariant(), (kit, t) =>
            {
                var animal = QuadrupedModel.Animal(kit, t, kind.ToString(), kind);
                // Started at build time, so the walk is already under way when ModelTour takes its
                // first picture after 30 frames.
                ObjectiveClips.AddAnimalClips(animal).Play(SceneNames.AnimalWalkClip);
                return animal;
            },
            ("-front", new Vector3(reach * 0.3f, eye, reach), middle),
            ("-side", new Vector3(reach, eye, middle.Z), middle),
            ("-back", new Vector3(-reach * 0.3f, eye, -reach), middle),
            ("-far", new Vector3(reach * 2f, eye + 2f, reach * 4f), middle));
    }

    /// <summary>
    /// The one rule for where a stand is, used for models and cameras alike: index 3 stands at x =
    /// 120.
    /// </summary>
    private static Vector3 StandOf(int index) => new(index * Spacing, 0f, 0f);

    /// <summary>
    /// Lists the views of all subjects first, then the same views again on bare meadow, so Views
    /// holds two entries for each subject view.
    /// </summary>
    private static View[] AllViews()
    {
        var views = new List<View>();
        for (var i = 0; i < Subjects.Length; i++)
        {
            // Stands are only moved, not turned, so adding the offset is enough to get world
            // space.
            var stand = StandOf(i);
            foreach (var (suffix, eye, target) in Subjects[i].Views)
            {
                views.Add(new View(Subjects[i].Name + suffix, stand + eye, stand + target));
            }
        }
        // Leaves one stand's place free after the last model: with 10 subjects the last is at x =
        // 360 and the empty stand at x = 440.
        var empty = StandOf(Subjects.Length + 1);
        // Here suffix holds the whole picture name, such as cow-front, so each empty picture has
        // the same file name as its model picture, one folder down. The offsets are the same too,
        // which makes the pairs comparable.
        foreach (var (suffix, eye, target) in Subjects.SelectMany(s => s.Views.Select(v => (s.Name + v.Suffix, v.Eye, v.Target))).ToArray())
        {
            views.Add(new View(Path.Combine(EmptyFolder, suffix), empty + eye, empty + target));
        }
        return views.ToArray();
    }

    private static void Build(Engine engine)
    {
        var world = engine.GetModule<RenderWorld>();
        world.Settings.SkyColor = new Color(0.52f, 0.74f, 0.95f);
        world.Settings.AmbientColor = new Color(0.52f, 0.55f, 0.6f);
        world.Settings.FogEnabled = true;
        world.Settings.FogColor = new Color(0.72f, 0.83f, 0.94f);
        // Fog starts well beyond the 40 m between stands, so it hardly touches the subjects, and
        // it is complete at 880 m, before the camera's far clip of 900 m cuts the scene off.
        world.Settings.FogStart = 220f;
        world.Settings.FogEnd = 880f;
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Angles.Euler(50f, -30f, 0f);

        // No position is set here: ModelTour places and aims the camera after each frame. Without
        // a main camera the tour would not advance.
        var camera = engine.CreateObject(SceneNames.MainCamera);
        camera.Tag = SceneNames.MainCameraTag;
        camera.AddComponent<Camera>().FarClip = 900f;

        var kit = new ModelKit(engine);
        // Centre and width both follow the number of subjects, with 400 m to spare, so the meadow
        // also lies under the empty stand. With 10 subjects, it is 800 m wide around x = 200.
        var ground = kit.Plane(engine.CreateObject("Ground").Transform, "Grass", new Vector3(Subjects.Length * Spacing * 0.5f, 0f, 0f), new Vector2(Subjects.Length * Spacing + 400f, 600f), Palette.Grass);
        // The texture scale is set on a new material, not on the one the kit hands out.
        ground.GetComponent<MeshRenderer>()!.Material = new Material(kit.MaterialOf(Palette.Grass, SurfaceTexture.Grass)) { TextureScale = new Vector2(120f, 80f) };
        for (var i = 0; i < Subjects.Length; i++)
        {
            // Uses the same index as AllViews; placing the stands any other way would leave the
            // cameras looking at the wrong spot.
            var stand = kit.Group(null, "Stand " + Subjects[i].Name, StandOf(i));
            Subjects[i].Build(kit, stand.Transform);
        }
    }
}
