/*
 * Draws the body, head, tail and legs of a quadruped out of boxes, spheres, cones and tapered
 * blocks, scaled by the numbers in a Build. QuadrupedModel.Assemble sets up a pivot for each part
 * and hands Body, Head, Tail or Leg to the kit as the drawing callback. Each of them picks its
 * shapes by Build.Key, and the private helpers draw what several kinds share. The kit is given a
 * name made of the key and the part, and a part is sketched once per kind, so a drawing may depend
 * only on the Build and on what that name tells apart.
 */
using System.Numerics;

namespace FarmHaul.Game.Content.Models.Animals;

/// <summary>
/// The painted parts of the four-legged models, each in the space of its rig pivot (see
/// <see cref="QuadrupedModel"/>): what tells a cow from a sheep, goat, horse or dog from the front,
/// the side and behind — the cow's patches and udder, the sheep's fleece and dark face, the goat's
/// beard, horns and upright tail, the horse's long neck, mane and tail.
/// </summary>
internal static class AnimalSketches
{
    /// <summary>Proportions and colours of one kind of animal, in metres.</summary>
    internal sealed record Build(string Key, float Length, float BodyHeight, float BodyDepth, float Width, float LegLength, float LegThickness,
        float HeadSize, float NeckRise, Paint Coat, Paint Legs, Paint Face, Paint Muzzle);

    /// <summary>
    /// The origin is the middle of the trunk. BodyDepth sizes the shapes here, while BodyHeight
    /// only enters the pivot heights and bounds in QuadrupedModel. The key "cow" has no case of its
    /// own: it falls to the default, as would an unknown key.
    /// </summary>
    public static void Body(ModelSketch s, Build b)
    {
        var (w, d, l) = (b.Width, b.BodyDepth, b.Length);
        switch (b.Key)
        {
            case "sheep":
                // A fleece of overlapping tufts hides the body.
                s.Sphere(new Vector3(0f, 0.03f, 0f), new Vector3(w * 1.12f, d * 1.15f, l * 1.08f), Palette.Wool);
                // Steps z through -0.3, 0 and 0.3 of the length. For the sheep (1.1 m) that is a
                // tuft 0.46 m long every 0.33 m, so neighbours overlap and leave no gap.
                for (var i = 0; i < 3; i++)
                {
                    var z = (i - 1) * l * 0.3f;
                    s.Sphere(new Vector3(0f, d * 0.42f, z), new Vector3(w * 0.72f, d * 0.5f, l * 0.42f), Palette.WoolLight);
                    s.Pair(PartShape.Sphere, new Vector3(w * 0.4f, 0f, z), new Vector3(w * 0.42f, d * 0.75f, l * 0.42f), Palette.WoolLight);
                }
                s.Sphere(new Vector3(0f, 0.02f, -l * 0.46f), new Vector3(w * 0.95f, d * 0.95f, l * 0.3f), Palette.WoolLight);
                return;
            case "horse":
                s.Tapered(Vector3.Zero, new Vector3(w * 0.9f, d, l * 0.9f), new Vector2(1.05f, 1f), b.Coat);
                s.Sphere(new Vector3(0f, -0.03f, l * 0.32f), new Vector3(w * 0.86f, d * 1.08f, l * 0.42f), b.Coat);
                s.Sphere(new Vector3(0f, 0.02f, -l * 0.33f), new Vector3(w * 0.86f, d * 1.05f, l * 0.42f), b.Coat);
                // A saddle-brown back and a dark strip where the mane ends.
                s.Box(new Vector3(0f, d * 0.5f, l * 0.42f), new Vector3(0.08f, 0.05f, l * 0.16f), Palette.Dark);
                return;
            case "goat":
                s.Tapered(Vector3.Zero, new Vector3(w * 0.92f, d, l * 0.95f), new Vector2(1f, 0.95f), b.Coat);
                s.Sphere(new Vector3(0f, -0.04f, 0.05f), new Vector3(w * 0.85f, d * 1.06f, l * 0.9f), b.Coat);
                // Centred on the top face of the trunk, so half its thickness (1 cm) stands out as
                // a stripe along the spine.
                s.Box(new Vector3(0f, d * 0.5f, 0f), new Vector3(0.07f, 0.02f, l * 0.9f), Palette.GoatDark);
                s.Sphere(new Vector3(0f, -d * 0.42f, 0.05f), new Vector3(w * 0.6f, d * 0.3f, l * 0.6f), Palette.WallCream);
                return;
            case "dog":
                s.Tapered(Vector3.Zero, new Vector3(w * 0.95f, d, l * 0.95f), new Vector2(0.95f, 0.95f), b.Coat);
                // Its top reaches 0.2 + 0.35 = 0.55 of the depth against the trunk's 0.5, so the
                // darker colour shows along the back only.
                s.Sphere(new Vector3(0f, d * 0.2f, 0f), new Vector3(w * 0.9f, d * 0.7f, l * 0.9f), Palette.DogBack);
                // Reaches 0.53 of the length forward, past the trunk's 0.475, which is what makes
                // the pale chest visible from the front.
                s.Sphere(new Vector3(0f, -d * 0.1f, l * 0.38f), new Vector3(w * 0.8f, d * 0.8f, l * 0.3f), Palette.WallCream);
                return;
            default:
                Cow(s, b);
                return;
        }
    }

