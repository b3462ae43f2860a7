namespace FarmHaul.Game.Content.Models.People;

/// <summary>How a person wears their hair.</summary>
public enum HairStyle
{
    Short,
    Ponytail,
    Bun,
}

/// <summary>What a person wears on their head.</summary>
public enum Headwear
{
    None,
    StrawHat,
    Cap,
    FlatCap,
}

/// <summary>What a person wears over the shirt.</summary>
public enum Outerwear
{
    None,
    Overalls,
    Jacket,
    Dress,
}

/// <summary>
/// Everything that tells one person from another: clothes, hair and headwear, and a face's extras.
/// <see cref="Key"/> names the look; the models of one look share their meshes.
/// </summary>
public sealed record PersonLook(
    string Key,
    Paint Shirt,
    Paint Trousers,
    Paint Shoes,
    Paint HairColour,
    HairStyle Hair,
    Headwear Hat = Headwear.None,
    Paint? HatColour = null,
    Outerwear Over = Outerwear.None,
    Paint? OverColour = null,
    bool Moustache = false,
    bool ShortSleeves = false)
{
    public Paint Skin { get; init; } = Palette.Skin;

    public Paint Lips { get; init; } = Palette.Lips;

    /// <summary>The shirt's collar and cuffs.</summary>
    public Paint Collar { get; init; } = Palette.WallWhite;
}

/// <summary>The game's people, each told apart at a glance by colour and silhouette.</summary>
public static class PersonLooks
{
    /// <summary>The first driver: green work shirt, jeans, brown boots and an orange cap.</summary>
    public static readonly PersonLook DriverMan = new("driver man", Palette.ShirtGreen, Palette.Denim, Palette.BootBrown, Palette.Hair, HairStyle.Short,
        Headwear.Cap, Palette.CapOrange, ShortSleeves: true);

    /// <summary>The second driver: pink shirt, jeans, boots and a copper ponytail.</summary>
    public static readonly PersonLook DriverWoman = new("driver woman", Palette.DressPink, Palette.Denim, Palette.BootBrown, Palette.HairCopper, HairStyle.Ponytail)
    {
        Lips = Palette.LipsRed,
    };

    /// <summary>The farmer: red check shirt under denim overalls, straw hat, grey moustache.</summary>
    public static readonly PersonLook Farmer = new("farmer", Palette.ShirtRed, Palette.Denim, Palette.BootBrown, Palette.HairGrey, HairStyle.Short,
        Headwear.StrawHat, Palette.StrawHat, Outerwear.Overalls, Palette.Denim, Moustache: true);

    /// <summary>The buyer at the market: brown tweed jacket over a white shirt, dark trousers, flat cap.</summary>
    public static readonly PersonLook Buyer = new("buyer", Palette.WallWhite, Palette.TrouserGrey, Palette.Dark, Palette.Hair, HairStyle.Short,
        Headwear.FlatCap, Palette.Tweed, Outerwear.Jacket, Palette.Tweed, Moustache: true);

    /// <summary>The people who walk across the road, in turn.</summary>
    public static readonly PersonLook[] Pedestrians =
    {
        new("pedestrian 1", Palette.ShirtYellow, Palette.TrouserGrey, Palette.Dark, Palette.HairBlond, HairStyle.Short, ShortSleeves: true),
        new("pedestrian 2", Palette.ShirtBlue, Palette.Denim, Palette.WallWhite, Palette.Hair, HairStyle.Bun, Over: Outerwear.Dress, OverColour: Palette.DressPurple),
    };

    /// <summary>The driver the player picked: the man or the woman.</summary>
    public static PersonLook Driver(bool woman) => woman ? DriverWoman : DriverMan;

    /// <summary>The pedestrian of that number, taking the looks in turn.</summary>
    public static PersonLook Pedestrian(int index) => Pedestrians[(index % Pedestrians.Length + Pedestrians.Length) % Pedestrians.Length];
}
