/*
 * Builds the farm's animals and the check-post dog from one set of proportions per kind, and
 * derives their weight and bounding block for other code. Animal picks a Build, lets Assemble make
 * the pivots and common parts, then has Dress add what sets the kind apart, such as horns or
 * fleece. DogFigure takes the same route with its own Build and adds its ears and collar itself.
 * Assemble has to run first in both, because the later steps look up the pivots by their
 * QuadrupedRig names.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// Four-legged models (the check-post dog and the level animals) on the rig their clips turn:
/// "Body", "Head", "Tail" and the four legs as direct children, each a pivot where it joins the
/// body, holding its painted parts. The model's origin is on the ground under its middle, facing +z.
/// </summary>
public static class QuadrupedModel
{
    /// <summary>Proportions and colours of one kind of animal, in metres.</summary>
    private sealed record Build(float Length, float BodyHeight, float BodyDepth, float Width, float LegLength, float LegThickness,
        float HeadSize, float NeckRise, Paint Coat, Paint Legs, Paint Face);

    /// <summary>
    /// BodyHeight and BodyDepth differ: BodyHeight, added to LegLength, gives the height of the
    /// back (0.75 + 0.85 = 1.6 m here) and places the body pivot, while BodyDepth is the thickness
    /// of the torso box. The white Face also makes Assemble paint the muzzle pink.
    /// </summary>
    private static readonly Build Cow = new(2.0f, 0.85f, 0.75f, 0.8f, 0.75f, 0.16f, 0.45f, 0.25f, Palette.CowWhite, Palette.CowWhite, Palette.CowWhite);
    /// <summary>
    /// Dark legs and face against the wool coat; the tail takes the leg paint too, so it is dark as
    /// well.
    /// </summary>
    private static readonly Build Sheep = new(1.1f, 0.55f, 0.6f, 0.65f, 0.45f, 0.09f, 0.3f, 0.15f, Palette.Wool, Palette.Dark, Palette.Dark);
    /// <summary>
    /// As long as the sheep but narrower, with longer legs and twice the neck rise.
    /// </summary>
    private static readonly Build Goat = new(1.1f, 0.5f, 0.45f, 0.42f, 0.55f, 0.08f, 0.3f, 0.3f, Palette.GoatBrown, Palette.GoatBrown, Palette.GoatBrown);
    /// <summary>
    /// The neck rise of 0.6 m lifts the skull well above the 2 m back height that BoundsSize
    /// reports.
    /// </summary>
    private static readonly Build Horse = new(2.0f, 1.0f, 0.7f, 0.6f, 1.0f, 0.14f, 0.4f, 0.6f, Palette.HorseBrown, Palette.HorseBrown, Palette.HorseBrown);
    /// <summary>
    /// Used by DogFigure alone; BuildOf returns it for no AnimalKind, so Mass and the bounds
    /// methods don't cover the dog.
    /// </summary>
    private static readonly Build Dog = new(0.8f, 0.35f, 0.32f, 0.3f, 0.35f, 0.08f, 0.26f, 0.18f, Palette.DogTan, Palette.DogTan, Palette.DogTan);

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
        // Cow: 0.8 wide, 0.75 + 0.85 = 1.6 high and 2.0 + 0.45 = 2.45 long. The height stops at
        // the back, so a raised head sticks out above the block.
        var b = BuildOf(kind);
        return new Vector3(b.Width, b.LegLength + b.BodyHeight, b.Length + b.HeadSize);
    }

    /// <summary>The centre of <see cref="BoundsSize"/> in the animal's own space.</summary>
    public static Vector3 BoundsCenter(AnimalKind kind)
    {
        // The head adds length at the front only, so the centre moves forward by half of it. For
        // the cow that is 0.225 m, and the block runs from z -1.0, the rear of the torso, to 1.45.
        var b = BuildOf(kind);
        return new Vector3(0f, (b.LegLength + b.BodyHeight) * 0.5f, b.HeadSize * 0.5f);
    }

    /// <summary>A level animal of <paramref name="kind"/> under <paramref name="parent"/>; the caller adds clips to the ones that move.</summary>
    public static SceneObject Animal(ModelKit kit, Transform parent, string name, AnimalKind kind)
    {
        // A kind without an entry of its own gets the cow's proportions here but none of its spots
        // or horns, since Dress has no default case.
        var build = BuildOf(kind);
        var root = kit.Group(parent, name, Vector3.Zero);
        Assemble(kit, root.Transform, build);
        Dress(kit, root.Transform, kind, build);
        return root;
    }

    /// <summary>The check-post dog, a tan farm dog with a dark collar.</summary>
    public static SceneObject DogFigure(ModelKit kit, Transform parent, string name)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        Assemble(kit, root.Transform, Dog);
        // Assemble has just made this pivot, so the lookup finds it. Parts hung on it follow the
        // head when a clip turns it.
        var head = root.Transform.Find(QuadrupedRig.Head)!;
        kit.Box(head, "Ear Left", new Vector3(-0.09f, 0.14f, 0.06f), new Vector3(0.06f, 0.12f, 0.04f), Palette.Hair, new Vector3(0f, 0f, 15f));
        kit.Box(head, "Ear Right", new Vector3(0.09f, 0.14f, 0.06f), new Vector3(0.06f, 0.12f, 0.04f), Palette.Hair, new Vector3(0f, 0f, -15f));
        kit.Box(head, "Collar", new Vector3(0f, -0.08f, -0.04f), new Vector3(0.22f, 0.05f, 0.16f), Palette.StopRed);
        return root;
    }

    /// <summary>
    /// Falls back to the cow, in step with Mass, whose default is the cow's 600 kg. A new kind
    /// needs an entry in both, and a case in Dress for its markings.
    /// </summary>
    private static Build BuildOf(AnimalKind kind) => kind switch
    {
        AnimalKind.Sheep => Sheep,
        AnimalKind.Goat => Goat,
        AnimalKind.Horse => Horse,
        _ => Cow,
    };

    /// <summary>
    /// Makes the six pivots as direct children of the root and hangs the boxes on them. The clips
    /// turn pivots, so a part put straight on the root would stay still while the animal moves.
    /// </summary>
    private static void Assemble(ModelKit kit, Transform root, Build b)
    {
        var bodyY = b.LegLength + b.BodyHeight * 0.5f;
        var body = kit.Group(root, QuadrupedRig.Body, new Vector3(0f, bodyY, 0f)).Transform;
        kit.Box(body, "Torso", Vector3.Zero, new Vector3(b.Width, b.BodyDepth, b.Length), b.Coat);

        // The head turns about the front end of the torso, a little above its middle: for the cow
        // y 1.175 + 0.225 = 1.4, z 1.0.
        var neck = new Vector3(0f, bodyY + b.BodyDepth * 0.3f, b.Length * 0.5f);
        var head = kit.Group(root, QuadrupedRig.Head, neck).Transform;
        // Centred halfway up the rise and longer than it by 0.3 of the head size, so its ends run
        // into the torso and the skull and hide the joints.
        kit.Box(head, "Neck", new Vector3(0f, b.NeckRise * 0.5f, b.HeadSize * 0.1f), new Vector3(b.Width * 0.45f, b.NeckRise + b.HeadSize * 0.3f, b.HeadSize * 0.5f), b.Coat,
            new Vector3(-20f, 0f, 0f));
        kit.Box(head, "Skull", new Vector3(0f, b.NeckRise, b.HeadSize * 0.55f), new Vector3(b.HeadSize * 0.8f, b.HeadSize * 0.75f, b.HeadSize * 1.1f), b.Face);
        // Of the builds above, only the cow has a CowWhite face, so it alone gets the pink muzzle;
        // the others keep their face paint.
        kit.Box(head, "Muzzle", new Vector3(0f, b.NeckRise - b.HeadSize * 0.12f, b.HeadSize * 1.15f), new Vector3(b.HeadSize * 0.6f, b.HeadSize * 0.45f, b.HeadSize * 0.35f),
            b.Face == Palette.CowWhite ? Palette.Pink : b.Face);
        // The skull's half width is 0.4 of the head size, so at 0.41 about half of each eye shows.
        // Its diameter grows with the head: 0.06 m for the sheep's 0.3 m head, 0.09 m for the
        // cow's 0.45 m.
        kit.Sphere(head, "Eye Left", new Vector3(-b.HeadSize * 0.41f, b.NeckRise + b.HeadSize * 0.12f, b.HeadSize * 0.8f), new Vector3(0.06f, 0.06f, 0.06f) * (b.HeadSize / 0.3f), Palette.Dark);
        kit.Sphere(head, "Eye Right", new Vector3(b.HeadSize * 0.41f, b.NeckRise + b.HeadSize * 0.12f, b.HeadSize * 0.8f), new Vector3(0.06f, 0.06f, 0.06f) * (b.HeadSize / 0.3f), Palette.Dark);

        var tail = kit.Group(root, QuadrupedRig.Tail, new Vector3(0f, bodyY + b.BodyDepth * 0.35f, -b.Length * 0.5f)).Transform;
        // Scaled up with body length, but never down: the 0.8 m dog keeps the full 0.06 m
        // thickness, while the cow's doubles to 0.12 m.
        kit.Box(tail, "Tail Hair", new Vector3(0f, -b.BodyDepth * 0.35f, -0.04f), new Vector3(0.06f, b.BodyDepth * 0.7f, 0.06f) * MathF.Max(1f, b.Length), b.Legs, new Vector3(-15f, 0f, 0f));

        // Pulls the legs in from the torso's sides and ends. The cow's hips are at x 0.4 - 0.112 =
        // 0.288, so the leg's outer face at 0.368 stays within the body's 0.4.
        var hipX = b.Width * 0.5f - b.LegThickness * 0.7f;
        var hipZ = b.Length * 0.5f - b.LegThickness * 1.2f;
        Leg(kit, root, QuadrupedRig.LegFrontLeft, new Vector3(-hipX, b.LegLength, hipZ), b);
        Leg(kit, root, QuadrupedRig.LegFrontRight, new Vector3(hipX, b.LegLength, hipZ), b);
        Leg(kit, root, QuadrupedRig.LegBackLeft, new Vector3(-hipX, b.LegLength, -hipZ), b);
        Leg(kit, root, QuadrupedRig.LegBackRight, new Vector3(hipX, b.LegLength, -hipZ), b);
    }

    private static void Leg(ModelKit kit, Transform root, string name, Vector3 hip, Build b)
    {
        // The pivot is at the hip, LegLength above the ground, and the leg hangs its full length
        // below it, so a clip swings it from the top and the foot meets the ground at rest.
        var leg = kit.Group(root, name, hip).Transform;
        kit.Box(leg, "Upper", new Vector3(0f, -b.LegLength * 0.5f, 0f), new Vector3(b.LegThickness, b.LegLength, b.LegThickness), b.Legs);
        // Raised by half its 0.08 m height so the sole is level with the ground, and a little
        // wider than the leg so it shows all round.
        kit.Box(leg, "Hoof", new Vector3(0f, -b.LegLength + 0.04f, 0.01f), new Vector3(b.LegThickness * 1.1f, 0.08f, b.LegThickness * 1.2f), Palette.Dark);
    }

    private static void Dress(ModelKit kit, Transform root, AnimalKind kind, Build b)
    {
        var body = root.Find(QuadrupedRig.Body)!;
        var head = root.Find(QuadrupedRig.Head)!;
        switch (kind)
        {
            case AnimalKind.Cow:
                // Spots are 0.04 m slabs centred on the torso's surface, so 2 cm stands out. Their
                // positions across the body follow the Build, but those along it are fixed metres
                // chosen for the cow's size.
                kit.Box(body, "Spot 1", new Vector3(b.Width * 0.5f, 0.08f, 0.3f), new Vector3(0.04f, 0.42f, 0.5f), Palette.CowBlack);
                kit.Box(body, "Spot 2", new Vector3(-b.Width * 0.5f, -0.05f, -0.35f), new Vector3(0.04f, 0.4f, 0.6f), Palette.CowBlack);
                kit.Box(body, "Spot 3", new Vector3(0.1f, b.BodyDepth * 0.5f, -0.1f), new Vector3(0.4f, 0.04f, 0.45f), Palette.CowBlack);
                kit.Box(body, "Udder", new Vector3(0f, -b.BodyDepth * 0.55f, -0.5f), new Vector3(0.3f, 0.16f, 0.3f), Palette.Pink);
                // The opposite turns about z lean the horn tips outward, away from each other.
                kit.Cone(head, "Horn Left", new Vector3(-0.2f, b.NeckRise + 0.3f, 0.4f), new Vector3(0.07f, 0.18f, 0.07f), Palette.Horn, new Vector3(0f, 0f, 30f));
                kit.Cone(head, "Horn Right", new Vector3(0.2f, b.NeckRise + 0.3f, 0.4f), new Vector3(0.07f, 0.18f, 0.07f), Palette.Horn, new Vector3(0f, 0f, -30f));
                break;
            case AnimalKind.Sheep:
                // Laid over the torso box rather than replacing it, and a child of the body pivot
                // so it moves with it.
                kit.Sphere(body, "Fleece", new Vector3(0f, 0.05f, 0f), new Vector3(b.Width * 1.15f, b.BodyDepth * 1.2f, b.Length * 1.05f), Palette.Wool);
                break;
            case AnimalKind.Goat:
                // The negative turn about x sweeps the horns backward, unlike the cow's, which
                // lean sideways.
                kit.Cone(head, "Horn Left", new Vector3(-0.07f, b.NeckRise + 0.22f, 0.1f), new Vector3(0.05f, 0.2f, 0.05f), Palette.Horn, new Vector3(-35f, 0f, 0f));
                kit.Cone(head, "Horn Right", new Vector3(0.07f, b.NeckRise + 0.22f, 0.1f), new Vector3(0.05f, 0.2f, 0.05f), Palette.Horn, new Vector3(-35f, 0f, 0f));
                kit.Box(head, "Beard", new Vector3(0f, b.NeckRise - 0.2f, 0.32f), new Vector3(0.06f, 0.12f, 0.05f), Palette.WallCream);
                break;
            case AnimalKind.Horse:
                // Tilted by the same 20 degrees as the neck, so it runs along the neck's back
                // edge; change both together.
                kit.Box(head, "Mane", new Vector3(0f, b.NeckRise * 0.6f, -0.05f), new Vector3(0.08f, b.NeckRise + 0.2f, 0.14f), Palette.Dark, new Vector3(-20f, 0f, 0f));
                break;
        }
    }
}
