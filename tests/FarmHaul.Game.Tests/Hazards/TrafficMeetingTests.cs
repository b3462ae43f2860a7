/*
 * Drives traffic cars along straight lanes on a bare flat scene and checks that they get past each
 * other, or stop short of a wreck, without their bodies overlapping. Car builds a driver and adds
 * it to the shared list, Wreck turns one into an obstacle, and RunWatchingForOverlaps steps the
 * host while comparing the cars in that list pair by pair. A car stands on its lane only after a
 * step has run, so both helpers step once before they rely on where it is. The tests then read
 * distance, Sidestep and CurrentSpeed to see how the meeting ended.
 */
using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Hazards;

/// <summary>Traffic cars meeting each other on a meadow with no truck: they keep their distance and always get past.</summary>
public sealed class TrafficMeetingTests : IDisposable
{
    /// <summary>
    /// Metres per second. The start distances and run times below are chosen for this speed, so a
    /// change here means working them out again.
    /// </summary>
    private const float Speed = 8f;

    private readonly GameHost _host;
    private readonly List<TrafficDriver> _cars = new();

    public TrafficMeetingTests()
    {
        _host = new GameHost(new GameHostOptions
        {
            BuildTable = new[]
            {
                new SceneDefinition("meadow", engine =>
                {
                    // This world is built from nothing, so the pairs of layers that pass through
                    // each other have to be registered here before any car drives.
                    foreach (var (a, b) in SceneLayers.PassThrough)
                    {
                        engine.GetModule<PhysicsWorld>().IgnoreLayerCollision(a, b);
                    }
                    // Two metres thick and centred at -1, so its top lies at height 0, where the
                    // lanes run. It reaches 200 m each way, well past the lane ends at 80 m.
                    ScenePhysics.StaticBox(engine.CreateObject("Ground"), new Vector3(0f, -1f, 0f), new Vector3(400f, 2f, 400f));
                }),
            },
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A straight lane on the ground from <paramref name="from"/> to <paramref name="to"/> (x, z).</summary>
    private sealed class StraightLane(Vector2 from, Vector2 to) : ILane
    {
        private readonly Vector3 _from = new(from.X, 0f, from.Y);
        /// <summary>
        /// The two ends must differ: a lane of no length would have no direction, and normalising
        /// it gives NaN.
        /// </summary>
        private readonly Vector3 _direction = Vector3.Normalize(new Vector3(to.X - from.X, 0f, to.Y - from.Y));

        public float Length { get; } = Vector2.Distance(from, to);

        /// <summary>
        /// Distances outside the lane are held at its ends. On a lane from z = -80 to z = 80, 40 m
        /// gives z = -40 and 200 m gives z = 80.
        /// </summary>
        public Vector3 PointAt(float distance) => _from + _direction * Math.Clamp(distance, 0f, Length);

        public Vector3 DirectionAt(float distance) => _direction;

        /// <summary>
        /// Yaw is measured from +Z towards +X, hence X as the first argument: a lane along +Z gives
        /// 0 degrees, along +X 90, along -Z 180.
        /// </summary>
        public float YawAt(float distance) => MathF.Atan2(_direction.X, _direction.Z) * 180f / MathF.PI;
    }

    /// <summary>A car as the level's traffic builds one: its body and its driver, on <paramref name="lane"/> at <paramref name="distance"/> metres.</summary>
    private TrafficDriver Car(ILane lane, float distance)
    {
        var car = _host.Engine.CreateObject("Car " + _cars.Count);
        car.Tag = SceneNames.TrafficCarTag;
        ScenePhysics.Car(car, TrafficCarModel.BodyCenter, TrafficCarModel.BodySize);
        var driver = car.AddComponent<TrafficDriver>();
        driver.lane = lane;
        driver.speed = Speed;
        driver.distance = distance;
        // Only cars in this list are watched for overlaps.
        _cars.Add(driver);
        return driver;
    }

    /// <summary>Crashes the car where it stands: a post dropped in front of it that it drives into, taken away again.</summary>
    private void Wreck(TrafficDriver car)
    {
        // Lets a car just created take its place on the lane, so that the post lands in front of
        // it.
        _host.Step();
        var post = _host.Engine.CreateObject("Post");
        post.Transform.Position = car.lane!.PointAt(car.distance + 4f);
        post.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.5f);
        // Kinematic, so the blow does not push the post away and the car takes the whole of it.
        post.AddComponent<RigidBody>().IsKinematic = true;
        // About half a second is enough for 4 m at 8 m/s; three seconds is only the limit before
        // the assertion fails.
        _host.RunUntil(() => car.Crashed, 3);
        Assert.True(car.Crashed, "the car did not crash into the post");
        // With the post gone, a car coming up later meets the wreck alone. The second that follows
        // gives the wreck time to settle.
        _host.Engine.Destroy(post);
        _host.AdvanceSeconds(1);
    }

    /// <summary>True when the two cars' bodies, seen from above, overlap (a test of the rectangles' axes).</summary>
    private static bool Overlap(TrafficDriver a, TrafficDriver b)
    {
        var half = new Vector2(TrafficCarModel.BodySize.X, TrafficCarModel.BodySize.Z) * 0.5f;
        // Opposite sides of a rectangle are parallel, so two rectangles have only these four
        // directions along which a gap between them can show.
        Span<Vector2> axes = stackalloc Vector2[] { Flat(a.Transform.Right), Flat(a.Transform.Forward), Flat(b.Transform.Right), Flat(b.Transform.Forward) };
        // Kept at its full length, because it is compared with the reaches in metres.
        var between = Flat(b.Transform.Position - a.Transform.Position, normalise: false);
        foreach (var axis in axes)
        {
            var reach = Reach(a, axis, half) + Reach(b, axis, half);
            // One axis with a gap proves the cars apart, whatever the other axes say. Bodies that
            // just touch count as apart.
            if (MathF.Abs(Vector2.Dot(between, axis)) >= reach)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the length of the car's shadow on the axis. Along the car's own forward axis that is
    /// half.Y, along its right half.X, and at 45 degrees about 0.71 times their sum.
    /// </summary>
    private static float Reach(TrafficDriver car, Vector2 axis, Vector2 half) =>
        MathF.Abs(Vector2.Dot(Flat(car.Transform.Right), axis)) * half.X + MathF.Abs(Vector2.Dot(Flat(car.Transform.Forward), axis)) * half.Y;

    /// <summary>
    /// Drops the height, so a car leaning or bouncing on its wheels is still compared as seen from
    /// above. Normalising needs a vector that is not vertical.
    /// </summary>
    private static Vector2 Flat(Vector3 v, bool normalise = true)
    {
        var flat = new Vector2(v.X, v.Z);
        return normalise ? Vector2.Normalize(flat) : flat;
    }

    /// <summary>Runs <paramref name="seconds"/> and tells whether any two cars overlapped on the way (from the step that puts new cars on their lanes).</summary>
    private bool RunWatchingForOverlaps(double seconds)
    {
        _host.Step();
        var overlapped = false;
        // The condition serves as a hook for looking at the cars during the run. It returns false
        // so that the run lasts the full time, even after an overlap.
        _host.RunUntil(() =>
        {
            for (var i = 0; i < _cars.Count; i++)
            {
                // Starting at i + 1 takes each pair once and never compares a car with itself.
                for (var j = i + 1; j < _cars.Count; j++)
                {
                    overlapped |= Overlap(_cars[i], _cars[j]);
                }
            }
            return false;
        }, seconds);
        return overlapped;
    }

    /// <summary>
    /// The oncoming lane lies on the same line, 1 m to one side or 2 m to the other.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void CarsMeetingHeadOn_GetPastEachOther(float laneApart)
    {
        // The cars start at z = -40 and z = 40 and close at 16 m/s, so they meet after about 5
        // seconds, near 80 m on both lanes. Undisturbed they would cover 112 m in the 14 seconds,
        // which leaves time for slowing down and still ends before 160 m.
        var north = Car(new StraightLane(new Vector2(0f, -80f), new Vector2(0f, 80f)), 40f);
        var south = Car(new StraightLane(new Vector2(laneApart, 80f), new Vector2(laneApart, -80f)), 40f);

        var overlapped = RunWatchingForOverlaps(14);

        Assert.False(overlapped, "the two cars drove into each other");
        // Both went on well past the place where they met, in the middle.
        Assert.True(north.distance > 100f && south.distance > 100f, $"stuck at {north.distance:0} m and {south.distance:0} m");
        // Exactly zero: each car has to be back on its lane, not merely on its way there.
        Assert.Equal(0f, north.Sidestep);
        Assert.Equal(0f, south.Sidestep);
    }

    [Fact]
    public void CarsComingToACrossingTogether_OneWaitsAndBothGetThrough()
    {
        // Both have 30 m to go to the crossing at 80 m and would reach it together after 3.75
        // seconds. Ten seconds leave one of them time to wait and still pass 100 m.
        var east = Car(new StraightLane(new Vector2(-80f, 0f), new Vector2(80f, 0f)), 50f);
        var north = Car(new StraightLane(new Vector2(0f, -80f), new Vector2(0f, 80f)), 50f);

        var overlapped = RunWatchingForOverlaps(10);

        Assert.False(overlapped, "the two cars drove into each other at the crossing");
        Assert.True(east.distance > 100f && north.distance > 100f, $"stuck at {east.distance:0} m and {north.distance:0} m");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CarComingUpOnAWreck_StopsShortOfIt(bool wreckOfACrossingLane)
    {
        var road = new StraightLane(new Vector2(0f, -80f), new Vector2(0f, 80f));
        // The car on the crossing lane starts at x = -4, so its post stands about where the road
        // passes, at z = 20. The one on the road itself starts at z = 16. Either way the wreck
        // lies nearly 60 m ahead of the follower's start.
        var wreck = wreckOfACrossingLane ? Car(new StraightLane(new Vector2(-80f, 20f), new Vector2(80f, 20f)), 76f) : Car(road, 96f);
        Wreck(wreck);
        // Added only after the wreck is made, or it would already be driving during the seconds
        // that takes.
        var follower = Car(road, 40f);

        var overlapped = RunWatchingForOverlaps(10);

        Assert.False(overlapped, "the car drove into the wreck");
        Assert.True(follower.CurrentSpeed < 0.5f, $"the car still drives at {follower.CurrentSpeed:0.0} m/s");
        var gap = Vector3.Dot(wreck.Transform.Position - follower.Transform.Position, road.DirectionAt(0f));
        // Measured between the cars' middles. The lower bound leaves a metre clear between two
        // cars in line; the upper one shows that the follower did come up to the wreck and did not
        // stop early.
        Assert.InRange(gap, TrafficCarModel.BodySize.Z + 1f, TrafficDriver.LookAhead);
    }
}