    private static void Cow(ModelSketch s, Build b)
    {
        var (w, d, l) = (b.Width, b.BodyDepth, b.Length);
        var white = b.Coat;
        var black = Palette.CowBlack;
        // The patches below are laid on this box: its faces lie at 0.475 w, 0.46 d and 0.48 l, and
        // the patches are centred a hair beyond, at 0.477, 0.463 and 0.482. Change a factor here
        // and the matching patches must move too, or they sink in or float.
        s.Box(Vector3.Zero, new Vector3(w * 0.95f, d * 0.92f, l * 0.96f), white);
        // Hangs to -0.57 d, below the box's -0.46 d, to round the belly; its top and sides stay
        // inside the box.
        s.Sphere(new Vector3(0f, -d * 0.12f, 0f), new Vector3(w * 0.9f, d * 0.9f, l * 0.92f), white);
        // Withers over the shoulders, hip bones and the tail head square at the back.
        s.Box(new Vector3(0f, d * 0.47f, l * 0.33f), new Vector3(w * 0.5f, 0.1f, l * 0.22f), white);
        s.Pair(PartShape.Box, new Vector3(w * 0.32f, d * 0.47f, -l * 0.38f), new Vector3(0.14f, 0.1f, 0.2f), white);
        s.Box(new Vector3(0f, d * 0.47f, -l * 0.45f), new Vector3(0.2f, 0.09f, 0.16f), white);
        // Black patches on both flanks, the back and the rump, so each view shows some.
        s.Box(new Vector3(w * 0.477f, 0.06f, l * 0.16f), new Vector3(0.03f, d * 0.55f, l * 0.3f), black);
        s.Box(new Vector3(w * 0.477f, 0.14f, -l * 0.28f), new Vector3(0.03f, d * 0.34f, l * 0.18f), black);
        // The left flank has its own patches instead of a mirrored Pair, so the two sides differ.
        s.Box(new Vector3(-w * 0.477f, 0.02f, -l * 0.12f), new Vector3(0.03f, d * 0.6f, l * 0.34f), black);
        s.Box(new Vector3(-w * 0.477f, 0.16f, l * 0.34f), new Vector3(0.03f, d * 0.3f, l * 0.16f), black);
        s.Box(new Vector3(w * 0.12f, d * 0.463f, -l * 0.1f), new Vector3(w * 0.5f, 0.03f, l * 0.26f), black);
        s.Box(new Vector3(-w * 0.15f, d * 0.1f, -l * 0.482f), new Vector3(w * 0.42f, d * 0.45f, 0.03f), black);
        s.Box(new Vector3(w * 0.2f, d * 0.05f, l * 0.482f), new Vector3(w * 0.35f, d * 0.4f, 0.03f), black);
        // The udder between the hind legs, with its four teats.
        s.Sphere(new Vector3(0f, -d * 0.56f, -l * 0.27f), new Vector3(0.36f, 0.24f, 0.36f), Palette.Pink);
        // The parity of i picks the side and i < 2 the rear row: 0 is rear left, 1 rear right, 2
        // front left, 3 front right.
        for (var i = 0; i < 4; i++)
        {
            // The centres lie 0.14 m under the udder's centre, just past its half height of 0.12
            // m, so the teats poke out below it.
            s.Cylinder(new Vector3(i % 2 == 0 ? -0.07f : 0.07f, -d * 0.56f - 0.14f, -l * 0.27f + (i < 2 ? -0.07f : 0.07f)), new Vector3(0.04f, 0.09f, 0.04f), Palette.PinkDark);
        }
    }

