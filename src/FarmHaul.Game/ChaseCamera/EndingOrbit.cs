using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.ChaseCamera;

/// <summary>
/// The ending camera of an animal level: once the animal has reached its pen it circles the
/// delivery (the truck in the bay and the animal), looking at the point between them from far
/// enough to hold both. Where a barn, a hill or a bank of the road would come between the camera
/// and either of them, it rises over it in good time (the whole circle is looked over when it
/// begins). Where no height will do (a pen down a steep hillside, seen from uphill) the camera
/// does not go round but swings to and fro over the widest stretch of the circle from which both
/// are in sight; and should something still come between, it comes in towards the middle until
/// both are in sight again.
/// </summary>
public sealed class EndingOrbit : Component
{
    /// <summary>Degrees per second the camera circles (one degree a frame at 60 frames a second).</summary>
    public const float DegreesPerSecond = 60f;

    /// <summary>The least distance (metres, on the ground) from the middle of the delivery: room for the truck and the animal together.</summary>
    public const float LeastRadius = 12f;

    /// <summary>The least distance from the middle as a share of how far apart the truck and the animal are: both well inside the picture, clear of its edges.</summary>
    private const float RadiusPerApart = 1.5f;

    /// <summary>The places round the circle looked over when it begins, this many degrees apart.</summary>
    private const float SampleDegrees = 3f;

    private const int Samples = (int)(360f / SampleDegrees);

    /// <summary>Heights (metres) the camera tries above its own when something is in the way, at this spacing…</summary>
    private const float RiseStep = 3f;

    /// <summary>…up to this much higher.</summary>
    private const float MostRise = 24f;

    /// <summary>How steeply (metres per degree of the circle) the camera rises before an obstacle and sinks after it.</summary>
    private const float RisePerDegree = 0.2f;

    /// <summary>How far (metres) a hidden camera moves towards the middle at each try.</summary>
    private const float ComeInStep = 1f;

    /// <summary>The least height (as a share of the distance) the camera looks down from: both the truck and the animal show over the ground.</summary>
    private const float LeastHeightShare = 0.35f;

    /// <summary>The points looked at on the truck and on the animal, metres above where each stands.</summary>
    private static readonly Vector3 TruckMiddle = new(0f, 1.2f, 0f);
    private static readonly Vector3 AnimalMiddle = new(0f, 0.8f, 0f);

    /// <summary>The lowest points that must be in sight, metres above where the truck and the animal stand.</summary>
    private static readonly Vector3 Footing = new(0f, 0.25f, 0f);

    /// <summary>What may hide the delivery: everything but the cars driving by.</summary>
    private const int HidingLayers = PhysicsWorld.DefaultRaycastLayers & ~(1 << SceneLayers.Traffic);

    /// <summary>How many degrees short of the ends of its stretch a swinging camera turns back.</summary>
    private const float SwingMargin = SampleDegrees;

    /// <summary>The rise needed at each place round the circle; <see cref="MostRise"/> and more where no rise shows both.</summary>
    private readonly float[] _riseNeeded = new float[Samples];
    private GameManager? _manager;
    private PhysicsWorld _physics = null!;
    private bool _circling;
    private float _yaw;
    private float _radius;
    private float _height;

    /// <summary>The stretch the camera swings over (its first degree and its length); a length of 360 is the whole circle, gone round.</summary>
    private float _swingFrom;
    private float _swingLength = 360f;
    private float _swingWay = 1f;

    public override void OnStart()
    {
        _manager = SceneLookup.LevelManager(Engine);
        _physics = Engine.GetModule<PhysicsWorld>();
    }

    public override void OnLateUpdate()
    {
        if (_manager == null || !_manager.CanRotateEnd || !Delivery(out var delivery))
        {
            return;
        }
        if (!_circling)
        {
            BeginCircle(delivery);
        }
        Move(Time.DeltaTime);
        Transform.Position = InSight(delivery, Spot(delivery.Middle, _yaw, RiseAt(_yaw)));
        Transform.LookAt(delivery.Middle);
    }

    /// <summary>What the camera holds in view: the truck, the animal, the point between them, and the animal's body (which never hides the animal).</summary>
    private readonly record struct Subjects(Vector3 Truck, Vector3 Animal, RigidBody? AnimalBody)
    {
        public Vector3 Middle => (Truck + Animal) * 0.5f;
    }

    /// <summary>Where the truck (the stand-still truck in the bay, else the bay) and the animal stand.</summary>
    private bool Delivery(out Subjects delivery)
    {
        var parked = _manager!.StandStillTruck is { ActiveInHierarchy: true } standing ? standing : _manager.EndPoint;
        var walker = _manager.CurrentAnimal;
        var truck = parked != null ? parked.Transform.Position + TruckMiddle : Vector3.Zero;
        delivery = new Subjects(truck, walker != null ? walker.Transform.Position + AnimalMiddle : truck, walker?.GetComponent<RigidBody>());
        return parked != null;
    }

