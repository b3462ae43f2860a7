using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// Keeps an eye on the traffic cars: where each one is, how fast it goes (from its last moves), and
/// whether one stands, or is about to stand, on the stretch of the driving line the truck is about
/// to cover. Its answer is the highest speed that still stops the truck short of such a car.
/// </summary>
public sealed class TrafficWatch
{
    /// <summary>The tag the level's traffic cars carry.</summary>
    public const string TrafficTag = SceneNames.TrafficCarTag;

    /// <summary>Cars are looked up again this often (seconds of game time): some come and go.</summary>
    private const float RescanInterval = 1f;

    /// <summary>Time steps of the prediction, seconds.</summary>
    private const float PredictionStep = 0.25f;

    private readonly Engine _engine;
    private readonly DrivingStyle _style;
    private List<TrackedCar> _cars = new();
    private List<TrackedCar> _spare = new();
    private readonly List<SceneObject> _found = new();
    private double _nextScan;

    public TrafficWatch(Engine engine, DrivingStyle style)
    {
        _engine = engine;
        _style = style;
    }

    /// <summary>Metres along the driving line from the truck to the nearest car in its way; infinity when the way is clear.</summary>
    public float ClearDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Updates what the truck sees from where it stands on the line.</summary>
    /// <param name="line">The driving line.</param>
    /// <param name="truckIndex">The line point nearest the truck.</param>
    /// <param name="truckPosition">The truck's position, world space.</param>
    /// <param name="truckForward">The truck's heading, world space.</param>
    /// <param name="truckSpeed">The truck's speed along its heading, metres per second.</param>
    /// <param name="deltaSeconds">Game seconds since the last look.</param>
    public void Look(DrivingLine line, int truckIndex, Vector3 truckPosition, Vector3 truckForward, float truckSpeed, float deltaSeconds)
    {
        if (_engine.Time.Time >= _nextScan)
        {
            Rescan();
        }
        var reach = MathF.Max(0f, truckSpeed) * _style.TrafficHorizon + _style.TrafficGap + 12f;
        var last = line.Ahead(truckIndex, reach);
        var lineRadius = LineRadius(line, truckIndex, last, truckPosition);
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (car.Object.IsDestroyRequested || !car.Object.ActiveInHierarchy)
            {
                continue;
            }
            var position = car.Object.Transform.Position;
            if (deltaSeconds > 0f && car.Seen)
            {
                car.Velocity = (position - car.LastPosition) / deltaSeconds;
            }
            car.LastPosition = position;
            car.Seen = true;
            _cars[i] = car;
            if (CannotReach(position, car.Velocity, truckPosition, lineRadius))
            {
                continue;
            }
            nearest = MathF.Min(nearest, GapTo(line, truckIndex, last, truckPosition, truckForward, position, car.Velocity));
        }
        ClearDistance = nearest;
    }

    /// <summary>The highest speed from which the truck still stops short of the nearest car in its way.</summary>
    public float SafeSpeed()
    {
        if (float.IsPositiveInfinity(ClearDistance))
        {
            return float.PositiveInfinity;
        }
        var room = MathF.Max(0f, ClearDistance - _style.TrafficGap);
        return MathF.Sqrt(2f * _style.Deceleration * room);
    }

    /// <summary>How far from the truck (metres, on the ground) the watched stretch of line reaches.</summary>
    private static float LineRadius(DrivingLine line, int first, int last, Vector3 truck)
    {
        var farthest = 0f;
        for (var p = first; p <= last; p++)
        {
            farthest = MathF.Max(farthest, DrivingLine.Ground(line[p] - truck).LengthSquared());
        }
        return MathF.Sqrt(farthest);
    }

    /// <summary>
    /// True when the car, at its speed, cannot come within the corridor of the watched stretch
    /// within the prediction horizon (a metre to spare): its gap is infinite without working it out.
    /// </summary>
    private bool CannotReach(Vector3 car, Vector3 velocity, Vector3 truck, float lineRadius)
    {
        var travel = DrivingLine.Ground(velocity).Length() * (_style.TrafficHorizon + PredictionStep);
        return DrivingLine.Ground(car - truck).Length() - travel > lineRadius + _style.CorridorHalfWidth + 1f;
    }

    /// <summary>
    /// Metres along the line from the truck to where the car will first stand on the truck's lane
    /// ahead within the prediction horizon; infinity when it never does.
    /// </summary>
    private float GapTo(DrivingLine line, int first, int last, Vector3 truck, Vector3 forward, Vector3 car, Vector3 velocity)
    {
        for (var t = 0f; t <= _style.TrafficHorizon + 1e-3f; t += PredictionStep)
        {
            var predicted = car + velocity * t;
            if (Vector3.Dot(DrivingLine.Ground(predicted - truck), forward) < 1f)
            {
                continue; // beside or behind the truck: not in its way
            }
            var bestSquared = float.MaxValue;
            var bestIndex = first;
            for (var p = first; p <= last; p++)
            {
                var squared = DrivingLine.Ground(line[p] - predicted).LengthSquared();
                if (squared < bestSquared)
                {
                    bestSquared = squared;
                    bestIndex = p;
                }
            }
            var halfWidth = _style.CorridorHalfWidth;
            if (bestSquared <= halfWidth * halfWidth && bestIndex > first)
            {
                return line.DistanceAt(bestIndex) - line.DistanceAt(first);
            }
        }
        return float.PositiveInfinity;
    }

    /// <summary>Looks the cars up again, keeping what was learnt about cars seen before.</summary>
    private void Rescan()
    {
        _nextScan = _engine.Time.Time + RescanInterval;
        _found.Clear();
        _engine.FindObjectsWithTag(TrafficTag, _found);
        _spare.Clear();
        for (var i = 0; i < _found.Count; i++)
        {
            var known = new TrackedCar { Object = _found[i] };
            for (var k = 0; k < _cars.Count; k++)
            {
                if (_cars[k].Object == _found[i])
                {
                    known = _cars[k];
                    break;
                }
            }
            _spare.Add(known);
        }
        (_cars, _spare) = (_spare, _cars);
    }

    private struct TrackedCar
    {
        public SceneObject Object;
        public Vector3 LastPosition;
        public Vector3 Velocity;
        public bool Seen;
    }
}
