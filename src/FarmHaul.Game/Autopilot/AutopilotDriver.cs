using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// A built-in driver for the driving scene. It plays the level the way a player does, with the
/// screen's buttons only: it starts the engine, drives the level's route through the check posts
/// on the touch controls (steering taps, gas, reverse to brake, the brake button to hold), gives
/// way to traffic, parks in the bay and walks the animal to its pen with the joystick. On a forklift
/// level it raises the forks, drives and lowers them in the drop zone; on a milk round it stands in
/// the shop and then at each customer's door.
/// </summary>
public sealed partial class AutopilotDriver : Component
{
    /// <summary>Seconds to look at the scene before the engine button is pressed.</summary>
    private const float EngineDelay = 0.5f;

    /// <summary>Metres (line points) before a check post's centre where the truck stands.</summary>
    private const int StopHoldBack = 3;

    /// <summary>Seconds of steady driving before the road counts as seen.</summary>
    private const float RoadShotAfter = 3f;

    /// <summary>Share of the driving line behind the truck when the "along" picture is taken.</summary>
    private const float AlongShotShare = 0.4f;

    /// <summary>Seconds into the dog's walk before the inspection counts as seen.</summary>
    private const float InspectionShotAfter = 2f;

    /// <summary>Seconds into the animal's walk to its pen before the walk counts as seen.</summary>
    private const float WalkShotAfter = 2f;

    /// <summary>Seconds after the win before the success panel has slid in.</summary>
    private const float SuccessShotAfter = 1.5f;

    /// <summary>The log line of each phase, made once: phases change during play, where nothing should allocate.</summary>
    private static readonly string[] PhaseLines = Array.ConvertAll(Enum.GetValues<AutopilotPhase>(), phase => $"Autopilot: {phase}.");

    private readonly List<StopCollision> _stops = new();
    private readonly List<int> _stopIndices = new();
    private GameManager? _manager;
    private UIManager? _screen;
    private UIController? _controls;
    private ControlThumbs? _thumbs;
    private RouteFollower? _follower;
    private TrafficWatch? _traffic;
    private readonly SteeringTaps _steering = new();
    private double _startedAt;
    private double _endedAt;
    private float _cruisingFor;
    private float _inspectingFor;
    private float _walkingFor;

    /// <summary>What the driver is doing.</summary>
    public AutopilotPhase Phase { get; private set; } = AutopilotPhase.StartingEngine;

    /// <summary>How the driver drives. Set before the scene starts.</summary>
    public DrivingStyle Style { get; set; } = new();

    /// <summary>The points to drive through to the bay (the level's driving line); without them the driver stays off. Set before the scene starts.</summary>
    public IReadOnlyList<Vector3>? RoutePoints { get; set; }

    /// <summary>Where the moments worth a picture are reported; null when nobody asks.</summary>
    public AutopilotMilestones? Milestones { get; set; }

    public override void OnStart()
    {
        _manager = SceneLookup.LevelManager(Engine, includeInactive: true);
        _screen = SceneLookup.Screen(Engine, includeInactive: true);
        _controls = SceneLookup.Controls(Engine, includeInactive: true);
        if (_manager == null || _controls == null || RoutePoints == null)
        {
            Engine.Log.Warn("Autopilot: this scene has no level manager, touch controls or route; the autopilot stays off.");
            Enabled = false;
            return;
        }
        _thumbs = new ControlThumbs(_controls);
        // A slow vehicle (the forklift) is driven at its own top speed, downhill too.
        var top = _manager.Bus?.GetComponent<FarmHaul.Game.Vehicle.VehicleParent>()?.forceMaxSpeed ?? 0f;
        if (top > 0f && top < Style.CruiseSpeed)
        {
            Style = Style with { CruiseSpeed = top };
        }
        _follower = new RouteFollower(new DrivingLine(RoutePoints, Style));
        _traffic = new TrafficWatch(Engine, Style);
        FindStops();
        FindJob();
        _startedAt = Time.Time;
        Engine.Log.Info($"Autopilot: level {_manager.CurrentLevelNum}, {_follower.Line.Length:F0} m of road, {_stops.Count} check posts.");
    }

