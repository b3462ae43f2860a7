using System.Numerics;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Content.Country;

/// <summary>The road signs of the country.</summary>
public enum SignKind
{
    /// <summary>A warning triangle: the road bends to the left ahead.</summary>
    BendLeft,

    /// <summary>A warning triangle: the road bends to the right ahead.</summary>
    BendRight,

    /// <summary>A warning triangle: a side road joins or crosses ahead.</summary>
    Junction,

    /// <summary>A warning triangle: people cross the road ahead.</summary>
    Crossing,

    /// <summary>A plate with its text: a check post ahead, and how far.</summary>
    CheckPost,

    /// <summary>A village's name where the road comes into it.</summary>
    VillageStart,

    /// <summary>A village's name struck through where the road leaves it.</summary>
    VillageEnd,

    /// <summary>A board of arrows on the outside of a sharp bend to the left, showing the way round it (and the other way round on its back).</summary>
    ChevronLeft,

    /// <summary>The same on a bend to the right.</summary>
    ChevronRight,

    /// <summary>A short white post with a black band along the road's edge.</summary>
    Marker,
}

/// <summary>A sign standing on the ground at <see cref="At"/> (x, z), its face towards the −z of <see cref="Yaw"/> (the drivers it speaks to), with its text if it has one.</summary>
public sealed record SignPlace(SignKind Kind, Vector2 At, float Yaw, string? Text = null);

/// <summary>What is painted on a road besides its own edge lines and dashes.</summary>
public enum MarkingKind
{
    /// <summary>A double solid centre line through a bend or before a crossing: no overtaking.</summary>
    NoOvertaking,

    /// <summary>A broken line across a side road where it meets the main road: give way.</summary>
    GiveWay,
}

/// <summary>A marking on <see cref="Path"/> (a road's centre line, <see cref="HalfWidth"/> metres either side) between two distances along it.</summary>
public sealed record MarkingRun(RoutePath Path, float HalfWidth, float From, float To, MarkingKind Kind);

/// <summary>The signs and markings of a level's roads.</summary>
public sealed record RoadsidePlan(IReadOnlyList<SignPlace> Signs, IReadOnlyList<MarkingRun> Markings);
