namespace FarmHaul.Game.Content.Levels;

// The shape of a level file as it is written: plain properties that the JSON reader fills. Every
// value is checked and turned into a LevelData by LevelReader; nothing else reads these classes.
// Points on the ground are [x, z] pairs; distances along the road are metres from the route's first point.

internal sealed class LevelFile
{
    public int Level { get; set; }

    public string? Name { get; set; }

    public string? Kind { get; set; }

    public string? Animal { get; set; }

    public LinesFile? Lines { get; set; }

    public float CountdownSeconds { get; set; }

    /// <summary>morning, noon, evening or night.</summary>
    public string? Time { get; set; }

    public float RoadWidth { get; set; } = 10f;

    /// <summary>The names of the villages the main road runs through, in driving order.</summary>
    public string[]? Villages { get; set; }

    public float[][]? Route { get; set; }

    /// <summary>[distance, height] pairs along the route, metres.</summary>
    public float[][]? Heights { get; set; }

    /// <summary>[distance, degrees] pairs along the route: positive leans the road down to its right.</summary>
    public float[][]? Bank { get; set; }

    public HillFile[]? Hills { get; set; }

    public BridgeFile[]? Bridges { get; set; }

    public CuttingFile[]? Cuttings { get; set; }

    public RoadPlaceFile? Start { get; set; }

    public RoadPlaceFile[]? Stops { get; set; }

    public RoadPlaceFile? CheckpostWarn { get; set; }

    public EndPointFile? EndPoint { get; set; }

    public SideRoadFile[]? SideRoads { get; set; }

    public TrafficLaneFile[]? Traffic { get; set; }

    public HazardsFile? Hazards { get; set; }

    public PropFile[]? Props { get; set; }

    public ScatterFile[]? Scatter { get; set; }

    /// <summary>The load and its drop zone: a forklift level's job.</summary>
    public ForkliftFile? Forklift { get; set; }

    /// <summary>The shop and its customers: a milk level's round.</summary>
    public MilkFile? Milk { get; set; }
}

/// <summary>A place on the road: a distance along the route and a sideways offset (+ is right of the driving direction).</summary>
internal sealed class RoadPlaceFile
{
    public float Distance { get; set; }

    public float Offset { get; set; }
}

/// <summary>What is said in the farmyard before the drive: the player's line and the farmer's answer.</summary>
internal sealed class LinesFile
{
    public string? Player { get; set; }

    public string? Farmer { get; set; }
}

internal sealed class EndPointFile
{
    public float Distance { get; set; }

    public float Offset { get; set; }

    /// <summary>Where the walking animal must arrive, relative to the bay: [right, forward].</summary>
    public float[]? AnimalEnd { get; set; }
}

internal sealed class HillFile
{
    public float[]? Center { get; set; }

    public float Radius { get; set; }

    public float Height { get; set; }
}

internal sealed class BridgeFile
{
    public float From { get; set; }

    public float To { get; set; }

    public float Depth { get; set; } = 8f;
}

internal sealed class CuttingFile
{
    public float From { get; set; }

    public float To { get; set; }
}

internal sealed class SideRoadFile
{
    public float[][]? Points { get; set; }

    public float Width { get; set; } = 8f;
}

internal sealed class TrafficLaneFile
{
    /// <summary>An explicit path of ground points; or leave it out and give a stretch of the main road.</summary>
    public float[][]? Path { get; set; }

    /// <summary>Along the main road: the distance the lane starts at (may be larger than To: against the route).</summary>
    public float? From { get; set; }

    public float? To { get; set; }

    public float Offset { get; set; }

    public float Speed { get; set; } = 8f;

    public int Cars { get; set; } = 1;
}

internal sealed class HazardsFile
{
    public WaterFile[]? Water { get; set; }

    public BarrierFile[]? Barriers { get; set; }

    public PedestrianFile[]? Pedestrians { get; set; }
}

internal sealed class WaterFile
{
    public float[]? Center { get; set; }

    /// <summary>Height of the water's surface, metres; left out, the ground's height at the centre.</summary>
    public float? Height { get; set; }

    public float[]? Size { get; set; }
}

internal sealed class BarrierFile
{
    public float From { get; set; }

    public float To { get; set; }

    public float Offset { get; set; }
}

internal sealed class PedestrianFile
{
    public float[][]? Path { get; set; }

    public float Speed { get; set; } = 1.2f;
}

internal sealed class PropFile
{
    public string? Kind { get; set; }

    public float[]? At { get; set; }

    public float Yaw { get; set; }

    public float Scale { get; set; } = 1f;
}

internal sealed class ScatterFile
{
    public string? Kind { get; set; }

    public int Count { get; set; }

    /// <summary>[minX, minZ, maxX, maxZ].</summary>
    public float[]? Area { get; set; }

    /// <summary>Keep at least this far from the centre line of every road.</summary>
    public float RoadClearance { get; set; } = 12f;

    public int Seed { get; set; } = 1;

    public float MinScale { get; set; } = 0.8f;

    public float MaxScale { get; set; } = 1.3f;
}
