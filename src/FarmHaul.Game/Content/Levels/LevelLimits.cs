namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// The largest level the game builds and plays: how far out its points may lie, how long its roads
/// run, and how many of each thing it may hold. A file past any of them is refused with the field named.
/// </summary>
internal static class LevelLimits
{
    /// <summary>Largest level file read, bytes: a thousand times a shipped level, so only a file that is not a level is refused.</summary>
    public const int FileBytes = 4 * 1024 * 1024;

    /// <summary>Every ground point lies within this many metres of the origin on each axis: on the ground (1,200 m each way), with grass to spare.</summary>
    public const float Extent = 1000f;

    /// <summary>Longest road, side road or lane path in metres, measured along its points.</summary>
    public const float PathLength = 5000f;

    public const int PathPoints = 500;

    /// <summary>How far the animal's destination lies from the bay, metres each way.</summary>
    public const float AnimalWalk = 50f;

    /// <summary>Largest pond side, metres.</summary>
    public const float PondSize = 500f;

    /// <summary>Farthest a guard rail stands from the centre line, metres.</summary>
    public const float BarrierOffset = 40f;

    public const float RoadClearance = 100f;

    /// <summary>Highest and lowest road or hill, metres from the plain.</summary>
    public const float Height = 200f;

    /// <summary>Steepest bank of the road, degrees either way.</summary>
    public const float Bank = 10f;

    /// <summary>Widest hill, metres from its middle to its foot.</summary>
    public const float HillRadius = 800f;

    /// <summary>Deepest fall of the ground under a bridge, metres.</summary>
    public const float BridgeDepth = 40f;

    public const int ProfilePoints = 200;

    public const int Hills = 40;

    public const int Bridges = 5;

    public const int Cuttings = 10;

    /// <summary>Longest level name, characters.</summary>
    public const int NameLength = 40;

    /// <summary>Most villages a level names.</summary>
    public const int Villages = 5;

    /// <summary>Longest village name, characters: what a road sign holds.</summary>
    public const int VillageNameLength = 24;

    /// <summary>Longest farmyard line, characters: two lines of subtitle.</summary>
    public const int LineLength = 120;

    public const int Stops = 10;

    public const int SideRoads = 10;

    public const int TrafficLanes = 20;

    public const int Ponds = 20;

    public const int Barriers = 50;

    public const int Pedestrians = 20;

    public const int WalkPoints = 50;

    public const int Props = 1000;

    public const int ScatterLines = 20;

    /// <summary>Scenery pieces all scatter lines together may ask for.</summary>
    public const int ScatteredProps = 4000;
}
