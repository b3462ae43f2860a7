using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Animals;

/// <summary>
/// Four-legged models (the check-post dog and the level animals) on the rig their clips turn:
/// "Body", "Head", "Tail" and the four legs as direct children, each a pivot where it joins the
/// body, holding its painted parts. The model's origin is on the ground under its middle, facing +z.
/// </summary>
public static class QuadrupedModel
{
    private static readonly AnimalSketches.Build Cow = new("cow", 2.0f, 0.85f, 0.75f, 0.8f, 0.75f, 0.16f, 0.45f, 0.25f, Palette.CowWhite, Palette.CowWhite, Palette.CowWhite, Palette.Pink);
    private static readonly AnimalSketches.Build Sheep = new("sheep", 1.1f, 0.55f, 0.6f, 0.65f, 0.45f, 0.09f, 0.3f, 0.15f, Palette.Wool, Palette.Dark, Palette.SheepFace, Palette.SheepFace);
    private static readonly AnimalSketches.Build Goat = new("goat", 1.1f, 0.5f, 0.45f, 0.42f, 0.55f, 0.08f, 0.3f, 0.3f, Palette.GoatBrown, Palette.GoatDark, Palette.GoatBrown, Palette.WallCream);
    private static readonly AnimalSketches.Build Horse = new("horse", 2.0f, 1.0f, 0.7f, 0.6f, 1.0f, 0.14f, 0.4f, 0.6f, Palette.HorseBrown, Palette.HorseBrown, Palette.HorseBrown, Palette.HorseMuzzle);
    private static readonly AnimalSketches.Build Dog = new("dog", 0.8f, 0.35f, 0.32f, 0.3f, 0.35f, 0.08f, 0.26f, 0.18f, Palette.DogTan, Palette.DogTan, Palette.DogTan, Palette.DogTan);

    /// <summary>What a grown animal of <paramref name="kind"/> weighs, kilograms.</summary>
    public static float Mass(AnimalKind kind) => kind switch
    {
        AnimalKind.Sheep => 80f,
        AnimalKind.Goat => 60f,
        AnimalKind.Horse => 500f,
        _ => 600f,
    };

    /// <summary>The block an animal of <paramref name="kind"/> fills, in its own space (metres): legs to back, tail to muzzle.</summary>
    public static Vector3 BoundsSize(AnimalKind kind)
    {
        var b = BuildOf(kind);
        return new Vector3(b.Width, b.LegLength + b.BodyHeight, b.Length + b.HeadSize);
    }

    /// <summary>The centre of <see cref="BoundsSize"/> in the animal's own space.</summary>
    public static Vector3 BoundsCenter(AnimalKind kind)
    {
        var b = BuildOf(kind);
        return new Vector3(0f, (b.LegLength + b.BodyHeight) * 0.5f, b.HeadSize * 0.5f);
    }

    /// <summary>A level animal of <paramref name="kind"/> under <paramref name="parent"/>; the caller adds clips to the ones that move.</summary>
    public static SceneObject Animal(ModelKit kit, Transform parent, string name, AnimalKind kind)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        Assemble(kit, root.Transform, BuildOf(kind));
        return root;
    }

    /// <summary>The check-post dog, a tan farm dog with a white chest and a red collar.</summary>
    public static SceneObject DogFigure(ModelKit kit, Transform parent, string name)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        Assemble(kit, root.Transform, Dog);
        return root;
    }

    private static AnimalSketches.Build BuildOf(AnimalKind kind) => kind switch
    {
        AnimalKind.Sheep => Sheep,
        AnimalKind.Goat => Goat,
        AnimalKind.Horse => Horse,
        _ => Cow,
    };

    /// <summary>The rig's pivots, each holding its part sketched once per kind.</summary>
    private static void Assemble(ModelKit kit, Transform root, AnimalSketches.Build b)
    {
        var bodyY = b.LegLength + b.BodyHeight * 0.5f;
        Part(kit, root, QuadrupedRig.Body, new Vector3(0f, bodyY, 0f), b, "body", s => AnimalSketches.Body(s, b));
        Part(kit, root, QuadrupedRig.Head, new Vector3(0f, bodyY + b.BodyDepth * 0.3f, b.Length * 0.5f), b, "head", s => AnimalSketches.Head(s, b));
        Part(kit, root, QuadrupedRig.Tail, new Vector3(0f, bodyY + b.BodyDepth * 0.35f, -b.Length * 0.5f), b, "tail", s => AnimalSketches.Tail(s, b));
        var hipX = b.Width * 0.5f - b.LegThickness * 0.7f;
        var hipZ = b.Length * 0.5f - b.LegThickness * 1.2f;
        Part(kit, root, QuadrupedRig.LegFrontLeft, new Vector3(-hipX, b.LegLength, hipZ), b, "front leg", s => AnimalSketches.Leg(s, b, front: true));
        Part(kit, root, QuadrupedRig.LegFrontRight, new Vector3(hipX, b.LegLength, hipZ), b, "front leg", s => AnimalSketches.Leg(s, b, front: true));
        Part(kit, root, QuadrupedRig.LegBackLeft, new Vector3(-hipX, b.LegLength, -hipZ), b, "back leg", s => AnimalSketches.Leg(s, b, front: false));
        Part(kit, root, QuadrupedRig.LegBackRight, new Vector3(hipX, b.LegLength, -hipZ), b, "back leg", s => AnimalSketches.Leg(s, b, front: false));
    }

    private static void Part(ModelKit kit, Transform root, string pivot, Vector3 at, AnimalSketches.Build b, string part, Action<ModelSketch> draw)
    {
        var holder = kit.Group(root, pivot, at).Transform;
        kit.Solid(holder, "Painted", Vector3.Zero, $"{b.Key} {part}", draw);
    }
}
