using System.Numerics;

namespace FarmHaul.Game.Replays;

/// <summary>What the truck was doing at a moment of a run; the time is put down to one of these.</summary>
public enum RunMoment : byte
{
    /// <summary>On the road and moving.</summary>
    Driving,

    /// <summary>Standing (slower than <see cref="RunTrace.StoppedSpeed"/>) on the road, not held by a check post.</summary>
    Stopped,

    /// <summary>Held by a check post while the dog inspects the load.</summary>
    AtCheckPost,

    /// <summary>Off the road, moving or not.</summary>
    OffRoad,
}

/// <summary>
/// Where the truck was at one moment of a run, taken every <see cref="RunTrace.SampleSeconds"/> of game
/// time from the engine start: the ghost drives through these, the route map and the speed trace draw them.
/// </summary>
/// <param name="Position">World position, metres.</param>
/// <param name="Rotation">World rotation.</param>
/// <param name="Speed">What the speedometer read, metres per second.</param>
/// <param name="Distance">How far along the level's route the truck was, metres.</param>
/// <param name="Moment">What it was doing.</param>
public readonly record struct RunSample(Vector3 Position, Quaternion Rotation, float Speed, float Distance, RunMoment Moment);

/// <summary>How a recorded run of the driving scene ended.</summary>
public enum RunOutcome : byte
{
    /// <summary>The level was won.</summary>
    Won,

    /// <summary>The level was lost.</summary>
    Lost,

    /// <summary>The scene was left (or the game closed) while the level still ran.</summary>
    Left,
}

/// <summary>Game seconds of a run spent each way, from the engine start to the level's end.</summary>
/// <param name="Driving">Moving on the road.</param>
/// <param name="Stopped">Standing on the road.</param>
/// <param name="AtCheckPosts">Held by check posts.</param>
/// <param name="OffRoad">Off the road.</param>
public readonly record struct TimeSplit(float Driving, float Stopped, float AtCheckPosts, float OffRoad)
{
    /// <summary>The seconds of <paramref name="moment"/>.</summary>
    public float Of(RunMoment moment) => moment switch
    {
        RunMoment.Stopped => Stopped,
        RunMoment.AtCheckPost => AtCheckPosts,
        RunMoment.OffRoad => OffRoad,
        _ => Driving,
    };

    /// <summary>This split with <paramref name="seconds"/> more of <paramref name="moment"/>.</summary>
    public TimeSplit Add(RunMoment moment, float seconds) => moment switch
    {
        RunMoment.Stopped => this with { Stopped = Stopped + seconds },
        RunMoment.AtCheckPost => this with { AtCheckPosts = AtCheckPosts + seconds },
        RunMoment.OffRoad => this with { OffRoad = OffRoad + seconds },
        _ => this with { Driving = Driving + seconds },
    };
}
