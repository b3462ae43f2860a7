namespace FarmHaul.Platform.Core;

/// <summary>
/// A wait on game time held in a field, for moments of play that must not make garbage (a timed
/// sequence makes its routine and its handle every time it starts). It comes due as a game-seconds
/// wait of a sequence would, and only once per start.
/// </summary>
public struct GameDelay
{
    private double _dueAt;
    private bool _armed;

    /// <summary>Comes due <paramref name="seconds"/> game seconds after <paramref name="now"/>; a wait already running starts over.</summary>
    public void Start(double now, float seconds)
    {
        _dueAt = now + Math.Max(0f, seconds);
        _armed = true;
    }

    /// <summary>True once, at the first look on or after the due time.</summary>
    public bool TakeDue(double now)
    {
        if (!_armed || now < _dueAt - 1e-7)
        {
            return false;
        }
        _armed = false;
        return true;
    }
}
