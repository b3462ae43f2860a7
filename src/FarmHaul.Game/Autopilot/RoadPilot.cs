using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// The autopilot's way through the screens, as a player walks it from the main menu: it answers the
/// consent dialog, presses Play, picks the highest open level, keeps its truck and driver and
/// presses Next, and after a won level presses Next back to the level selection, until it has
/// played <see cref="LevelsToPlay"/> levels, lost one, or won the last. It presses the screens' own
/// buttons by name once they show, and closes ad cards first. The driving is the
/// <see cref="AutopilotDriver"/>'s; the animal loading scene has a pilot of its own.
/// </summary>
public sealed class RoadPilot : Component
{
    /// <summary>Name of the object that carries the pilot across scene loads.</summary>
    public const string ObjectName = "RoadPilot";

    /// <summary>Real seconds a button is looked at before it is pressed.</summary>
    public const float LookSeconds = 0.5f;

    /// <summary>Real seconds a level's result panel is looked at before the road goes on or ends.</summary>
    public const float ResultLookSeconds = 1.5f;

    private readonly LookThenPress _press = new();
    private int _sceneLoad = -1;
    private bool _sceneDone;
    private float _resultFor;
    private GameManager? _manager;

    /// <summary>Levels to play before stopping; null plays on to the last level.</summary>
    public int? LevelsToPlay { get; set; }

    /// <summary>Levels won so far.</summary>
    public int LevelsPlayed { get; private set; }

    /// <summary>True once the road is over: the levels asked for are played, a level was lost, or the last one won.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Puts the pilot into the engine for the rest of the run.</summary>
    public static RoadPilot Attach(Engine engine, int? levelsToPlay)
    {
        var holder = engine.CreateObject(ObjectName);
        engine.KeepAcrossLoads(holder);
        var pilot = holder.AddComponent<RoadPilot>();
        pilot.LevelsToPlay = levelsToPlay;
        return pilot;
    }

    public override void OnUpdate()
    {
        if (IsDone || AdCardWatch.Attend(Engine))
        {
            return;
        }
        var scenes = Engine.Scenes;
        if (scenes.LoadCount != _sceneLoad)
        {
            _sceneLoad = scenes.LoadCount;
            _sceneDone = false;
            _manager = null;
            _resultFor = 0f;
        }
        if (_sceneDone || scenes.IsLoadPending)
        {
            return;
        }
        switch (scenes.CurrentIndex)
        {
            case SceneTable.MainMenu:
                MainMenu();
                break;
            case SceneTable.LevelSelection:
                LevelSelection();
                break;
            case SceneTable.Selection:
                _sceneDone = Press(SceneNames.NextBtn);
                break;
            case SceneTable.Driving:
                Driving();
                break;
        }
    }

    private void MainMenu()
    {
        if (LookThenPress.Shown(Engine, SceneNames.ConsentDialog))
        {
            Press(SceneNames.ConsentYesBtn);
            return;
        }
        _sceneDone = Press(SceneNames.PlayBtn);
    }

    private void LevelSelection()
    {
        // The rating prompt after a finished level is waved away first, as a player in a hurry would.
        if (LookThenPress.Shown(Engine, SceneNames.EnjoyingPanel))
        {
            Press(SceneNames.RatingNotNowBtn);
            return;
        }
        _sceneDone = Press(HighestOpenLevel());
    }

    private void Driving()
    {
        _manager ??= SceneLookup.LevelManager(Engine, includeInactive: true);
        if (_manager == null)
        {
            return;
        }
        var state = _manager.gameState;
        if (state is not (GameState.LevelSuccess or GameState.LevelFail))
        {
            return;
        }
        // The result panel is looked at before anything else happens.
        _resultFor += Time.UnscaledDeltaTime;
        if (_resultFor < ResultLookSeconds)
        {
            return;
        }
        if (state == GameState.LevelFail)
        {
            End($"level {_manager.CurrentLevelNum} was lost");
            return;
        }
        // The level counts once its step is done: the road ends here, or Next was pressed.
        var played = LevelsPlayed + 1;
        if (LevelsToPlay is int wanted && played >= wanted)
        {
            LevelsPlayed = played;
            End($"{played} levels played");
        }
        else if (_manager.CurrentLevelNum >= SceneTable.LevelCount)
        {
            LevelsPlayed = played;
            End("the last level is won");
        }
        else if (Press(SceneNames.LevelNextBtn))
        {
            LevelsPlayed = played;
            _sceneDone = true;
        }
    }

    /// <summary>The button of the highest level that can be pressed; null while none can.</summary>
    private string? HighestOpenLevel()
    {
        for (var level = SceneTable.LevelCount; level >= 1; level--)
        {
            var name = SceneNames.LevelButton(level);
            if (Engine.Find(name)?.GetComponent<Button>() is { AcceptsInput: true })
            {
                return name;
            }
        }
        return null;
    }

    private bool Press(string? name) => _press.Press(Engine, name, LookSeconds);

    private void End(string why)
    {
        IsDone = true;
        Engine.Log.Info($"Autopilot: the road ends, {why}.");
    }
}
