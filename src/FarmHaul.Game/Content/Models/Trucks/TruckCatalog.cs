namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>The game's trucks by number: 1 farm pickup, 2 livestock truck, 3 heavy hauler.</summary>
internal static class TruckCatalog
{
    private static readonly TruckSpec[] Specs = { FarmPickup.Spec, LivestockTruck.Spec, HeavyHauler.Spec };

    /// <summary>The truck of that number; an unknown number gives the farm pickup.</summary>
    public static TruckSpec Spec(int truckNumber) =>
        truckNumber >= 1 && truckNumber <= Specs.Length ? Specs[truckNumber - 1] : Specs[0];
}
