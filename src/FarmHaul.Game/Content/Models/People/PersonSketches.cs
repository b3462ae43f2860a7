using System.Numerics;

namespace FarmHaul.Game.Content.Models.People;

/// <summary>
/// The painted parts of a person, sketched at the proportions of <see cref="Proportions"/>: the body
/// (torso, clothes, head with its face, hair and hat) and the limbs that swing from hip and shoulder.
/// Offsets move the whole part (a seated driver's body sits lower than a standing one's).
/// </summary>
internal static class PersonSketches
{
    /// <summary>Torso, hips, neck and head of a standing figure; <paramref name="o"/> moves it all.</summary>
    public static void Body(ModelSketch s, PersonLook look, Vector3 o)
    {
        var shirt = look.Shirt;
        var waist = Proportions.HipHeight;
        // Shirt: shoulders a little broader than the waist, rounded at the shoulders.
        s.Tapered(o + new Vector3(0f, 1.17f, 0f), new Vector3(0.40f, 0.52f, 0.24f), new Vector2(1.12f, 1.04f), shirt);
        s.Pair(PartShape.Sphere, o + new Vector3(0.2f, 1.37f, 0f), new Vector3(0.15f, 0.1f, 0.2f), shirt);
        // Collar points either side of the neck and a line of buttons.
        s.Pair(PartShape.Box, o + new Vector3(0.05f, 1.44f, 0.10f), new Vector3(0.08f, 0.05f, 0.06f), look.Collar, new Vector3(25f, 30f, 0f));
        s.Box(o + new Vector3(0f, 1.22f, 0.125f), new Vector3(0.025f, 0.36f, 0.012f), Darker(shirt));
        switch (look.Over)
        {
            case Outerwear.Overalls:
                var denim = look.OverColour ?? Palette.Denim;
                s.Box(o + new Vector3(0f, 1.10f, 0.126f), new Vector3(0.26f, 0.30f, 0.02f), denim);
                s.Box(o + new Vector3(0f, 1.12f, 0.137f), new Vector3(0.12f, 0.09f, 0.01f), Darker(denim));
                s.Pair(PartShape.Box, o + new Vector3(0.10f, 1.33f, 0.01f), new Vector3(0.05f, 0.03f, 0.27f), denim);
                s.Pair(PartShape.Box, o + new Vector3(0.10f, 1.25f, 0.13f), new Vector3(0.03f, 0.03f, 0.015f), Palette.Metal);
                s.Tapered(o + new Vector3(0f, 0.98f, 0f), new Vector3(0.43f, 0.16f, 0.27f), new Vector2(0.98f, 0.98f), denim);
                break;
            case Outerwear.Jacket:
                var tweed = look.OverColour ?? Palette.Tweed;
                // Open jacket fronts either side of the shirt and tie.
                s.Pair(PartShape.Box, o + new Vector3(0.12f, 1.12f, 0.122f), new Vector3(0.17f, 0.50f, 0.03f), tweed);
                s.Pair(PartShape.Box, o + new Vector3(0.07f, 1.36f, 0.13f), new Vector3(0.06f, 0.14f, 0.02f), Darker(tweed), new Vector3(0f, 0f, 20f));
                s.Tapered(o + new Vector3(0f, 1.14f, -0.01f), new Vector3(0.43f, 0.56f, 0.25f), new Vector2(1.1f, 1.02f), tweed);
                s.Box(o + new Vector3(0f, 1.25f, 0.13f), new Vector3(0.045f, 0.26f, 0.012f), Palette.TieRed);
                s.Pair(PartShape.Box, o + new Vector3(0.14f, 1.02f, 0.138f), new Vector3(0.09f, 0.02f, 0.012f), Darker(tweed));
                break;
            case Outerwear.Dress:
                var dress = look.OverColour ?? Palette.DressPink;
                s.Tapered(o + new Vector3(0f, 0.80f, 0f), new Vector3(0.50f, 0.42f, 0.34f), new Vector2(0.82f, 0.74f), dress);
                s.Tapered(o + new Vector3(0f, 1.14f, 0.003f), new Vector3(0.41f, 0.30f, 0.245f), new Vector2(1.05f, 1f), dress);
                break;
        }
        if (look.Over != Outerwear.Dress && look.Over != Outerwear.Overalls)
        {
            s.Box(o + new Vector3(0f, waist + 0.03f, 0f), new Vector3(0.42f, 0.06f, 0.255f), Palette.Belt);
            s.Box(o + new Vector3(0f, waist + 0.03f, 0.13f), new Vector3(0.06f, 0.045f, 0.012f), Palette.Metal);
        }
        s.Box(o + new Vector3(0f, waist - 0.04f, 0f), new Vector3(0.40f, 0.12f, 0.245f), look.Trousers);
        s.Cylinder(o + new Vector3(0f, 1.48f, 0f), new Vector3(0.11f, 0.09f, 0.11f), look.Skin);
        Head(s, look, o + new Vector3(0f, Proportions.HeadHeight, 0.01f));
    }

