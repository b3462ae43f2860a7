/*
 * Checks the three numbered trucks from two sides. The theories fed by Trucks put a truck on the
 * test track through TruckOnTrack and inspect its child layout, wheel roles and resting pose. The
 * remaining tests call TruckBuilder or TruckCatalog directly for raised origins, parked models,
 * seat places and the design figures. Each test that needs a host makes and disposes its own, so
 * no state passes between tests.
 */
using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Tests.Vehicle.Wheels;

public sealed class TruckModelTests
{
    public static TheoryData<int> Trucks => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Truck_HasTheChildLayoutTheLevelAndCameraUse(int number)
    {
        using var track = new TruckOnTrack(number);
        var root = track.Scene.Truck.Transform;
        // The order matters as much as the names, since children are fetched by index. A child
        // inserted before one of these shifts the later ones and fails the test, while a child
        // added after the eighth goes unnoticed.
        string[] indexed = { "Body", "Wheels", "Shadow", "CamPos", "InCarView", SceneNames.StartCamTarget, SceneNames.HeadLights, SceneNames.ReverseCam };
        for (var i = 0; i < indexed.Length; i++)
        {
            Assert.Equal(indexed[i], root.GetChild(i).Name);
        }
        Assert.Equal(SceneNames.PlayerTag, track.Scene.Truck.Tag);
        var body = root.GetChild(0);
        Assert.Equal(3, body.ChildCount);
        // Truck numbers start at 1 and child indexes at 0, so truck 3 is looked up as child 2 of
        // the body.
        Assert.True(body.GetChild(number - 1).Object.ActiveSelf);
        Assert.True(body.GetChild(number - 1).ChildCount > 5);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Truck_FrontWheelsSteerRearWheelsDriveAndHoldTheHandbrake(int number)
    {
        using var track = new TruckOnTrack(number);
        var setUps = track.Body.wheels.Select(w => w.Object.GetComponent<CarWheelColScript>()!).ToArray();
        Assert.Equal(4, setUps.Length);
        // The wheel list runs front pair first, so [..2] takes the steered wheels and [2..] the
        // driven ones that also hold the handbrake.
        Assert.All(setUps[..2], s => Assert.True(s.steered && !s.driven && !s.ebrake));
        Assert.All(setUps[2..], s => Assert.True(!s.steered && s.driven && s.ebrake));
        Assert.All(setUps, s => Assert.True(s.wideCol != null && s.vertCol != null && s.visualWheel != null));
        Assert.Equal(2, track.Body.brakeLights.Length);
        Assert.All(track.Body.brakeLights, l => Assert.NotNull(l.GetComponent<Light>()));
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Truck_SettlesLevelOnAllFourWheelsWithTheBodyClearOfTheGround(int number)
    {
        using var track = new TruckOnTrack(number);
        track.Settle(3);
        Assert.True(track.Wheels.All(w => w.wheelCol!.IsGrounded));
        // The dot product of two unit vectors is the cosine of the tilt, so 0.999 allows a lean of
        // about 2.6 degrees.
        Assert.True(Vector3.Dot(track.Scene.Truck.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.True(track.Rigid.Velocity.Length() < 0.05f);
        var hull = track.Scene.Truck.GetComponents<BoxCollider>();
        Assert.All(hull, box => Assert.True(box.Bounds.Min.Y > 0.2f, $"hull bottom {box.Bounds.Min.Y}"));
    }

    [Fact]
    public void TruckWithItsOriginAboveTheGround_StandsOnItsWheelsAtThatHeight()
    {
        using var host = new FarmHaul.Platform.Hosting.GameHost(new FarmHaul.Platform.Hosting.GameHostOptions
        {
            BuildTable = new[]
            {
                new FarmHaul.Platform.Scenes.SceneDefinition("raised", engine =>
                {
                    var (_, controls) = TestTrack.BuildGround(engine);
                    // The origin height given to the builder equals the Y position set on the next
                    // line. Both must change together, or the wheels no longer meet the road at 0.
                    var truck = TruckBuilder.Build(engine, 2, controls.Object, "Raised", originHeight: 1.8f);
                    truck.Transform.Position = new Vector3(0f, 1.8f, 0f);
                }),
            },
        });
        host.AdvanceSeconds(3);
        var truck = host.Engine.Find("Raised")!;
        Assert.Equal(1.8f, truck.Transform.Position.Y, 0.1f);
        Assert.True(truck.GetComponentsInChildren<WheelCollider>().All(w => w.IsGrounded));
        // The road is at 0: the centre of mass stays at the chassis height above it, over the wheel centres.
        var centreOfMass = truck.GetComponent<RigidBody>()!.WorldCenterOfMass.Y;
        Assert.InRange(centreOfMass, 0.55f, 1.3f);
        truck.GetComponentInChildren<WheelCollider>()!.GetWorldPose(out var wheelCentre, out _);
        Assert.True(centreOfMass > wheelCentre.Y, $"centre of mass {centreOfMass} m, wheel centre {wheelCentre.Y} m");
    }

    [Fact]
    public void ParkedModel_HasTheTrucksLookWithoutPhysics()
    {
        using var host = new FarmHaul.Platform.Hosting.GameHost(new FarmHaul.Platform.Hosting.GameHostOptions());
        var holder = host.Engine.CreateObject("newtruck3");
        var model = TruckBuilder.BuildModel(host.Engine, 3, holder.Transform);
        // The count of renderers guards the two checks below it: an empty model would also have no
        // colliders and no rigid body.
        Assert.True(model.GetComponentsInChildren<MeshRenderer>().Count > 20);
        Assert.Empty(model.GetComponentsInChildren<Collider>());
        Assert.Null(model.GetComponentInChildren<RigidBody>());
    }

    [Fact]
    public void Places_FollowTheOriginHeight()
    {
        var onGround = TruckBuilder.Places(1);
        var raised = TruckBuilder.Places(1, 1.8f);
        // Places are measured from the truck's origin, so lifting the origin by 1.8 lowers the
        // seat's local height by 1.8.
        Assert.Equal(onGround.DriverSeat.Y - 1.8f, raised.DriverSeat.Y, 4);
        Assert.True(onGround.LoadScale < 1f);
        Assert.Equal(1f, TruckBuilder.Places(2).LoadScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void UnknownTruckNumber_BuildsTheFarmPickup(int number)
    {
        // Same asks for the very same design object, not an equal copy, for the numbers just below
        // and just above the valid range 1 to 3.
        Assert.Same(FarmPickup.Design, TruckCatalog.Design(number));
    }

    [Fact]
    public void HeavierTrucks_WeighMoreAndSitOnBiggerWheels()
    {
        // Range(1, 3) yields 1, 2, 3, so designs[0] is truck 1. Mass and wheel radius must rise
        // strictly with the number, while top speed must fall.
        var designs = Enumerable.Range(1, 3).Select(TruckCatalog.Design).ToArray();
        Assert.True(designs[0].Mass < designs[1].Mass && designs[1].Mass < designs[2].Mass);
        Assert.True(designs[0].WheelRadius < designs[1].WheelRadius && designs[1].WheelRadius < designs[2].WheelRadius);
        Assert.True(designs[0].TopSpeed > designs[1].TopSpeed && designs[1].TopSpeed > designs[2].TopSpeed);
    }
}
