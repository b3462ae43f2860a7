using System.Diagnostics;
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Replays;

/// <summary>
/// Follows the run of each driving scene from outside, reading and changing nothing: when the engine
/// was started, when each check post took the truck, where the truck was every tenth of a second
/// (the ghost, the route map and the speed trace read these) and where the time went. Live runs and
/// replays alike; the recorder keeps what it saw with the run's inputs. What a drive went through is
/// kept until the next scene loads, so the recorder can keep it as the scene ends.
/// </summary>
public sealed class RunTrace : EngineModule
{
    /// <summary>Game seconds between two samples.</summary>
    public const float SampleSeconds = 0.1f;

    /// <summary>Below this speed (metres per second) the truck counts as standing.</summary>
    public const float StoppedSpeed = 0.5f;

    /// <summary>How far beyond the road's edge the truck may stray before it counts as off the road, metres.</summary>
    private const float RoadEdgeSlack = 1f;

    /// <summary>Samples kept at most: an hour of driving; a longer run keeps its first hour.</summary>
    public const int MaxSamples = 36_000;

    private readonly List<StopCollision> _stops = new();
    private readonly List<bool> _taken = new();
    private readonly List<float> _checkPosts = new();
    private readonly List<RunSample> _samples = new();
    private GameManager? _manager;
    private UIManager? _screen;
    private LevelData? _level;
    private SceneObject? _truckObject;
    private VehicleParent? _vehicle;
    private double _startedAt = double.NaN;
    private double _lastTime;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation = Quaternion.Identity;
    private float _lastSpeed;
    private float _odometer;
    private long _postTakenFrame = -1;
    private bool _atPost;
    private bool _offRoad;
    private TimeSplit _split;

    /// <summary>The levels the driving scenes open; the route of the current one tells on road from off road. Set before the first driving scene.</summary>
    public LevelBook? Levels { get; set; }

    /// <summary>True from a driving scene's load until the scene goes.</summary>
    public bool IsTracing => _manager != null;

    /// <summary>Game time (engine clock) of the engine start; NaN before it.</summary>
    public double EngineStartedAt => _startedAt;

    /// <summary>Seconds from the engine start to each check post's taking the truck, in the order they were taken.</summary>
    public IReadOnlyList<float> CheckPostSeconds => _checkPosts;

    /// <summary>The truck every <see cref="SampleSeconds"/> from the engine start.</summary>
    public IReadOnlyList<RunSample> Samples => _samples;

    /// <summary>Where the game seconds since the engine start went.</summary>
    public TimeSplit Split => _split;

    /// <summary>How the level ended; null while it runs.</summary>
    public RunOutcome? Outcome { get; private set; }

    /// <summary>Seconds from the engine start to the level's end; NaN while it runs.</summary>
    public float FinishSeconds { get; private set; } = float.NaN;

    /// <summary>Seconds since the engine start now (0 before it).</summary>
    public float DriveSeconds => double.IsNaN(_startedAt) ? 0f : (float)(Engine.Time.Time - _startedAt);

    /// <summary>Stopwatch ticks spent following drives so far (the bench adds them to the recording's cost).</summary>
    public long TraceTicks { get; private set; }

    /// <summary>The level of the scene followed; null outside a driving scene.</summary>
    public LevelData? Level => _level;

    /// <inheritdoc />
    protected override void Initialize() => Engine.Scenes.SceneLoaded += Begin;

    /// <inheritdoc />
    protected override void EndFrame()
    {
        if (_manager == null || Outcome != null || _manager.IsDestroyed)
        {
            return;
        }
        var began = Stopwatch.GetTimestamp();
        var now = Engine.Time.Time;
        var ended = _manager.gameState is GameState.LevelSuccess or GameState.LevelFail;
        if (double.IsNaN(_startedAt) && _manager.Timer is { Enabled: true })
        {
            StartDrive(now);
        }
        if (!double.IsNaN(_startedAt))
        {
            FollowTruck(now);
            WatchCheckPosts(now);
        }
        if (ended)
        {
            Outcome = _manager.gameState == GameState.LevelSuccess ? RunOutcome.Won : RunOutcome.Lost;
            FinishSeconds = (float)(now - _startedAt);
        }
        TraceTicks += Stopwatch.GetTimestamp() - began;
    }

    private void Begin(int sceneIndex)
    {
        Reset();
        if (sceneIndex != SceneTable.Driving)
        {
            return;
        }
        _manager = SceneLookup.LevelManager(Engine, includeInactive: true);
        _screen = SceneLookup.Screen(Engine, includeInactive: true);
        _level = Levels?.Current?.Data;
        _samples.Capacity = Math.Max(_samples.Capacity, 6_000);
    }

