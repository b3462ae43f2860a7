/*
 * Defines the colours that model parts are painted with. A Paint is a plain value, and
 * ModelKit.MaterialOf uses the whole of it as part of a cache key, so a different name, channel or
 * glow means a separate material. Paints reach the screen in two ways: as a material, where a Glow
 * above zero adds emission, or through ModelSketch, which copies only Colour into the vertices and
 * so drops the glow. The palette entries do not depend on one another, so their order is free.
 */
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models;

/// <summary>A flat colour a model part is painted with (channels 0..1); parts of one paint share one material.</summary>
public readonly record struct Paint(string Name, float R, float G, float B, float Glow = 0f)
{
    /// <summary>The paint's colour, opaque.</summary>
    public Color Colour => new(R, G, B);
}

/// <summary>The farm's colours: bright and clear, as a sunny day in the country looks.</summary>
public static class Palette
{
    /// <summary>
    /// Glow is left out here, as in the other matt paints, so it defaults to 0 and MaterialOf sets
    /// no emission.
    /// </summary>
    public static readonly Paint Grass = new("grass", 0.42f, 0.68f, 0.27f);
    public static readonly Paint Meadow = new("meadow", 0.55f, 0.75f, 0.32f);
    /// <summary>
    /// When a surface texture is asked for, MaterialOf uses white instead of these channels, so
    /// editing them changes only untextured parts and sketches.
    /// </summary>
    public static readonly Paint Asphalt = new("asphalt", 0.30f, 0.31f, 0.33f);
    public static readonly Paint Dirt = new("dirt", 0.55f, 0.47f, 0.33f);
    /// <summary>
    /// Has the same channels as PlateWhite, but the names differ, so the two are unequal keys and
    /// get a material each.
    /// </summary>
    public static readonly Paint LineWhite = new("line white", 0.95f, 0.95f, 0.92f);
    public static readonly Paint LineYellow = new("line yellow", 0.98f, 0.80f, 0.15f);
    public static readonly Paint Water = new("water", 0.22f, 0.52f, 0.82f);
    /// <summary>
    /// DogBack differs from this only in name and by 0.02 in blue; they are still separate paints,
    /// so tuning one leaves the other alone.
    /// </summary>
    public static readonly Paint Bark = new("bark", 0.45f, 0.30f, 0.18f);
    public static readonly Paint Leaf = new("leaf", 0.24f, 0.55f, 0.20f);
    public static readonly Paint LeafLight = new("leaf light", 0.40f, 0.66f, 0.22f);
    public static readonly Paint Pine = new("pine", 0.13f, 0.40f, 0.24f);
    public static readonly Paint Stone = new("stone", 0.58f, 0.58f, 0.56f);
    public static readonly Paint WallCream = new("wall cream", 0.94f, 0.88f, 0.72f);
    public static readonly Paint WallWhite = new("wall white", 0.93f, 0.93f, 0.90f);
    public static readonly Paint RoofRed = new("roof red", 0.70f, 0.20f, 0.16f);
    public static readonly Paint RoofGrey = new("roof grey", 0.36f, 0.38f, 0.42f);
    public static readonly Paint BarnRed = new("barn red", 0.68f, 0.14f, 0.12f);
    public static readonly Paint RoofBrown = new("roof brown", 0.45f, 0.28f, 0.18f);
    public static readonly Paint Brick = new("brick", 0.66f, 0.34f, 0.24f);
    public static readonly Paint WallBlue = new("wall blue", 0.62f, 0.74f, 0.84f);
    public static readonly Paint WallOchre = new("wall ochre", 0.90f, 0.74f, 0.42f);
    public static readonly Paint DoorGreen = new("door green", 0.20f, 0.42f, 0.30f);
    public static readonly Paint DoorBlue = new("door blue", 0.18f, 0.30f, 0.55f);
    public static readonly Paint SteelGreen = new("steel green", 0.42f, 0.56f, 0.46f);
    public static readonly Paint Timber = new("timber", 0.52f, 0.36f, 0.22f);
    public static readonly Paint SignBlue = new("sign blue", 0.12f, 0.32f, 0.66f);
    public static readonly Paint SignYellow = new("sign yellow", 0.98f, 0.84f, 0.20f);
    /// <summary>
    /// Lighter than Stone by 0.14 in red and green but 0.12 in blue, which makes it slightly warmer
    /// as well as brighter.
    /// </summary>
    public static readonly Paint StoneLight = new("stone light", 0.72f, 0.72f, 0.68f);
    public static readonly Paint Wood = new("wood", 0.66f, 0.50f, 0.32f);
    public static readonly Paint Hay = new("hay", 0.90f, 0.76f, 0.36f);
    public static readonly Paint HayLight = new("hay light", 0.96f, 0.86f, 0.52f);
    public static readonly Paint CabbageGreen = new("cabbage green", 0.45f, 0.70f, 0.40f);
    public static readonly Paint WheatDeep = new("wheat deep", 0.76f, 0.58f, 0.24f);
    public static readonly Paint CabbageLight = new("cabbage light", 0.62f, 0.82f, 0.50f);
    public static readonly Paint Rapeseed = new("rapeseed", 0.98f, 0.86f, 0.12f);
    public static readonly Paint RapeseedStem = new("rapeseed stem", 0.52f, 0.66f, 0.22f);
    public static readonly Paint MaizeLeaf = new("maize leaf", 0.36f, 0.60f, 0.20f);
    public static readonly Paint DirtDark = new("dirt dark", 0.40f, 0.32f, 0.22f);
    public static readonly Paint WallStone = new("wall stone", 0.50f, 0.49f, 0.46f);
    /// <summary>
    /// All channels are at the top of the 0..1 range. A part in this paint still gets its own
    /// material, apart from the white one the kit keeps for sketches.
    /// </summary>
    public static readonly Paint Cloud = new("cloud", 1.00f, 1.00f, 1.00f);
    /// <summary>
    /// Blue is the highest channel, so the shaded side of a cloud turns cool instead of plain grey.
    /// </summary>
    public static readonly Paint CloudShade = new("cloud shade", 0.86f, 0.88f, 0.92f);
    /// <summary>
    /// SignCore paints every sign post with this, whatever the board's paint, so a change here
    /// shows on all signs.
    /// </summary>
    public static readonly Paint Metal = new("metal", 0.72f, 0.74f, 0.78f);
    public static readonly Paint Window = new("window", 0.45f, 0.65f, 0.85f);
    public static readonly Paint Dark = new("dark", 0.12f, 0.12f, 0.13f);
    /// <summary>
    /// The channels add up to 0.25, the lowest sum in the palette, yet stay above zero so that
    /// light can still shape the surface.
    /// </summary>
    public static readonly Paint Rubber = new("rubber", 0.08f, 0.08f, 0.09f);
    public static readonly Paint Skin = new("skin", 0.93f, 0.74f, 0.60f);
    public static readonly Paint Denim = new("denim", 0.24f, 0.36f, 0.62f);
    public static readonly Paint ShirtRed = new("shirt red", 0.80f, 0.24f, 0.20f);
    public static readonly Paint ShirtGreen = new("shirt green", 0.28f, 0.58f, 0.34f);
    public static readonly Paint DressPink = new("dress pink", 0.90f, 0.45f, 0.62f);
    public static readonly Paint Hair = new("hair", 0.30f, 0.20f, 0.12f);
    public static readonly Paint StrawHat = new("straw hat", 0.92f, 0.80f, 0.46f);
    public static readonly Paint HairCopper = new("hair copper", 0.66f, 0.32f, 0.14f);
    public static readonly Paint HairGrey = new("hair grey", 0.72f, 0.72f, 0.70f);
    public static readonly Paint HairBlond = new("hair blond", 0.88f, 0.74f, 0.42f);
    /// <summary>
    /// Below Skin by 0.09, 0.14 and 0.12: red falls least, so the shade looks warmer and not merely
    /// darker.
    /// </summary>
    public static readonly Paint SkinShade = new("skin shade", 0.84f, 0.60f, 0.48f);
    public static readonly Paint Lips = new("lips", 0.70f, 0.30f, 0.30f);
    public static readonly Paint LipsRed = new("lips red", 0.85f, 0.22f, 0.30f);
    public static readonly Paint EyeWhite = new("eye white", 0.97f, 0.97f, 0.95f);
    public static readonly Paint Pupil = new("pupil", 0.10f, 0.09f, 0.12f);
    public static readonly Paint BootBrown = new("boot brown", 0.36f, 0.22f, 0.12f);
    public static readonly Paint Belt = new("belt", 0.25f, 0.16f, 0.09f);
    public static readonly Paint CapOrange = new("cap orange", 0.95f, 0.50f, 0.10f);
    public static readonly Paint TrouserGrey = new("trouser grey", 0.35f, 0.36f, 0.40f);
    public static readonly Paint Tweed = new("tweed", 0.50f, 0.38f, 0.24f);
    public static readonly Paint TieRed = new("tie red", 0.72f, 0.12f, 0.14f);
    public static readonly Paint ShirtYellow = new("shirt yellow", 0.96f, 0.80f, 0.25f);
    public static readonly Paint ShirtBlue = new("shirt blue", 0.45f, 0.66f, 0.90f);
    public static readonly Paint DressPurple = new("dress purple", 0.52f, 0.30f, 0.62f);
    public static readonly Paint CowWhite = new("cow white", 0.96f, 0.95f, 0.92f);
    public static readonly Paint CowBlack = new("cow black", 0.14f, 0.13f, 0.13f);
    public static readonly Paint Pink = new("pink", 0.95f, 0.68f, 0.70f);
    public static readonly Paint Wool = new("wool", 0.93f, 0.91f, 0.86f);
    /// <summary>
    /// Below Pink by 0.10 in red but 0.16 and 0.15 in green and blue, which deepens the hue along
    /// with darkening it.
    /// </summary>
    public static readonly Paint PinkDark = new("pink dark", 0.85f, 0.52f, 0.55f);
    public static readonly Paint WoolLight = new("wool light", 0.97f, 0.96f, 0.92f);
    public static readonly Paint SheepFace = new("sheep face", 0.16f, 0.14f, 0.13f);
    public static readonly Paint EyeAmber = new("eye amber", 0.80f, 0.60f, 0.15f);
    public static readonly Paint GoatDark = new("goat dark", 0.30f, 0.21f, 0.13f);
    public static readonly Paint HorseMuzzle = new("horse muzzle", 0.30f, 0.18f, 0.10f);
    public static readonly Paint DogBack = new("dog back", 0.45f, 0.30f, 0.16f);
    public static readonly Paint GoatBrown = new("goat brown", 0.62f, 0.46f, 0.30f);
    public static readonly Paint HorseBrown = new("horse brown", 0.48f, 0.28f, 0.14f);
    public static readonly Paint DogTan = new("dog tan", 0.78f, 0.56f, 0.30f);
    public static readonly Paint Horn = new("horn", 0.90f, 0.86f, 0.74f);
    /// <summary>
    /// Glow scales the colour into emission: 0.4 gives about (0.34, 0.04, 0.04) on a part with its
    /// own material. In a sketch only the plain red remains.
    /// </summary>
    public static readonly Paint StopRed = new("stop red", 0.86f, 0.10f, 0.10f, 0.4f);
    public static readonly Paint BarrierRed = new("barrier red", 0.88f, 0.16f, 0.14f);
    /// <summary>
    /// Equal channels make this a neutral white, while LineWhite and PlateWhite have less blue and
    /// look warmer.
    /// </summary>
    public static readonly Paint BarrierWhite = new("barrier white", 0.97f, 0.97f, 0.97f);
    /// <summary>
    /// Glow 0.6 gives an emission of (0.12, 0.54, 0.21), so the part keeps a clear green even where
    /// little light falls on it.
    /// </summary>
    public static readonly Paint TargetGreen = new("target green", 0.20f, 0.90f, 0.35f, 0.6f);
    public static readonly Paint TargetYellow = new("target yellow", 1.00f, 0.85f, 0.10f, 0.6f);
    /// <summary>
    /// The strongest glow in the palette: at 1 the emission equals the colour itself. It brightens
    /// only the part's own surface; light cast on the surroundings comes from ModelKit.Lamp.
    /// </summary>
    public static readonly Paint HeadLight = new("head light", 1.00f, 0.97f, 0.80f, 1f);
    /// <summary>
    /// Half glow gives an emission of (0.45, 0.05, 0.04), weaker than the head light's in each
    /// channel.
    /// </summary>
    public static readonly Paint TailLight = new("tail light", 0.90f, 0.10f, 0.08f, 0.5f);
    /// <summary>
    /// The lowest glow above zero in the palette, adding about (0.30, 0.19, 0.03).
    /// </summary>
    public static readonly Paint Indicator = new("indicator", 1.00f, 0.62f, 0.10f, 0.3f);
    public static readonly Paint PlateWhite = new("plate white", 0.95f, 0.95f, 0.92f);
    public static readonly Paint PlateYellow = new("plate yellow", 0.98f, 0.82f, 0.18f);
    public static readonly Paint CarBlue = new("car blue", 0.16f, 0.42f, 0.80f);
    public static readonly Paint CarYellow = new("car yellow", 0.96f, 0.78f, 0.12f);
    public static readonly Paint CarGreen = new("car green", 0.20f, 0.62f, 0.40f);
    public static readonly Paint CarOrange = new("car orange", 0.94f, 0.48f, 0.14f);
    /// <summary>
    /// Near CarBlue but different in each channel, so parts in the two paints never share a
    /// material.
    /// </summary>
    public static readonly Paint TruckStandIn = new("truck stand-in", 0.20f, 0.45f, 0.75f);
}