    /// <summary>
    /// The origin is the neck's joint with the body, so turning the pivot swings neck and head
    /// together. NeckRise is the height of the skull's centre above it, and most offsets are shares
    /// of HeadSize. For the cow the pivot is 1.4 m above the ground and the skull's centre 1.65 m.
    /// </summary>
    public static void Head(ModelSketch s, Build b)
    {
        var h = b.HeadSize;
        var rise = b.NeckRise;
        switch (b.Key)
        {
            case "horse":
                // A long neck rising forward, the long face hanging nose down from the poll.
                s.Tapered(new Vector3(0f, rise * 0.45f, h * 0.05f), new Vector3(b.Width * 0.5f, rise + h * 0.4f, h * 0.9f), new Vector2(0.7f, 0.65f), b.Coat, new Vector3(-28f, 0f, 0f));
                // The horse uses neither Neck nor Skull. Face, muzzle and nostrils share the 35
                // degree pitch, so a new angle has to go into all of them and their offsets.
                s.Tapered(new Vector3(0f, rise + h * 0.05f, h * 0.55f), new Vector3(h * 0.62f, h * 0.6f, h * 1.5f), new Vector2(0.85f, 0.8f), b.Face, new Vector3(35f, 0f, 0f));
                s.Box(new Vector3(0f, rise - h * 0.5f, h * 0.98f), new Vector3(h * 0.5f, h * 0.42f, h * 0.5f), b.Muzzle, new Vector3(35f, 0f, 0f));
                s.Box(new Vector3(0f, rise + h * 0.02f, h * 0.92f), new Vector3(h * 0.14f, h * 0.8f, 0.03f), Palette.WallWhite, new Vector3(35f, 0f, 0f));
                // From the muzzle's centre this is 0.12 h down and 0.22 h ahead, about 0.25 h
                // along the pitch: half the muzzle's length, so the nostrils sit on its front
                // face.
                s.Pair(PartShape.Box, new Vector3(h * 0.13f, rise - h * 0.62f, h * 1.2f), new Vector3(0.05f, 0.05f, 0.03f), Palette.Dark, new Vector3(35f, 0f, 0f));
                // The mane down the top of the neck and the forelock between the ears.
                for (var i = 0; i < 5; i++)
                {
                    // Runs from 0 to 1 inclusive over the five tufts, hence the division by 4. On
                    // the horse they are about 0.14 m apart and 0.2 m tall, so they join into one
                    // strip.
                    var t = i / 4f;
                    s.Box(new Vector3(0f, rise * (0.05f + t * 0.85f), -h * 0.32f + t * h * 0.5f), new Vector3(0.09f, 0.2f, 0.14f), Palette.Dark, new Vector3(-28f, 0f, 0f));
                }
                s.Box(new Vector3(0f, rise + h * 0.34f, h * 0.38f), new Vector3(0.1f, 0.14f, 0.06f), Palette.Dark, new Vector3(30f, 0f, 0f));
                s.Pair(PartShape.Cone, new Vector3(h * 0.18f, rise + h * 0.48f, h * 0.2f), new Vector3(0.07f, 0.16f, 0.05f), b.Coat, new Vector3(-10f, 0f, -10f));
                Eyes(s, new Vector3(h * 0.3f, rise + h * 0.12f, h * 0.45f), h);
                return;
            case "sheep":
                Neck(s, b, Palette.Wool);
                Skull(s, b, new Vector2(0.8f, 0.75f));
                // The wool cap ends at 0.7 h, while the skull goes on to 1.1 h: the dark face
                // stays bare in front, and the eyes at 0.72 h stay clear of the wool.
                s.Sphere(new Vector3(0f, rise + h * 0.35f, h * 0.35f), new Vector3(h * 0.85f, h * 0.45f, h * 0.7f), Palette.WoolLight);
                s.Pair(PartShape.Box, new Vector3(h * 0.52f, rise + h * 0.08f, h * 0.4f), new Vector3(h * 0.55f, 0.05f, h * 0.22f), b.Face, new Vector3(0f, 0f, -25f));
                Eyes(s, new Vector3(h * 0.38f, rise + h * 0.1f, h * 0.72f), h, Palette.EyeAmber);
                return;
            case "goat":
                Neck(s, b, b.Coat);
                Skull(s, b, new Vector2(0.75f, 0.7f));
                // Horns sweeping back, ears out to the sides, the beard under the chin.
                s.Pair(PartShape.Cone, new Vector3(h * 0.2f, rise + h * 0.55f, h * 0.2f), new Vector3(0.06f, 0.26f, 0.07f), Palette.Horn, new Vector3(-55f, 0f, -8f));
                s.Pair(PartShape.Box, new Vector3(h * 0.55f, rise + h * 0.2f, h * 0.3f), new Vector3(h * 0.5f, 0.04f, h * 0.2f), b.Coat, new Vector3(0f, 0f, -15f));
                // Turned over by 180 degrees so that the point hangs down.
                s.Cone(new Vector3(0f, rise - h * 0.55f, h * 0.95f), new Vector3(0.08f, 0.2f, 0.06f), Palette.WallCream, new Vector3(180f, 0f, 0f));
                s.Box(new Vector3(0f, rise + h * 0.02f, h * 1.0f), new Vector3(h * 0.2f, h * 0.5f, 0.02f), Palette.WallCream);
                Eyes(s, new Vector3(h * 0.38f, rise + h * 0.12f, h * 0.75f), h, Palette.EyeAmber);
                return;
            case "dog":
                Neck(s, b, b.Coat);
                Skull(s, b, new Vector2(0.85f, 0.8f));
                s.Pair(PartShape.Box, new Vector3(h * 0.38f, rise + h * 0.2f, h * 0.35f), new Vector3(0.06f, h * 0.5f, h * 0.3f), Palette.DogBack, new Vector3(0f, 0f, 18f));
                // The muzzle ends at 1.33 h, so about half of this ball stands out in front of it.
                s.Sphere(new Vector3(0f, rise - h * 0.05f, h * 1.35f), new Vector3(0.07f, 0.06f, 0.06f), Palette.Dark);
                // The collar is a single slab through the neck. It shows because it is 0.22 m wide
                // and the neck 0.15 m; the first comes from HeadSize and the second from Width, so
                // check both when resizing the dog.
                s.Box(new Vector3(0f, rise - h * 0.45f, h * 0.2f), new Vector3(h * 0.85f, 0.05f, h * 0.6f), Palette.StopRed);
                Eyes(s, new Vector3(h * 0.38f, rise + h * 0.15f, h * 0.85f), h);
                return;
            default:
                Neck(s, b, b.Coat);
                Skull(s, b, new Vector2(0.85f, 0.85f));
                // Black ears and eye patches on the white face, short horns, a broad pink nose.
                s.Pair(PartShape.Box, new Vector3(h * 0.55f, rise + h * 0.2f, h * 0.3f), new Vector3(h * 0.45f, 0.05f, h * 0.22f), Palette.CowBlack, new Vector3(0f, 0f, -10f));
                // The outer face of the patch lies about 0.17 m from the middle and the eyes below
                // are centred at 0.18 m, so they stand out of the black.
                s.Pair(PartShape.Box, new Vector3(h * 0.33f, rise + h * 0.16f, h * 0.78f), new Vector3(0.05f, h * 0.32f, h * 0.32f), Palette.CowBlack);
                s.Pair(PartShape.Cone, new Vector3(h * 0.3f, rise + h * 0.5f, h * 0.3f), new Vector3(0.07f, 0.17f, 0.07f), Palette.Horn, new Vector3(0f, 0f, -35f));
                Eyes(s, new Vector3(h * 0.4f, rise + h * 0.15f, h * 0.78f), h);
                return;
        }
    }

