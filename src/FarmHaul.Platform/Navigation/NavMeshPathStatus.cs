namespace FarmHaul.Platform.Navigation;

/// <summary>How far an agent's path goes.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination (or the walkable ground right beside it).</summary>
    PathComplete,

    /// <summary>The destination cannot be reached: the path ends at the reachable ground closest to it.</summary>
    PathPartial,

    /// <summary>There is no path: no destination yet, or the agent or its destination is off the walkable ground.</summary>
    PathInvalid,
}
