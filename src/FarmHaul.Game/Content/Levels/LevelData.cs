using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Content.Levels;

/// <summary>A place and heading on the ground: position in world space (metres), yaw in degrees (0 = +z, 90 = +x).</summary>
public readonly record struct GroundPose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Angles.Euler(0f, Yaw, 0f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}

/// <summary>A check post: where on the road it stands and its pose (facing the driving direction).</summary>
public sealed record StopPlace(float Distance, GroundPose Pose);

/// <summary>The parking bay at the end of the route and where the unloaded animal walks to.</summary>
public sealed record EndPlace(float Distance, GroundPose Pose, Vector3 AnimalEnd);

/// <summary>A lane that traffic cars drive from its first point to its last, over and over.</summary>
public sealed record TrafficLane(RoutePath Path, float Speed, int Cars);

/// <summary>A second road crossing or joining the main one.</summary>
public sealed record SideRoad(RoutePath Path, float Width);

/// <summary>A pond or a river: centre at its surface and its size (x, z) in metres.</summary>
public sealed record WaterArea(Vector3 Center, Vector2 Size);

/// <summary>A guard rail along the main road between two distances, <see cref="Offset"/> metres right of the centre line.</summary>
public sealed record BarrierRun(float From, float To, float Offset);

/// <summary>A pedestrian walking to and fro along its points.</summary>
public sealed record PedestrianPath(IReadOnlyList<Vector3> Points, float Speed);

/// <summary>A piece of scenery at a pose and uniform scale.</summary>
public sealed record PropPlacement(PropKind Kind, GroundPose Pose, float Scale);

/// <summary>
/// The job a level gives: <see cref="Animal"/> — the player walks the animal into the truck in the
/// farmyard, then drives it to the bay; <see cref="Drive"/> — the animal is on board already and the
/// level is the drive alone; <see cref="Forklift"/> — a forklift carries a load on its forks to a drop
/// zone and sets it down there; <see cref="Milk"/> — a milk round: bottles loaded at the shop, one
/// handed to each customer.
/// </summary>
public enum LevelKind
{
    Animal,
    Drive,
    Forklift,
    Milk,
}

/// <summary>A forklift level's job: the load's mass (kilograms), on the forks at the start, and the zone it must be set down in.</summary>
public sealed record ForkliftJob(float LoadMass, DropZonePlace DropZone);

/// <summary>Where a forklift's load is set down: its place on the road and its size on the ground (across, along the road), metres.</summary>
public sealed record DropZonePlace(float Distance, GroundPose Pose, Vector2 Size);

/// <summary>A milk round: the shop the bottles are loaded at, the customers in driving order (one bottle each) and the bottles to load.</summary>
public sealed record MilkRound(StopPlace Shop, IReadOnlyList<StopPlace> Customers, int BottlesRequired);

public enum AnimalKind
{
    Cow,
    Sheep,
    Goat,
    Horse,
}

public enum PropKind
{
    Tree,
    Pine,
    Bush,
    House,
    Barn,
    Silo,
    Haystack,
    Fence,
    Rock,
    Windmill,

    /// <summary>A roadside post whose amber lamp blinks.</summary>
    Beacon,

    /// <summary>A weather vane whose arrow turns.</summary>
    Vane,
}

/// <summary>
/// One level's layout, read from its level file and checked: the road, the check posts, the end
/// point, traffic, hazards and scenery, with its name, job, animal and farmyard lines. Everything is in
/// world space; heights follow the route's profile and the ground's hills.
/// </summary>
public sealed record LevelData
{
    public required int Number { get; init; }

    /// <summary>The level's name as the game shows it.</summary>
    public required string Name { get; init; }

    /// <summary>The names of the villages the main road runs through, in driving order, as its road signs show them; none when the file names none.</summary>
    public IReadOnlyList<string> Villages { get; init; } = Array.Empty<string>();

    public required LevelKind Kind { get; init; }

    /// <summary>
    /// The animal delivered to the bay (walked into the truck first in an <see cref="LevelKind.Animal"/>
    /// level); a forklift or milk level carries none and leaves it at its default.
    /// </summary>
    public required AnimalKind Animal { get; init; }