    /// <summary>
    /// The block is longer than the rise by 0.35 h, shared between both ends, so it runs into the
    /// body below and the skull above and hides the joints when the head turns.
    /// </summary>
    private static void Neck(ModelSketch s, Build b, Paint paint) =>
        s.Box(new Vector3(0f, b.NeckRise * 0.5f, b.HeadSize * 0.1f), new Vector3(b.Width * 0.5f, b.NeckRise + b.HeadSize * 0.35f, b.HeadSize * 0.6f), paint, new Vector3(-20f, 0f, 0f));

    /// <summary>The skull, the muzzle ahead of it and the nostrils on the muzzle's front.</summary>
    private static void Skull(ModelSketch s, Build b, Vector2 taper)
    {
        var h = b.HeadSize;
        s.Tapered(new Vector3(0f, b.NeckRise, h * 0.55f), new Vector3(h * 0.8f, h * 0.75f, h * 1.1f), taper, b.Face);
        // Starts at 0.91 h, inside the skull that ends at 1.1 h, and ends at 1.33 h, where the
        // nostrils are set. Moving it means moving them and the dog's nose.
        s.Tapered(new Vector3(0f, b.NeckRise - h * 0.14f, h * 1.12f), new Vector3(h * 0.64f, h * 0.46f, h * 0.42f), new Vector2(0.92f, 0.85f), b.Muzzle);
        s.Pair(PartShape.Box, new Vector3(h * 0.13f, b.NeckRise - h * 0.1f, h * 1.335f), new Vector3(h * 0.12f, h * 0.07f, 0.02f), Palette.Dark);
    }

