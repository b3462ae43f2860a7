using System.Globalization;
using System.Numerics;
using FarmHaul.Desktop.Audio;
using FarmHaul.Desktop.Rendering;
using FarmHaul.Game.Level;
using FarmHaul.Game.Replays;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>
/// A recorded run watched in the window: its engine runs the recorded frames, each with its own
/// length, as fast as the chosen speed (0.25× to 4×) lets real time pass; Space pauses, Left and
/// Right change the speed, C the camera (the run's own chase camera, from high behind, circling
/// round, from above), Escape goes back. The viewer's cameras only change what is drawn, never the
/// run, and a band at the foot of the window says where the replay stands.
/// </summary>
internal sealed class ReplayViewer
{
    /// <summary>Most recorded frames run between two drawn ones (at 4× on a slow screen).</summary>
    private const int MaxFramesPerDraw = 16;

    private const string KeysText = "Space pause  Left/Right speed  C camera  Esc back";
    private const int FontSize = 20;
    private const int RowHeight = 30;
    // Pixels round the band's text: at its ends, between where the replay stands and the keys, above and below.
    private const int BandMargin = 16;
    private const int BandGap = 32;
    private const int BandPadding = 10;

    /// <summary>Characters of the reason a replay stopped that the band shows, so its line always fits its buffer.</summary>
    private const int MaxReasonLength = 200;

    private static readonly string[] PlayingTexts = ReplayControls.Speeds.Select(s => string.Create(CultureInfo.InvariantCulture, $"Playing {s:0.##}x")).ToArray();

    private readonly Engine _engine;
    private readonly ReplayPlayer _player;
    private readonly GameRenderer _renderer;
    private readonly AudioDevice _audio;
    private readonly ReplayControls _keys = new();
    private double _budget;
    private bool _frameReady;
    private float _frameDelta;
    private float _orbit;
    // The band's lines, written in place: the clock changes every tenth of a second.
    private readonly LibraryText _band = new(400, FontSize);
    private readonly LibraryText _keysLine = new(KeysText.Length, FontSize, KeysText);
    private readonly char[] _bandChars = new char[400];
    private string? _outOfStep;
    private readonly string _finish;
    private (int Tenths, int State, int Camera, int Speed) _bandFor = (-1, -1, -1, -1);

    public ReplayViewer(Engine engine, ReplayPlayer player, GameRenderer renderer, AudioDevice audio)
    {
        _engine = engine;
        _player = player;
        _renderer = renderer;
        _audio = audio;
        _renderer.ViewOverride = ViewerCamera;
        _finish = RunCard.Clock(player.Run.FinishSeconds);
    }