    /// <summary>Whether the level's truck carries its animal to a bay (the animal and drive kinds).</summary>
    public bool CarriesAnimal => Kind is LevelKind.Animal or LevelKind.Drive;

    /// <summary>The load and drop zone of a <see cref="LevelKind.Forklift"/> level; null in the others.</summary>
    public ForkliftJob? Forklift { get; init; }

    /// <summary>The shop and customers of a <see cref="LevelKind.Milk"/> level; null in the others.</summary>
    public MilkRound? Milk { get; init; }

    /// <summary>The player's line on reaching the farmer in the farmyard.</summary>
    public required string PlayerLine { get; init; }

    /// <summary>The farmer's answer; heard only in an <see cref="LevelKind.Animal"/> level, where the farmer then walks to the animal.</summary>
    public required string FarmerLine { get; init; }

    /// <summary>When in the day the level is played: its sky, fog and sun; at night the headlights are on from the start.</summary>
    internal Scenes.TimeOfDay Time { get; init; } = Scenes.TimeOfDay.Noon;

    /// <summary>Whether the player walks the animal into the truck in the farmyard before driving.</summary>
    public bool LoadsAnimal => Kind == LevelKind.Animal;

    /// <summary>Where the layout came from: the file's path, or a note that the built-in layout stands in.</summary>
    public required string Source { get; init; }

    /// <summary>True when the file was missing or broken and the built-in layout is used instead.</summary>
    public bool IsFallback { get; init; }

    /// <summary>Seconds on the countdown; whole seconds, since the level's "time" child carries it as its name.</summary>
    public required int CountdownSeconds { get; init; }

    /// <summary>Width of the main road in metres.</summary>
    public required float RoadWidth { get; init; }

    /// <summary>The main road's centre line, from the start towards the end point.</summary>
    public required RoutePath Route { get; init; }

    /// <summary>The start marker "START": where the truck stands when the level begins.</summary>
    public required GroundPose Start { get; init; }

    /// <summary>How far right of the centre line the player's lane runs (metres), as the start marker stands.</summary>
    public required float LaneOffset { get; init; }

    /// <summary>The check posts in driving order.</summary>
    public required IReadOnlyList<StopPlace> Stops { get; init; }

    /// <summary>The check-post warning trigger; null when the level has none.</summary>
    public GroundPose? CheckpostWarn { get; init; }

    /// <summary>
    /// Where the drive ends: the parking bay of an animal or drive level; the drop zone of a forklift
    /// level and the last customer of a milk round (neither has a bay).
    /// </summary>
    public required EndPlace EndPoint { get; init; }

    /// <summary>The ground's heights: hills, the roads' embankments and cuttings, the valleys under bridges.</summary>
    public LevelGround Ground { get; init; } = LevelGround.Flat;

    public IReadOnlyList<BridgeSpan> Bridges { get; init; } = Array.Empty<BridgeSpan>();

    public IReadOnlyList<CuttingRun> Cuttings { get; init; } = Array.Empty<CuttingRun>();

    public IReadOnlyList<SideRoad> SideRoads { get; init; } = Array.Empty<SideRoad>();

    public IReadOnlyList<TrafficLane> Traffic { get; init; } = Array.Empty<TrafficLane>();

    public IReadOnlyList<WaterArea> Water { get; init; } = Array.Empty<WaterArea>();

    public IReadOnlyList<BarrierRun> Barriers { get; init; } = Array.Empty<BarrierRun>();

    public IReadOnlyList<PedestrianPath> Pedestrians { get; init; } = Array.Empty<PedestrianPath>();

    public IReadOnlyList<PropPlacement> Props { get; init; } = Array.Empty<PropPlacement>();

    /// <summary>
    /// The points a driver follows in the player's lane: from the start through each check post to
    /// the end point, about every metre.
    /// </summary>
    public IReadOnlyList<Vector3> DrivingLine()
    {
        var from = Route.NearestDistance(Start.Position, out _);
        var to = EndPoint.Distance;
        var points = new List<Vector3>();
        for (var d = from; d < to; d += 1f)
        {
            points.Add(Route.OffsetPointAt(d, LaneOffset));
        }
        points.Add(EndPoint.Pose.Position);
        return points;
    }
}
