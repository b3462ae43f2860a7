namespace FarmHaul.Game.Autopilot;

/// <summary>
/// Turns a wanted steering amount (−1 full left .. +1 full right) into the three steering buttons
/// a touch player has: left, none, right. Presses are spread over frames so that, with the truck's
/// own steering smoothing, their share of the time is the wanted amount. When frames are long
/// (a slow machine) the truck no longer smooths a one-frame tap away, but the tyres barely take it
/// up either, so a press is then held for a little while.
/// </summary>
public sealed class SteeringTaps
{
    /// <summary>Shortest press of a steering button once frames are long, seconds of game time.</summary>
    public const float MinimumPress = 0.15f;

    /// <summary>Frames at least this long (seconds) count as long.</summary>
    private const float LongFrame = 0.05f;

    private float _owed;
    private float _heldFor;
    private int _button;

    /// <summary>−1 left, 0 straight, +1 right for a frame of <paramref name="deltaSeconds"/>.</summary>
    public int Next(float wanted, float deltaSeconds)
    {
        wanted = Math.Clamp(wanted, -1f, 1f);
        _owed = Math.Clamp(_owed + wanted * deltaSeconds, -3f * MathF.Max(MinimumPress, deltaSeconds), 3f * MathF.Max(MinimumPress, deltaSeconds));
        var keepOn = _button != 0 && deltaSeconds >= LongFrame && _heldFor < MinimumPress && MathF.Sign(wanted) != -_button;
        if (!keepOn)
        {
            // Press when at least half of this frame's steering is owed.
            var threshold = deltaSeconds * 0.5f;
            var button = _owed > threshold ? 1 : _owed < -threshold ? -1 : 0;
            if (button != _button)
            {
                _heldFor = 0f;
            }
            _button = button;
        }
        _heldFor += deltaSeconds;
        _owed -= _button * deltaSeconds;
        return _button;
    }

    public void Reset()
    {
        _owed = 0f;
        _heldFor = 0f;
        _button = 0;
    }
}
