using System.Numerics;

namespace FarmHaul.Game.Vehicle;

// Stunts: jumps and slides, the score they earn and the boost fuel they give back.
public sealed partial class VehicleParent
{
    /// <summary>Sliding.</summary>
    public bool drifting;

    /// <summary>Sliding for more than 0.1 s.</summary>
    internal bool driftingActual;

    /// <summary>Sliding time, hundredths of a second.</summary>
    public float driftTimer;

    /// <summary>Grace time after a slide ends, milliseconds.</summary>
    internal float endDriftTimer;

    /// <summary>Distance covered while sliding, metres.</summary>
    public float driftDist;

    /// <summary>Stunt score; only grows.</summary>
    public float score;

    /// <summary>Stunt score of the current jump.</summary>
    public float tempScore;

    /// <summary>Seconds since leaving the ground.</summary>
    public float airTimer;

    /// <summary>Horizontal distance of the current jump, metres.</summary>
    public float airDistance;

    /// <summary>Greatest height above the take-off point, metres.</summary>
    public float airHeight;

    /// <summary>Time of take-off, seconds.</summary>
    internal float leaveAirTime;

    /// <summary>Position of take-off.</summary>
    internal Vector3 leaveAirPos;
}
