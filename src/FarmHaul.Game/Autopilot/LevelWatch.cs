using FarmHaul.Game.Level;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// Reads the level manager of the running driving scene from outside: whether the level has been
/// won or lost, and how much damage the truck has taken.
/// </summary>
public sealed class LevelWatch
{
    private readonly Engine _engine;
    private GameManager? _manager;
    private float _startDamage = float.NaN;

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

    private GameManager? Manager
    {
        get
        {
            if (_manager == null || _manager.IsDestroyed)
            {
                _manager = SceneLookup.LevelManager(_engine, includeInactive: true);
                if (_manager?.damageSlider != null)
                {
                    _startDamage = _manager.damageSlider.Value;
                }
            }
            return _manager;
        }
    }
}