    public override void OnUpdate()
    {
        if (AdCardWatch.Attend(Engine))
        {
            return;
        }
        var state = _manager!.gameState;
        if (state is GameState.LevelSuccess or GameState.LevelFail)
        {
            if (Phase != AutopilotPhase.Finished)
            {
                Finish(state);
            }
            ReportEnd(state);
            return;
        }
        WatchForMilestones();
        switch (Phase)
        {
            case AutopilotPhase.StartingEngine:
                StartEngine();
                break;
            case AutopilotPhase.WaitingForControls:
                if (ControlsShown)
                {
                    EnterPhase(AutopilotPhase.Driving);
                }
                break;
            case AutopilotPhase.Driving:
            case AutopilotPhase.AtCheckPost:
            case AutopilotPhase.Parking:
                Drive();
                break;
            case AutopilotPhase.WalkingAnimal:
                Walk();
                break;
        }
    }

    public override void OnDisable() => ReleaseStick();

    /// <summary>True while the gameplay controls are on screen (a player can only press what is shown).</summary>
    private bool ControlsShown => _screen?.GameplayUI == null || _screen.GameplayUI.ActiveInHierarchy;

    private void StartEngine()
    {
        if (Time.Time - _startedAt < EngineDelay)
        {
            return;
        }
        var button = _screen?.engineBtn;
        if (button == null)
        {
            // A scene without an engine button: start the engine the way the button would.
            _manager!.EngineStarted();
        }
        else if (!button.ActiveInHierarchy)
        {
            return;
        }
        else if (button.GetComponent<IPressable>() is { } pressable)
        {
            pressable.Click();
        }
        else
        {
            _screen!.EngineStart(button);
        }
        EnterPhase(AutopilotPhase.WaitingForControls);
    }

    /// <summary>The check posts of the level in driving order, each with the line point it stands nearest to.</summary>
    private void FindStops()
    {
        _stops.Clear();
        Engine.FindObjectsOfType(_stops, includeInactive: true);
        var line = _follower!.Line;
        _stops.Sort((a, b) => line.NearestAnywhere(a.Transform.Position).CompareTo(line.NearestAnywhere(b.Transform.Position)));
        _stopIndices.Clear();
        for (var i = 0; i < _stops.Count; i++)
        {
            // Stand in the back half of the post: clear of the barrier, and the dog in view ahead.
            var centre = line.NearestAnywhere(_stops[i].Transform.Position);
            _stopIndices.Add(Math.Max(0, centre - StopHoldBack));
        }
    }

    private void EnterPhase(AutopilotPhase phase)
    {
        if (phase == Phase)
        {
            return;
        }
        Phase = phase;
        Engine.Log.Info(PhaseLines[(int)phase]);
    }

    private void WatchForMilestones()
    {
        if (Milestones == null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var cruising = Phase == AutopilotPhase.Driving && ControlsShown && _thumbs!.Pedal != Pedal.Brake && MathF.Abs(_lastSpeed) > 4f;
        _cruisingFor = cruising ? _cruisingFor + dt : 0f;
        if (_cruisingFor >= RoadShotAfter)
        {
            Milestones.Reach(AutopilotMilestones.Road);
        }
        var inspecting = false;
        for (var i = 0; i < _stops.Count; i++)
        {
            inspecting |= _stops[i].canMoveDog;
        }
        WatchJobMilestones(Milestones);
        _inspectingFor = inspecting ? _inspectingFor + dt : 0f;
        if (_inspectingFor >= InspectionShotAfter)
        {
            Milestones.Reach(AutopilotMilestones.Inspection);
        }
        _walkingFor = Phase == AutopilotPhase.WalkingAnimal ? _walkingFor + dt : 0f;
        if (_walkingFor >= WalkShotAfter)
        {
            Milestones.Reach(AutopilotMilestones.Walk);
        }
        if (cruising && _follower != null && _follower.Index >= _follower.Line.Count * AlongShotShare)
        {
            Milestones.Reach(AutopilotMilestones.Along);
        }
    }

    private void ReportEnd(GameState state)
    {
        if (Milestones == null || Milestones.LevelEnded)
        {
            return;
        }
        if (state == GameState.LevelFail)
        {
            Milestones.EndLevel();
        }
        else if (Time.Time - _endedAt >= SuccessShotAfter)
        {
            Milestones.Reach(AutopilotMilestones.Success);
            Milestones.EndLevel();
        }
    }

    private void Finish(GameState state)
    {
        _endedAt = Time.Time;
        _thumbs?.LetGo();
        ReleaseStick();
        EnterPhase(AutopilotPhase.Finished);
        Engine.Log.Info($"Autopilot: the level ended in {state}.");
    }
}

/// <summary>The autopilot's progress through a level.</summary>
public enum AutopilotPhase
{
    StartingEngine,
    WaitingForControls,
    Driving,
    AtCheckPost,
    Parking,
    WalkingAnimal,
    Finished,
}
