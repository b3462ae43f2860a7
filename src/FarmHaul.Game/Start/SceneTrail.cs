using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Start;

/// <summary>One scene of a run's road: its name and the game seconds spent in it.</summary>
public readonly record struct SceneVisit(string Name, double Seconds);

/// <summary>
/// The scenes a run has loaded, in order, with the game time at each load, so a report can say
/// where the game seconds since the previous report went.
/// </summary>
public sealed class SceneTrail
{
    private readonly Engine _engine;
    private readonly List<(string Name, double Since)> _open = new();

    /// <summary>Starts following the scene loads of <paramref name="engine"/>; hook it up before the first load.</summary>
    public SceneTrail(Engine engine)
    {
        _engine = engine;
        engine.Scenes.SceneLoaded += _ => _open.Add((engine.Scenes.CurrentName, engine.Time.Time));
    }

    /// <summary>
    /// The visits since the last take, the last of them ended now (<paramref name="includeCurrent"/>,
    /// the run's final take) or left out to be counted in full by the next take.
    /// </summary>
    public IReadOnlyList<SceneVisit> Take(bool includeCurrent)
    {
        var now = _engine.Time.Time;
        var taken = includeCurrent ? _open.Count : _open.Count - 1;
        var visits = new List<SceneVisit>(Math.Max(taken, 0));
        for (var i = 0; i < taken; i++)
        {
            var end = i + 1 < _open.Count ? _open[i + 1].Since : now;
            visits.Add(new SceneVisit(_open[i].Name, end - _open[i].Since));
        }
        if (taken > 0)
        {
            _open.RemoveRange(0, taken);
        }
        return visits;
    }
}
