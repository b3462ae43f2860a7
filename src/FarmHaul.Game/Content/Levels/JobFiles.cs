namespace FarmHaul.Game.Content.Levels;

// The jobs of the forklift and milk levels as they are written in a level file; LevelReader checks
// them and turns them into a ForkliftJob or a MilkRound.

/// <summary>A forklift level: the load on the forks at the start marker and the zone it goes to.</summary>
internal sealed class ForkliftFile
{
    public LoadFile? Load { get; set; }

    public DropZoneFile? DropZone { get; set; }
}

internal sealed class LoadFile
{
    /// <summary>Kilograms: a pallet of flour sacks.</summary>
    public float Mass { get; set; } = 800f;
}

internal sealed class DropZoneFile
{
    public float Distance { get; set; }

    public float Offset { get; set; }

    /// <summary>[across, along] the road, metres.</summary>
    public float[]? Size { get; set; }
}

/// <summary>A milk round: the shop first, then the customers in driving order.</summary>
internal sealed class MilkFile
{
    public RoadPlaceFile? Shop { get; set; }

    public RoadPlaceFile[]? Customers { get; set; }

    /// <summary>Bottles loaded at the shop: one for each customer.</summary>
    public int? BottlesRequired { get; set; }
}
