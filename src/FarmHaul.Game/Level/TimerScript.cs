using System.Globalization;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Level;

/// <summary>
/// The level countdown, on the level manager's object. Switched off until the engine starts, and
/// while a stop is being taken; it runs on physics steps, so a paused game stops it too. At
/// "00:01" the level fails with "Time Over", and the read-out turns to "00:00" with it: a clock
/// that still showed a second left under "Time Over" read as a second stolen.
/// </summary>
public sealed class TimerScript : Component
{
    /// <summary>The read-out, "mm:ss".</summary>
    public Text? countDownText;

    /// <summary>Time left in seconds; the level's "time" child sets it at level set-up.</summary>
    public float countDownSeconds = 120f;

    private GameManager? _manager;
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    /// <summary>The longest time, in seconds, whose read-outs are made ahead.</summary>
    private const int MaxTabledSeconds = 60 * 60;

    /// <summary>"mm:ss" of every whole second up to the longest time shown yet, made when the countdown first shows.</summary>
    private string[] _readouts = Array.Empty<string>();

    public override void OnLoad()
    {
        // Nothing counts before the engine is started.
        Enabled = false;
    }

    public override void OnPhysicsStep()
    {
        _manager ??= GetComponent<GameManager>();
        if (_manager == null || _manager.gameState != GameState.InGame)
        {
            return;
        }
        countDownSeconds -= Time.DeltaTime;
        Split(countDownSeconds, out var minutes, out var seconds);
        Show(minutes, seconds);
        // A countdown that starts below two seconds never shows 00:01; reaching zero ends it as well.
        if (minutes == 0 && (seconds == 1 || countDownSeconds <= 0f))
        {
            Show(0, 0);
            _manager.gameoverTextGM = FailureTexts.TimeOver;
            _manager.LevelFailed();
        }
    }

    /// <summary>
    /// Whole minutes and the seconds rounded to the nearest (halves to even) of <paramref name="timeLeft"/>;
    /// 60 rounded seconds carry into the minutes. Negative time reads as zero.
    /// </summary>
    internal static void Split(float timeLeft, out int minutes, out int seconds)
    {
        var t = MathF.Max(timeLeft, 0f);
        minutes = (int)MathF.Floor(t / 60f);
        seconds = MathX.RoundToInt(t - minutes * 60f);
        if (seconds == 60)
        {
            seconds = 0;
            minutes++;
        }
    }

    private void Show(int minutes, int seconds)
    {
        if (minutes == _shownMinutes && seconds == _shownSeconds)
        {
            return;
        }
        _shownMinutes = minutes;
        _shownSeconds = seconds;
        if (countDownText != null)
        {
            countDownText.Value = Readout(minutes * 60 + seconds);
        }
    }

    // The read-out changes every second of play; its texts are made once, at the start, not one a second.
    private string Readout(int totalSeconds)
    {
        if (totalSeconds > MaxTabledSeconds)
        {
            return Format(totalSeconds); // an hour or more: a level file's odd time, not worth a table
        }
        if (totalSeconds >= _readouts.Length)
        {
            _readouts = new string[totalSeconds + 1];
            for (var i = 0; i < _readouts.Length; i++)
            {
                _readouts[i] = Format(i);
            }
        }
        return _readouts[totalSeconds];
    }

    private static string Format(int totalSeconds) => TwoDigits(totalSeconds / 60) + ":" + TwoDigits(totalSeconds % 60);

    // "00" .. "99", made once.
    private static readonly string[] TwoDigitTexts = CreateTwoDigitTexts();

    private static string TwoDigits(int value) =>
        value < TwoDigitTexts.Length ? TwoDigitTexts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] CreateTwoDigitTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
