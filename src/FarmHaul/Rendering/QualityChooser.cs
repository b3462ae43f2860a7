using FarmHaul.Platform.Core;
using FarmHaul.Platform.Device;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// Picks the rendering quality level and keeps the player's choice. A <c>--quality</c> option wins
/// for its run; else a level the player chose before (saved under <see cref="DeviceServices.QualityPreferenceKey"/>);
/// else the driver's guess (low on a software driver), stepped down while the first seconds' frames
/// come too slowly. A level the game itself switches to (the menu's quality button) is the player's
/// choice: it is saved and the automatic choice stops.
/// </summary>
internal sealed class QualityChooser
{
    /// <summary>Frames left out at first (the scene settling, shaders compiling).</summary>
    public const int SettleFrames = 30;

    /// <summary>Frames judged together; a step down happens when more than half of them were slow.</summary>
    public const int JudgedFrames = 90;

    /// <summary>A frame slower than this misses 60 frames per second with room for the odd hiccup.</summary>
    public const float SlowFrameSeconds = 1f / 50f;

    /// <summary>Seconds of frames after which the automatic choice stands.</summary>
    public const float TrialSeconds = 8f;

    private readonly Engine _engine;
    private int _applied;
    private bool _automatic;
    private int _frames;
    private int _slowFrames;
    private float _trialSeconds;

    public QualityChooser(Engine engine, int? option, bool softwareDriver)
    {
        _engine = engine;
        if (Chosen(engine, option) is int chosen)
        {
            _applied = chosen;
            engine.Log.Info($"Quality level {_applied}, {(option != null ? "from the command line" : "the player's saved choice")}.");
        }
        else
        {
            _applied = softwareDriver ? RenderQuality.Low : RenderQuality.Highest;
            _automatic = _applied > RenderQuality.Low;
            engine.Log.Info($"Quality level {_applied} for a {(softwareDriver ? "software" : "hardware")} driver{(_automatic ? ", lowered if the first frames are slow" : "")}.");
        }
        engine.Device.QualityLevel = _applied;
    }

    /// <summary>The level the option or the player's saved choice sets, known before the window opens; null when the frames will tell.</summary>
    public static int? Chosen(Engine engine, int? option)
    {
        var preferences = engine.Preferences;
        var chosen = option ?? (preferences.HasKey(DeviceServices.QualityPreferenceKey) ? preferences.GetInt(DeviceServices.QualityPreferenceKey) : null);
        return chosen is int level ? Math.Clamp(level, RenderQuality.Low, RenderQuality.Highest) : null;
    }

    /// <summary>Whether the level may still step down on slow frames.</summary>
    public bool Automatic => _automatic;

    /// <summary>Called once a frame with the real seconds the frame took.</summary>
    public void FrameEnded(float frameSeconds)
    {
        var device = _engine.Device;
        if (device.QualityLevel != _applied)
        {
            _applied = Math.Clamp(device.QualityLevel, RenderQuality.Low, RenderQuality.Highest);
            device.QualityLevel = _applied;
            _automatic = false;
            _engine.Preferences.SetInt(DeviceServices.QualityPreferenceKey, _applied);
            _engine.Log.Info($"Quality level {_applied} chosen by the player; saved.");
            return;
        }
        if (!_automatic)
        {
            return;
        }
        if (++_frames <= SettleFrames)
        {
            return;
        }
        _trialSeconds += frameSeconds;
        if (frameSeconds > SlowFrameSeconds)
        {
            _slowFrames++;
        }
        if (_frames - SettleFrames < JudgedFrames)
        {
            return;
        }
        if (_slowFrames * 2 > JudgedFrames)
        {
            _applied--;
            device.QualityLevel = _applied;
            _engine.Log.Info($"Frames were slow: quality level {_applied}.");
        }
        _frames = SettleFrames;
        _slowFrames = 0;
        _automatic = _applied > RenderQuality.Low && _trialSeconds < TrialSeconds;
    }
}