    /// <summary>
    /// The circle starts where the camera was put (the view of the walk), widened if that is too
    /// near to hold both and raised to look down on them; then every place round it is looked over
    /// for how high the camera must be there to see both.
    /// </summary>
    private void BeginCircle(Subjects delivery)
    {
        _circling = true;
        var offset = Transform.Position - delivery.Middle;
        _yaw = MathF.Atan2(offset.X, offset.Z) * (180f / MathF.PI);
        _radius = MathF.Max(MathF.Max(new Vector2(offset.X, offset.Z).Length(), LeastRadius), Vector3.Distance(delivery.Truck, delivery.Animal) * RadiusPerApart);
        _height = MathF.Max(offset.Y, _radius * LeastHeightShare);
        for (var i = 0; i < Samples; i++)
        {
            _riseNeeded[i] = RiseNeeded(delivery, i * SampleDegrees);
        }
        FindSwing();
    }

    /// <summary>The widest run of places round the circle from which both are in sight; the whole circle when there is no place without.</summary>
    private void FindSwing()
    {
        var blocked = Array.FindIndex(_riseNeeded, r => r > MostRise);
        if (blocked < 0)
        {
            _swingLength = 360f;
            _yaw = Angles.Wrap360(_yaw);
            return;
        }
        var bestStart = blocked;
        var bestLength = 0;
        var run = 0;
        for (var k = 1; k <= Samples; k++)
        {
            var i = (blocked + k) % Samples;
            run = _riseNeeded[i] > MostRise ? 0 : run + 1;
            if (run > bestLength)
            {
                bestLength = run;
                bestStart = i - run + 1;
            }
        }
        _swingFrom = bestStart * SampleDegrees + SwingMargin;
        _swingLength = MathF.Max(0f, (bestLength - 1) * SampleDegrees - 2f * SwingMargin);
        // Begin where the walk's view was, if that is on the stretch, else at its nearer end.
        var into = Angles.Wrap360(_yaw - _swingFrom);
        _yaw = _swingFrom + (into <= _swingLength ? into : (into - _swingLength < 360f - into ? _swingLength : 0f));
    }

    /// <summary>Round the circle, or to and fro over the stretch, at the circling speed.</summary>
    private void Move(float seconds)
    {
        var step = DegreesPerSecond * seconds;
        if (_swingLength >= 360f)
        {
            _yaw = Angles.Wrap360(_yaw + step);
            return;
        }
        var along = _yaw - _swingFrom + step * _swingWay;
        if (along > _swingLength || along < 0f)
        {
            _swingWay = -_swingWay;
            along = Math.Clamp(along, 0f, _swingLength);
        }
        _yaw = _swingFrom + along;
    }

    private Vector3 Spot(Vector3 middle, float yaw, float rise)
    {
        var direction = Vector3.Transform(Vector3.UnitZ, Angles.Euler(0f, yaw, 0f));
        return middle + direction * _radius + new Vector3(0f, _height + rise, 0f);
    }

    /// <summary>The least rise (metres) at which the camera at <paramref name="yaw"/> sees both; more than the most it rises when none does.</summary>
    private float RiseNeeded(Subjects delivery, float yaw)
    {
        for (var rise = 0f; rise <= MostRise; rise += RiseStep)
        {
            if (SeesBoth(delivery, Spot(delivery.Middle, yaw, rise)))
            {
                return rise;
            }
        }
        return float.PositiveInfinity;
    }

    /// <summary>The rise at <paramref name="yaw"/>: at least what every place round the circle needs, less the slope the camera climbs and sinks by on the way.</summary>
    private float RiseAt(float yaw)
    {
        var rise = 0f;
        for (var i = 0; i < Samples; i++)
        {
            var apart = MathF.Abs(Angles.Wrap180(yaw - i * SampleDegrees));
            rise = MathF.Max(rise, MathF.Min(_riseNeeded[i], MostRise) - apart * RisePerDegree);
        }
        return rise;
    }

    /// <summary>The spot, or, when the truck or the animal is hidden from it, the first spot nearer the middle from which both are in sight.</summary>
    private Vector3 InSight(Subjects delivery, Vector3 spot)
    {
        var towards = delivery.Middle - spot;
        var length = towards.Length();
        for (var moved = 0f; moved < length; moved += ComeInStep)
        {
            var nearer = spot + towards * (moved / length);
            if (SeesBoth(delivery, nearer))
            {
                return nearer;
            }
        }
        return spot;
    }

    /// <summary>Both are in sight from <paramref name="spot"/>, from their middles down to near the ground, so a line of sight that only grazes a crest does not count.</summary>
    private bool SeesBoth(Subjects delivery, Vector3 spot) =>
        Sees(delivery.Truck, spot, delivery.AnimalBody) && Sees(delivery.Truck - TruckMiddle + Footing, spot, delivery.AnimalBody)
        && Sees(delivery.Animal, spot, delivery.AnimalBody) && Sees(delivery.Animal - AnimalMiddle + Footing, spot, delivery.AnimalBody);

    private bool Sees(Vector3 subject, Vector3 spot, RigidBody? animalBody) =>
        !_physics.RaycastIgnoring(animalBody, subject, spot - subject, out _, Vector3.Distance(subject, spot), HidingLayers);
}
