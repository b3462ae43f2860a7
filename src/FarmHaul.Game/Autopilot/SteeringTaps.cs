namespace FarmHaul.Game.Autopilot;

/// <summary>
/// Turns a wanted steering amount (−1 full left .. +1 full right) into the three steering buttons
/// a touch player has: left, none, right. Taps are spread over frames so that, with the truck's
/// own steering smoothing, their average is the wanted amount.
/// </summary>
public sealed class SteeringTaps
{
    private float _owed;

    /// <summary>−1 left, 0 straight, +1 right for this frame.</summary>
    public int Next(float wanted)
    {
        wanted = Math.Clamp(wanted, -1f, 1f);
        _owed = Math.Clamp(_owed + wanted, -1.5f, 1.5f);
        var button = _owed > 0.5f ? 1 : _owed < -0.5f ? -1 : 0;
        _owed -= button;
        return button;
    }

    public void Reset() => _owed = 0f;
}
