namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>The game's trucks by number: 1 farm pickup, 2 livestock truck, 3 heavy hauler.</summary>
internal static class TruckCatalog
{
    private static readonly TruckDesign[] Designs = { FarmPickup.Design, LivestockTruck.Design, HeavyHauler.Design };

    /// <summary>How many trucks there are, numbered from 1.</summary>
    public static int Count => Designs.Length;

    /// <summary>The truck of that number; an unknown number gives the farm pickup.</summary>
    public static TruckDesign Design(int truckNumber) =>
        truckNumber >= 1 && truckNumber <= Designs.Length ? Designs[truckNumber - 1] : Designs[0];
}
