using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;

namespace FarmHaul.Game.Content.Country;

/// <summary>
/// The kind of country a level lies in, read from its own layout: upland where pines outnumber the
/// leafy trees (stone walls, pasture, a few hardy crops), lowland elsewhere (hedged fields of many
/// crops). The level's number picks which crops lead, so two lowland levels grow different fields.
/// </summary>
internal sealed record CountryStyle(int Number, bool Upland, Crop[] Crops, Edging Edging)
{
    private static readonly Crop[] LowlandCrops = [Crop.Wheat, Crop.Rapeseed, Crop.Maize, Crop.Cabbage, Crop.Ploughed, Crop.Pasture];
    private static readonly Crop[] UplandCrops = [Crop.Pasture, Crop.Pasture, Crop.Ploughed, Crop.Pasture, Crop.Cabbage];

    public static CountryStyle Of(LevelData level)
    {
        var pines = 0;
        var trees = 0;
        for (var i = 0; i < level.Props.Count; i++)
        {
            pines += level.Props[i].Kind == PropKind.Pine ? 1 : 0;
            trees += level.Props[i].Kind == PropKind.Tree ? 1 : 0;
        }
        var upland = pines > trees;
        var table = upland ? UplandCrops : LowlandCrops;
        // Each level leads with a crop of its own and a second one after it, then grows the rest.
        var first = level.Number % table.Length;
        var second = (first + 1 + level.Number / table.Length) % table.Length;
        var crops = new List<Crop> { table[first], table[second] };
        for (var i = 0; i < table.Length; i++)
        {
            if (i != first && i != second)
            {
                crops.Add(table[i]);
            }
        }
        return new CountryStyle(level.Number, upland, crops.ToArray(), upland ? Edging.Wall : Edging.Hedge);
    }

    /// <summary>The crop of the field numbered <paramref name="index"/>: the leading crops come round most often.</summary>
    public Crop CropOf(int index)
    {
        var roll = Mix(Number * 97 + index) % 7;
        return Crops[roll < 3 ? 0 : roll < 5 ? 1 : 2 + Mix(Number * 31 + index * 3 + 1) % (Crops.Length - 2)];
    }

    /// <summary>How the field numbered <paramref name="index"/>, of <paramref name="crop"/>, is closed: in the lowland every other pasture behind a fence, the level's edging otherwise.</summary>
    public Edging EdgingOf(Crop crop, int index) => crop == Crop.Pasture && !Upland && index % 2 == 0 ? Edging.Fence : Edging;

    /// <summary>A well-stirred whole number from a field's index (the same every time).</summary>
    public static int Mix(int value)
    {
        unchecked
        {
            var h = (uint)value * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