    /// <summary>The head at <paramref name="c"/> (its middle): face, ears, hair and whatever is worn on it.</summary>
    private static void Head(ModelSketch s, PersonLook look, Vector3 c)
    {
        var skin = look.Skin;
        s.Sphere(c, new Vector3(0.235f, 0.28f, 0.25f), skin);
        s.Sphere(c + new Vector3(0f, -0.075f, 0.03f), new Vector3(0.19f, 0.13f, 0.19f), skin);
        s.Pair(PartShape.Sphere, c + new Vector3(0.118f, 0f, 0f), new Vector3(0.045f, 0.08f, 0.055f), Palette.SkinShade);
        // Eyes: white with a dark pupil looking ahead, brows above them.
        s.Pair(PartShape.Sphere, c + new Vector3(0.05f, 0.02f, 0.1f), new Vector3(0.045f, 0.042f, 0.03f), Palette.EyeWhite);
        s.Pair(PartShape.Sphere, c + new Vector3(0.05f, 0.018f, 0.113f), new Vector3(0.024f, 0.028f, 0.016f), Palette.Pupil);
        s.Pair(PartShape.Box, c + new Vector3(0.052f, 0.063f, 0.112f), new Vector3(0.06f, 0.014f, 0.02f), look.HairColour, new Vector3(0f, 0f, -8f));
        s.Tapered(c + new Vector3(0f, -0.015f, 0.125f), new Vector3(0.045f, 0.07f, 0.045f), new Vector2(0.5f, 0.4f), Palette.SkinShade, new Vector3(-8f, 0f, 0f));
        s.Box(c + new Vector3(0f, -0.078f, 0.112f), new Vector3(0.075f, 0.016f, 0.02f), look.Lips);
        if (look.Moustache)
        {
            s.Tapered(c + new Vector3(0f, -0.058f, 0.12f), new Vector3(0.1f, 0.03f, 0.03f), new Vector2(0.7f, 0.8f), look.HairColour);
        }
        Hair(s, look, c);
        Hat(s, look, c);
    }

    private static void Hair(ModelSketch s, PersonLook look, Vector3 c)
    {
        var hair = look.HairColour;
        var covered = look.Hat != Headwear.None;
        // The cap of hair over the crown and the back of the head, clear of the brow.
        s.Sphere(c + new Vector3(0f, 0.075f, -0.015f), new Vector3(0.255f, 0.17f, 0.265f), hair);
        s.Box(c + new Vector3(0f, -0.005f, -0.085f), new Vector3(0.225f, 0.17f, 0.1f), hair);
        s.Pair(PartShape.Box, c + new Vector3(0.11f, 0.02f, 0.02f), new Vector3(0.03f, 0.1f, 0.07f), hair);
        switch (look.Hair)
        {
            case HairStyle.Ponytail:
                s.Sphere(c + new Vector3(0f, 0.03f, -0.14f), new Vector3(0.08f, 0.08f, 0.06f), Palette.TieRed);
                s.Tapered(c + new Vector3(0f, -0.11f, -0.16f), new Vector3(0.1f, 0.26f, 0.09f), new Vector2(1.3f, 1.3f), hair, new Vector3(-12f, 0f, 0f));
                break;
            case HairStyle.Bun:
                s.Sphere(c + new Vector3(0f, covered ? 0.02f : 0.1f, -0.13f), new Vector3(0.12f, 0.11f, 0.11f), hair);
                break;
        }
    }

    private static void Hat(ModelSketch s, PersonLook look, Vector3 c)
    {
        var paint = look.HatColour ?? Palette.StrawHat;
        switch (look.Hat)
        {
            case Headwear.StrawHat:
                s.Cylinder(c + new Vector3(0f, 0.115f, 0f), new Vector3(0.52f, 0.025f, 0.52f), paint);
                s.Tapered(c + new Vector3(0f, 0.18f, 0f), new Vector3(0.25f, 0.12f, 0.27f), new Vector2(0.85f, 0.85f), paint);
                s.Cylinder(c + new Vector3(0f, 0.14f, 0f), new Vector3(0.255f, 0.035f, 0.275f), Palette.TieRed);
                break;
            case Headwear.Cap:
                s.Sphere(c + new Vector3(0f, 0.085f, -0.005f), new Vector3(0.265f, 0.17f, 0.275f), paint);
                s.Box(c + new Vector3(0f, 0.085f, 0.15f), new Vector3(0.2f, 0.02f, 0.13f), paint, new Vector3(-10f, 0f, 0f));
                s.Box(c + new Vector3(0f, 0.105f, 0.132f), new Vector3(0.06f, 0.05f, 0.01f), Palette.WallWhite);
                break;
            case Headwear.FlatCap:
                s.Tapered(c + new Vector3(0f, 0.11f, 0.01f), new Vector3(0.28f, 0.08f, 0.3f), new Vector2(0.85f, 0.8f), paint);
                s.Box(c + new Vector3(0f, 0.085f, 0.15f), new Vector3(0.24f, 0.025f, 0.1f), paint, new Vector3(-12f, 0f, 0f));
                break;
        }
    }

