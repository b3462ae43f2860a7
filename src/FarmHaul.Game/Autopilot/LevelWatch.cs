using FarmHaul.Game.Level;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// Reads the level manager of the running driving scene from outside: whether the level has been
/// won or lost, how much damage the truck has taken, and (sampled each frame) its stunt score and
/// top speed.
/// </summary>
public sealed class LevelWatch
{
    private readonly Engine _engine;
    private GameManager? _manager;
    private float _startDamage = float.NaN;
    private SceneObject? _truckObject;
    private VehicleParent? _truck;

    public LevelWatch(Engine engine)
    {
        _engine = engine;
        _ = Manager; // the bar's start value is read before anything can hit the truck
    }

    /// <summary>The level manager's state; <see cref="GameState.None"/> while there is none.</summary>
    public GameState State => Manager?.gameState ?? GameState.None;

    /// <summary>True once the level was won or lost.</summary>
    public bool IsOver => State is GameState.LevelSuccess or GameState.LevelFail;

    /// <summary>How far the damage bar has gone down since it was first seen.</summary>
    public float Damage
    {
        get
        {
            var bar = Manager?.damageSlider;
            return bar == null || float.IsNaN(_startDamage) ? 0f : MathF.Max(0f, _startDamage - bar.Value);
        }
    }

    /// <summary>The truck's stunt score when last sampled in this level.</summary>
    public float Score { get; private set; }

    /// <summary>The fastest the truck's speedometer read in this level, km/h.</summary>
    public float MaxSpeedKmh { get; private set; }

    /// <summary>Once a frame: the truck's score and speed while it is out on the road.</summary>
    public void Sample()
    {
        var truckObject = Manager?.Bus;
        if (truckObject != _truckObject)
        {
            _truckObject = truckObject;
            _truck = truckObject?.GetComponent<VehicleParent>();
        }
        if (_truck == null || _truck.IsDestroyed || !_truck.Object.ActiveInHierarchy)
        {
            return;
        }
        Score = _truck.score;
        MaxSpeedKmh = MathF.Max(MaxSpeedKmh, _truck.SpeedometerSpeed * KmhPerMetrePerSecond);
    }

    private const float KmhPerMetrePerSecond = 3.6f;

    private GameManager? Manager
    {
        get
        {
            if (_manager == null || _manager.IsDestroyed)
            {
                _manager = SceneLookup.LevelManager(_engine, includeInactive: true);
                Score = 0f;
                MaxSpeedKmh = 0f;
                if (_manager?.damageSlider != null)
                {
                    _startDamage = _manager.damageSlider.Value;
                }
            }
            return _manager;
        }
    }
}