    private void Reset()
    {
        _manager = null;
        _screen = null;
        _level = null;
        _truckObject = null;
        _vehicle = null;
        _stops.Clear();
        _taken.Clear();
        _checkPosts.Clear();
        _samples.Clear();
        _startedAt = double.NaN;
        _odometer = 0f;
        _postTakenFrame = -1;
        _atPost = false;
        _offRoad = false;
        _split = default;
        Outcome = null;
        FinishSeconds = float.NaN;
    }

    private void StartDrive(double now)
    {
        _startedAt = now;
        // The level's own posts: the other levels' objects lie switched off in the scene.
        Engine.FindObjectsOfType(_stops);
        for (var i = 0; i < _stops.Count; i++)
        {
            _taken.Add(_stops[i].isDone);
        }
        ReadTruck(out _lastPosition, out _lastRotation, out _lastSpeed);
        _lastTime = now;
        _offRoad = IsOffRoad(_lastPosition);
        _samples.Add(new RunSample(_lastPosition, _lastRotation, _lastSpeed, 0f, Moment(_lastSpeed)));
    }

    /// <summary>The frame's time goes to what the truck is doing; every sample time passed gets a sample between the last frame's pose and this one's.</summary>
    private void FollowTruck(double now)
    {
        ReadTruck(out var position, out var rotation, out var speed);
        var frameSeconds = (float)(now - _lastTime);
        if (frameSeconds <= 0f)
        {
            return;
        }
        _split = _split.Add(Moment(speed), frameSeconds);
        var next = _startedAt + _samples.Count * (double)SampleSeconds;
        while (next <= now && _samples.Count < MaxSamples)
        {
            var t = (float)((next - _lastTime) / frameSeconds);
            var at = Vector3.Lerp(_lastPosition, position, t);
            var previous = _samples[^1].Position;
            _odometer += new Vector2(at.X - previous.X, at.Z - previous.Z).Length();
            _offRoad = IsOffRoad(at);
            var pose = Quaternion.Slerp(_lastRotation, rotation, t);
            var sampleSpeed = _lastSpeed + (speed - _lastSpeed) * t;
            _samples.Add(new RunSample(at, pose, sampleSpeed, _odometer, Moment(sampleSpeed)));
            next = _startedAt + _samples.Count * (double)SampleSeconds;
        }
        _lastTime = now;
        _lastPosition = position;
        _lastRotation = rotation;
        _lastSpeed = speed;
    }

    private RunMoment Moment(float speed) =>
        _atPost ? RunMoment.AtCheckPost
        : _offRoad ? RunMoment.OffRoad
        : speed < StoppedSpeed ? RunMoment.Stopped
        : RunMoment.Driving;

    /// <summary>A post that took the truck this frame counts its time; the truck is held there until the controls come back.</summary>
    private void WatchCheckPosts(double now)
    {
        var frame = Engine.Time.FrameCount;
        for (var i = 0; i < _stops.Count; i++)
        {
            if (!_taken[i] && _stops[i].isDone)
            {
                _taken[i] = true;
                _checkPosts.Add((float)(now - _startedAt));
                _atPost = true;
                _postTakenFrame = frame;
            }
        }
        if (_atPost && frame > _postTakenFrame && (_screen?.GameplayUI?.ActiveInHierarchy ?? true))
        {
            _atPost = false;
        }
    }

    /// <summary>Where the truck in play is; after parking (the truck swapped for its stand-still twin) it stays where it was last seen.</summary>
    private void ReadTruck(out Vector3 position, out Quaternion rotation, out float speed)
    {
        var truck = _manager?.Bus;
        if (truck != _truckObject)
        {
            _truckObject = truck;
            _vehicle = truck?.GetComponent<VehicleParent>();
        }
        if (truck == null || truck.IsDestroyRequested || !truck.ActiveInHierarchy)
        {
            position = _lastPosition;
            rotation = _lastRotation;
            speed = 0f;
            return;
        }
        position = truck.Transform.Position;
        rotation = truck.Transform.Rotation;
        speed = _vehicle is { Enabled: true } vehicle ? vehicle.SpeedometerSpeed : 0f;
    }

    private bool IsOffRoad(Vector3 position)
    {
        if (_level == null)
        {
            return false;
        }
        if (_level.Route.IsWithin(position, _level.RoadWidth * 0.5f + RoadEdgeSlack))
        {
            return false;
        }
        var sides = _level.SideRoads;
        for (var i = 0; i < sides.Count; i++)
        {
            if (sides[i].Path.IsWithin(position, sides[i].Width * 0.5f + RoadEdgeSlack))
            {
                return false;
            }
        }
        return true;
    }
}