    /// <summary>A leg hanging from its hip pivot: trouser leg (or bare shin under a dress), boot with its sole and toe.</summary>
    public static void Leg(ModelSketch s, PersonLook look, Vector3 o)
    {
        var dress = look.Over == Outerwear.Dress;
        var length = Proportions.HipHeight;
        s.Box(o + new Vector3(0f, -length * 0.42f, 0f), new Vector3(0.155f, length * 0.8f, 0.165f), dress ? look.Skin : look.Trousers);
        var boot = look.Shoes;
        s.Box(o + new Vector3(0f, -length + 0.08f, 0.01f), new Vector3(0.165f, 0.13f, 0.2f), boot);
        s.Tapered(o + new Vector3(0f, -length + 0.045f, 0.1f), new Vector3(0.16f, 0.09f, 0.14f), new Vector2(0.9f, 0.5f), boot);
        s.Box(o + new Vector3(0f, -length + 0.012f, 0.05f), new Vector3(0.175f, 0.024f, 0.31f), Palette.Rubber);
    }

    /// <summary>An arm hanging from its shoulder pivot: sleeve, forearm (bare below a short sleeve), cuff and hand with its thumb.</summary>
    public static void Arm(ModelSketch s, PersonLook look, Vector3 o, float side)
    {
        var sleeve = look.Over == Outerwear.Jacket ? look.OverColour ?? look.Shirt : look.Shirt;
        var arm = Proportions.ArmLength;
        s.Box(o + new Vector3(0f, -arm * 0.26f, 0f), new Vector3(0.13f, arm * 0.52f, 0.14f), sleeve);
        s.Box(o + new Vector3(0f, -arm * 0.68f, 0.01f), new Vector3(0.11f, arm * 0.36f, 0.11f), look.ShortSleeves ? look.Skin : sleeve);
        if (!look.ShortSleeves)
        {
            s.Box(o + new Vector3(0f, -arm * 0.86f, 0.01f), new Vector3(0.118f, 0.035f, 0.118f), look.Over == Outerwear.Jacket ? Palette.WallWhite : Darker(sleeve));
        }
        s.Sphere(o + new Vector3(0f, -arm * 0.97f, 0.015f), new Vector3(0.085f, 0.12f, 0.1f), look.Skin);
        s.Sphere(o + new Vector3(-side * 0.035f, -arm * 0.92f, 0.05f), new Vector3(0.035f, 0.06f, 0.035f), look.Skin, new Vector3(20f, 0f, 0f));
    }

    /// <summary>A driver's legs at the wheel: thighs forward along the seat, shins down to the pedals.</summary>
    public static void SeatedLegs(ModelSketch s, PersonLook look, Vector3 o)
    {
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            s.Box(o + new Vector3(x, 0.02f, 0.25f), new Vector3(0.16f, 0.16f, 0.5f), look.Trousers);
            s.Box(o + new Vector3(x, -0.2f, 0.5f), new Vector3(0.15f, 0.44f, 0.15f), look.Trousers);
            s.Box(o + new Vector3(x, -0.42f, 0.56f), new Vector3(0.16f, 0.12f, 0.26f), look.Shoes);
        }
    }

    /// <summary>A driver's arms reaching forward to the wheel.</summary>
    public static void SeatedArms(ModelSketch s, PersonLook look, Vector3 o)
    {
        var sleeve = look.Over == Outerwear.Jacket ? look.OverColour ?? look.Shirt : look.Shirt;
        foreach (var x in new[] { -0.25f, 0.25f })
        {
            s.Box(o + new Vector3(x, 0.42f, 0.08f), new Vector3(0.13f, 0.13f, 0.3f), sleeve, new Vector3(35f, 0f, 0f));
            s.Box(o + new Vector3(x * 0.9f, 0.34f, 0.32f), new Vector3(0.11f, 0.11f, 0.3f), look.ShortSleeves ? look.Skin : sleeve, new Vector3(-15f, 0f, 0f));
            s.Sphere(o + new Vector3(x * 0.8f, 0.38f, 0.5f), new Vector3(0.09f, 0.11f, 0.1f), look.Skin);
        }
    }

    /// <summary>A shade of <paramref name="paint"/> for seams, pockets and buttons.</summary>
    private static Paint Darker(Paint paint) => new(paint.Name + " dark", paint.R * 0.7f, paint.G * 0.7f, paint.B * 0.7f);
}