    /// <summary>
    /// Plays until the player goes back (Escape), the window closes or, with <paramref name="stopAfter"/>,
    /// after that many drawn frames (a picture is then wanted); <paramref name="drawn"/> hears each drawn frame.
    /// </summary>
    public void Run(Action<Engine> updateScreen, int? stopAfter = null, Action<int>? drawn = null)
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            HandleKeys();
            if (_keys.Back)
            {
                break;
            }
            updateScreen(_engine);
            var real = Math.Min(Raylib.GetFrameTime(), GameClock.MaxFrameTime);
            _orbit += real * 0.25f;
            PlayFor(real);
            _audio.Update();
            Raylib.BeginDrawing();
            _renderer.Draw();
            DrawBand();
            frames++;
            drawn?.Invoke(frames);
            Raylib.EndDrawing();
            if (frames >= stopAfter)
            {
                break;
            }
        }
        _renderer.ViewOverride = null;
    }

    /// <summary>
    /// Every key pressed since the last frame, in order: on a slow screen a tap can begin and end between
    /// two frames, which the key's down state never shows, and two taps of Right are two steps.
    /// </summary>
    private void HandleKeys()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            _keys.Press((KeyboardKey)code);
        }
    }

    /// <summary>Runs the recorded frames that <paramref name="real"/> seconds at the chosen speed hold, each with its recorded length.</summary>
    private void PlayFor(float real)
    {
        if (_keys.Paused || !_player.IsPlaying)
        {
            return;
        }
        _budget += real * _keys.Speed;
        for (var ran = 0; ran < MaxFramesPerDraw; ran++)
        {
            if (!_frameReady)
            {
                if (!_player.NextFrame(out _frameDelta))
                {
                    return;
                }
                _frameReady = true;
            }
            if (_budget < _frameDelta)
            {
                return;
            }
            _budget -= _frameDelta;
            _frameReady = false;
            _engine.RunFrame(_frameDelta);
            _engine.EndFrame();
        }
        // Too far behind (a slow screen at 4×): the rest of the time is let go rather than piled up.
        _budget = 0;
    }

    /// <summary>Where the viewer's camera looks from; null for the run's own chase camera.</summary>
    private (Vector3 Position, Quaternion Rotation)? ViewerCamera()
    {
        var manager = SceneLookup.LevelManager(_engine, includeInactive: true);
        var target = manager?.currentCamTarget ?? manager?.Bus;
        if (_keys.Camera == 0 || target == null)
        {
            return null;
        }
        var at = target.Transform.Position;
        var heading = target.Transform.Forward;
        heading = new Vector3(heading.X, 0f, heading.Z);
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var from = _keys.Camera switch
        {
            1 => at - heading * 22f + Vector3.UnitY * 14f,
            2 => at + new Vector3(MathF.Cos(_orbit) * 14f, 6f, MathF.Sin(_orbit) * 14f),
            _ => at + Vector3.UnitY * 60f,
        };
        var look = at - from;
        var up = _keys.Camera == 3 ? heading : Vector3.UnitY;
        return (from, Angles.Facing(look, up));
    }

    /// <summary>
    /// The band at the foot of the window: where the replay stands on its left and the keys on its right,
    /// or the keys on a row of their own below when both do not fit side by side (a narrow window, a long message).
    /// </summary>
    private void DrawBand()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        UpdateBand();
        // The window's own pixels, whatever the picture's passes left set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var rows = BandMargin + _band.Width + BandGap + _keysLine.Width + BandMargin <= width ? 1 : 2;
        var top = height - BandPadding * 2 - rows * RowHeight + (RowHeight - FontSize);
        Raylib.DrawRectangle(0, top, width, height - top, new Color(0, 0, 0, 170));
        var colour = _player.OutOfStep != null ? new Color(255, 120, 100, 255) : new Color(255, 240, 200, 255);
        _band.Draw(BandMargin, top + BandPadding, colour);
        _keysLine.Draw(width - BandMargin - _keysLine.Width, height - BandPadding - FontSize, new Color(215, 210, 195, 255));
    }

    /// <summary>Written again only when what it says changes (a tenth of a second, a key).</summary>
    private void UpdateBand()
    {
        var run = _player.Run;
        var trace = _engine.FindModule<RunTrace>();
        var seconds = trace?.DriveSeconds ?? 0f;
        var stateNumber = _player.OutOfStep != null ? 0 : !_player.IsPlaying ? 1 : _keys.Paused ? 2 : 3;
        var key = ((int)(seconds * 10f), stateNumber, _keys.Camera, _keys.SpeedIndex);
        if (key == _bandFor)
        {
            return;
        }
        _bandFor = key;
        var state = stateNumber switch
        {
            0 => _outOfStep ??= $"Stopped: the replay went out of step ({Cut(_player.OutOfStep!, MaxReasonLength)})",
            1 => "End of the replay",
            2 => "Paused",
            _ => PlayingTexts[_keys.SpeedIndex],
        };
        Span<char> clock = stackalloc char[16];
        RunCard.TryWriteClock(seconds, clock, out var clockLength);
        _bandChars.AsSpan().TryWrite(CultureInfo.InvariantCulture,
            $"REPLAY  level {run.Level}   {clock[..clockLength]} / {_finish}   {state}   camera: {ReplayControls.CameraNames[_keys.Camera]}", out var written);
        _band.Set(_bandChars.AsSpan(0, written));
    }

    private static string Cut(string text, int length) => text.Length <= length ? text : text[..length];
}
