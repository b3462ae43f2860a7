using FarmHaul.Platform.Core;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// How the autopilot presses a screen's button: only once it is shown and can be pressed, and only
/// after looking at it for a moment of real time (game time may stand still behind a dialog), so a
/// watcher sees each screen before it goes.
/// </summary>
internal sealed class LookThenPress
{
    /// <summary>Real seconds one frame adds to a look at most.</summary>
    private const float LongestLookStep = 0.1f;

    private string? _eyed;
    private float _eyedFor;

    /// <summary>Looks at the button named <paramref name="name"/> this frame; true in the frame it is pressed.</summary>
    public bool Press(Engine engine, string? name, float lookSeconds)
    {
        var button = name == null ? null : engine.Find(name)?.GetComponent<Button>();
        if (button == null || !button.AcceptsInput)
        {
            _eyed = null;
            return false;
        }
        if (!string.Equals(_eyed, name, StringComparison.Ordinal))
        {
            _eyed = name;
            _eyedFor = 0f;
        }
        // A slow frame (the one a scene was built in) counts as a short look, so the screen is seen.
        _eyedFor += MathF.Min(engine.Time.UnscaledDeltaTime, LongestLookStep);
        if (_eyedFor < lookSeconds)
        {
            return false;
        }
        _eyed = null;
        button.Click();
        return true;
    }

    /// <summary>True when the object named <paramref name="name"/> is on screen.</summary>
    public static bool Shown(Engine engine, string name) => engine.Find(name) != null;
}
