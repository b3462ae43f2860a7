namespace FarmHaul.Game.Controls;

/// <summary>
/// Two opposing on-screen buttons (steer left and right, gas and reverse) worked from held keys:
/// a press presses that button, a release lets go, and letting go of one while the other is still
/// held presses the other again, as a player sliding a thumb from one button to the next would.
/// </summary>
internal sealed class HeldPair
{
    private readonly Action _pressFirst;
    private readonly Action _pressSecond;
    private readonly Action _release;
    private bool _first;
    private bool _second;

    public HeldPair(Action pressFirst, Action pressSecond, Action release)
    {
        _pressFirst = pressFirst;
        _pressSecond = pressSecond;
        _release = release;
    }

    /// <summary>Feeds this frame's held state of the two sides.</summary>
    public void Update(bool first, bool second)
    {
        var pressedFirst = first && !_first;
        var pressedSecond = second && !_second;
        var releasedFirst = !first && _first;
        var releasedSecond = !second && _second;
        _first = first;
        _second = second;
        if (pressedFirst)
        {
            _pressFirst();
        }
        if (pressedSecond)
        {
            _pressSecond();
        }
        if ((releasedFirst || releasedSecond) && !pressedFirst && !pressedSecond)
        {
            _release();
            Reapply();
        }
    }

    /// <summary>Presses again whichever side is still held (after the brake cut the request).</summary>
    public void Reapply()
    {
        if (_first)
        {
            _pressFirst();
        }
        else if (_second)
        {
            _pressSecond();
        }
    }

    /// <summary>The controls were hidden: lets go of a held side, as a thumb lifts off a vanished button.</summary>
    public void LetGo()
    {
        if (_first || _second)
        {
            _release();
        }
        _first = false;
        _second = false;
    }
}