    /// <summary>An eye on each side at <paramref name="right"/> (the right one; the left mirrors it): white, with a dark pupil looking out and ahead.</summary>
    private static void Eyes(ModelSketch s, Vector3 right, float headSize, Paint? iris = null)
    {
        // The eye measures are for a head of 0.45 m, the cow's, which gives 1; the dog's 0.26 m
        // gives about 0.58. The position is not scaled here, so callers pass it already in
        // proportion to the head.
        var size = headSize / 0.45f;
        s.Pair(PartShape.Sphere, right, new Vector3(0.05f, 0.06f, 0.07f) * size, Palette.EyeWhite);
        // The shift outwards brings the pupil's outer side to 0.035 against the white's 0.025;
        // without it the smaller sphere would vanish inside the white. With no iris given the
        // common pupil colour is used.
        s.Pair(PartShape.Sphere, right + new Vector3(0.02f, 0f, 0.012f) * size, new Vector3(0.03f, 0.045f, 0.045f) * size, iris ?? Palette.Pupil);
    }

    /// <summary>
    /// The origin is the tail's root. Only the default tail follows BodyDepth; the others are in
    /// fixed metres and do not grow with the Build.
    /// </summary>
    public static void Tail(ModelSketch s, Build b)
    {
        var d = b.BodyDepth;
        switch (b.Key)
        {
            case "horse":
                // The offset and the 18 degree tilt belong together: they put the upper end almost
                // exactly on the pivot and the lower end out behind, so the tail swings from its
                // root.
                s.Tapered(new Vector3(0f, -0.34f, -0.12f), new Vector3(0.17f, 0.72f, 0.13f), new Vector2(0.55f, 0.65f), Palette.Dark, new Vector3(18f, 0f, 0f));
                s.Box(new Vector3(0f, -0.02f, -0.05f), new Vector3(0.1f, 0.14f, 0.12f), Palette.Dark, new Vector3(40f, 0f, 0f));
                return;
            case "sheep":
                s.Sphere(new Vector3(0f, -0.08f, -0.07f), new Vector3(0.14f, 0.2f, 0.12f), Palette.WoolLight);
                return;
            case "goat":
                s.Cone(new Vector3(0f, 0.06f, -0.03f), new Vector3(0.07f, 0.16f, 0.05f), Palette.GoatDark, new Vector3(-35f, 0f, 0f));
                return;
            case "dog":
                // Tilted back by 50 degrees, the lower end meets the pivot and the upper one
                // arrives near (0.20, -0.22) in y and z, where the pale tip is placed.
                s.Box(new Vector3(0f, 0.1f, -0.1f), new Vector3(0.06f, 0.3f, 0.06f), b.Coat, new Vector3(-50f, 0f, 0f));
                s.Sphere(new Vector3(0f, 0.22f, -0.23f), new Vector3(0.07f, 0.09f, 0.07f), Palette.WallCream);
                return;
            default:
                s.Box(new Vector3(0f, -d * 0.38f, -0.04f), new Vector3(0.05f, d * 0.78f, 0.05f), b.Coat, new Vector3(-6f, 0f, 0f));
                // Turned over so that the end narrowed to half points down.
                s.Tapered(new Vector3(0f, -d * 0.8f, -0.08f), new Vector3(0.1f, 0.18f, 0.1f), new Vector2(0.5f, 0.5f), Palette.CowBlack, new Vector3(180f, 0f, 0f));
                return;
        }
    }

