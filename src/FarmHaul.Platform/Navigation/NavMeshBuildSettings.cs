using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Navigation;

/// <summary>How the walkable ground is baked: the grid's fineness and the size and reach of the agents that walk it.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Edge length of a grid cell, metres. Default: 0.25.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>How far an agent's centre keeps from obstacles and ledges, metres. Default: 0.4.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Free height an agent needs above the ground, metres. Default: 1.8.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The largest rise or drop between neighbouring cells an agent steps over, metres. Default: 0.3.</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>The steepest ground an agent walks on, degrees from level. Default: 45.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Layers whose colliders are ground or obstacles. Default: every layer but layer 2 ("ignore ray casts").</summary>
    public int LayerMask { get; init; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>How far off the walkable ground a start or destination may lie and still be taken onto it, metres. Default: 3.</summary>
    public float SnapDistance { get; init; } = 3f;

    /// <summary>The settings with every value brought into a workable range.</summary>
    internal NavMeshBuildSettings Checked() => this with
    {
        CellSize = Math.Clamp(float.IsFinite(CellSize) ? CellSize : 0.25f, 0.05f, 5f),
        AgentRadius = Math.Max(float.IsFinite(AgentRadius) ? AgentRadius : 0.4f, 0f),
        AgentHeight = Math.Max(float.IsFinite(AgentHeight) ? AgentHeight : 1.8f, 0.01f),
        StepHeight = Math.Max(float.IsFinite(StepHeight) ? StepHeight : 0.3f, 0f),
        MaxSlope = Math.Clamp(float.IsFinite(MaxSlope) ? MaxSlope : 45f, 0f, 89f),
        SnapDistance = Math.Max(float.IsFinite(SnapDistance) ? SnapDistance : 3f, 0f),
    };
}