    /// <summary>A leg under its hip pivot: a thigh wider at the top, the shank, a sock or wool where the kind has one, and the hoof or paw.</summary>
    public static void Leg(ModelSketch s, Build b, bool front)
    {
        var (length, thick) = (b.LegLength, b.LegThickness);
        var upper = b.Key == "sheep" ? Palette.Wool : b.Coat;
        // Spans from 0.02 of the length above the hip to 0.46 below it, so the top stays tucked
        // into the body as the leg swings.
        s.Tapered(new Vector3(0f, -length * 0.22f, 0f), new Vector3(thick * 1.25f, length * 0.48f, thick * 1.35f), new Vector2(1.35f, 1.4f), upper);
        s.Box(new Vector3(0f, -length * 0.66f, 0.005f), new Vector3(thick * 0.85f, length * 0.5f, thick * 0.9f), b.Legs);
        // Covers the joint, where the thigh ends at 0.46 of the length and the shank begins at
        // 0.41.
        s.Sphere(new Vector3(0f, -length * 0.46f, 0.01f), new Vector3(thick * 1.05f, thick * 1.05f, thick * 1.1f), b.Legs);
        // Only the horse differs between front and back, which the separate "front leg" and "back
        // leg" names allow. Left and right share one name, so nothing here may depend on the side.
        if (b.Key == "horse" && front)
        {
            s.Box(new Vector3(0f, -length * 0.85f, 0.005f), new Vector3(thick * 0.95f, length * 0.16f, thick * 1f), Palette.WallWhite);
        }
        var hoof = b.Key == "dog" ? b.Legs : Palette.Dark;
        // The pivot is LegLength above the ground, so this centre puts the sole of the 0.09 m hoof
        // exactly on it. The shank stops 0.09 of the length above the ground and just meets the
        // hoof on the horse's 1 m leg; a longer leg would need a taller hoof.
        s.Tapered(new Vector3(0f, -length + 0.045f, 0.012f), new Vector3(thick * 1.1f, 0.09f, thick * 1.25f), new Vector2(0.85f, 0.85f), hoof);
    }
}
