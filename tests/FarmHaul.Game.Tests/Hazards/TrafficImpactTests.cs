using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Animals;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Hazards;

/// <summary>Traffic and the truck in level 1: who is moved by a crash, what a car on its lane drives through, and what a wreck does.</summary>
public sealed class TrafficImpactTests : IDisposable
{
    /// <summary>Where on the oncoming lane the tests put the lead car, metres: a straight stretch clear of the crossings.</summary>
    private const float CarPlace = 200f;

    private readonly GameHost _host = DrivingSceneHost.Open();

    public void Dispose() => _host.Dispose();

    private SceneObject LeadCar => _host.Get("Level1/Traffic").Transform.GetChild(0).Object;

    private RigidBody Truck => _host.Get(VehicleBuilder.VehicleName).GetComponent<RigidBody>()!;

    /// <summary>Puts the lead car at its test place and gives the one step it needs to get there.</summary>
    private TrafficDriver PlaceLeadCar()
    {
        var driver = LeadCar.GetComponent<TrafficDriver>()!;
        _host.Step();
        driver.distance = CarPlace;
        _host.Step();
        return driver;
    }

    /// <summary>A point <paramref name="ahead"/> metres in front of the car on its lane, on the ground.</summary>
    private static Vector3 AheadOf(TrafficDriver driver, float ahead) => driver.lane!.PointAt(driver.distance + ahead);

    /// <summary>Parks the truck across the car's lane, its middle <paramref name="ahead"/> metres in front of the car: it pulled out too late.</summary>
    private void TruckAcrossTheLane(TrafficDriver driver, float ahead) =>
        _host.ParkTruck(new GroundPose(AheadOf(driver, ahead), driver.lane!.YawAt(driver.distance) + 90f));

    /// <summary>Runs until the car crashes (at most two seconds) and gives each body's change of velocity in the step of the impact.</summary>
    private (float Car, float Truck, float ImpactSpeed) DriveIntoTheTruck(TrafficDriver driver)
    {
        var car = driver.GetComponent<RigidBody>()!;
        var carBefore = car.Velocity;
        var truckBefore = Truck.Velocity;
        for (var step = 0; step < 200 && !driver.Crashed; step++)
        {
            carBefore = car.Velocity;
            truckBefore = Truck.Velocity;
            _host.Step();
        }
        Assert.True(driver.Crashed, "the car never struck the truck");
        return ((car.Velocity - carBefore).Length(), (Truck.Velocity - truckBefore).Length(), (carBefore - truckBefore).Length());
    }

    [Fact]
    public void CarHittingTheStandingTruck_MovesTheTruckLessThanTheCar()
    {
        var driver = PlaceLeadCar();
        TruckAcrossTheLane(driver, 4.6f);

        var (car, truck, impact) = DriveIntoTheTruck(driver);

        Assert.True(impact > 3f, $"the car struck at only {impact:0.0} m/s");
        Assert.True(truck > 0.05f, $"the truck took no share of the blow ({truck:0.00} m/s)");
        Assert.True(truck < car, $"the truck's speed changed by {truck:0.00} m/s, the car's by {car:0.00} m/s");
        // Shared by mass: the lighter car takes the larger change, in about the ratio of the masses.
        Assert.InRange(truck * Truck.Mass / (car * ScenePhysics.CarMass), 0.5f, 2f);
    }

    [Fact]
    public void CarHittingTheTruck_DrainsTheDamageBarByTheImpactSpeed()
    {
        var driver = PlaceLeadCar();
        var bar = _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!.damageSlider!;
        var full = bar.Value;
        TruckAcrossTheLane(driver, 4.6f);

        var (_, _, impact) = DriveIntoTheTruck(driver);

        // 0.01 per unit of impact speed for each part of the truck the car strikes (its side and a wheel, say).
        var drop = full - bar.Value;
        var shares = drop / (0.01f * impact);
        Assert.True(MathF.Abs(shares - MathF.Round(shares)) < 0.15f && shares > 0.85f, $"the bar fell by {drop:0.000}, {shares:0.00} times 0.01 × {impact:0.0} m/s");
    }

    [Fact]
    public void CrashedCar_ComesToRestOnTheRoad_AndNoLongerDrives()
    {
        var driver = PlaceLeadCar();
        TruckAcrossTheLane(driver, 4.6f);
        DriveIntoTheTruck(driver);

        _host.AdvanceSeconds(5);

        var car = driver.GetComponent<RigidBody>()!;
        var road = driver.lane!.PointAt(driver.distance);
        Assert.True(driver.Crashed);
        Assert.True(car.Velocity.Length() < 0.3f, $"the wreck still moves at {car.Velocity.Length():0.00} m/s");
        Assert.InRange(car.Position.Y - road.Y, -0.3f, 0.3f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.9f, "the wreck does not stand on its wheels");
        Assert.True(Truck.Velocity.Length() < 0.3f, $"the wreck still pushes the truck at {Truck.Velocity.Length():0.00} m/s");
    }

    [Fact]
    public void Wreck_IsTowedBackToItsLaneOnceTheTruckIsFarAway()
    {
        var driver = PlaceLeadCar();
        TruckAcrossTheLane(driver, 4.6f);
        DriveIntoTheTruck(driver);
        _host.AdvanceSeconds(1);

        // Far from the wreck and from the lane's start.
        _host.ParkTruck(new GroundPose(AheadOf(driver, -TrafficDriver.RestartClearance * 1.5f), 0f));
        _host.AdvanceSeconds(1.5);

        Assert.False(driver.Crashed);
        Assert.Equal(SceneLayers.Traffic, driver.Object.Layer);
        Assert.True(driver.distance < driver.speed * 2f, $"the car was put back at {driver.distance:0} m, not at its lane's start");
    }

    public static TheoryData<string> InTheLane => new() { "scenery", "driving car", "wreck" };

    [Theory]
    [MemberData(nameof(InTheLane))]
    public void CarOnItsLane_DrivesThroughWhatStandsInIt_WithoutCrashing(string what)
    {
        var driver = PlaceLeadCar();
        var block = _host.Engine.CreateObject("In the lane");
        block.Transform.SetPositionAndRotation(AheadOf(driver, 10f), Angles(driver));
        switch (what)
        {
            case "scenery":
                ScenePhysics.StaticBox(block, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.5f));
                break;
            default:
                ScenePhysics.Car(block, TrafficCarModel.BodyCenter, TrafficCarModel.BodySize);
                // A car held on another lane crossing here, or a wreck of an earlier crash.
                block.Layer = what == "wreck" ? SceneLayers.Wrecks : SceneLayers.Traffic;
                block.GetComponent<RigidBody>()!.UseGravity = what == "wreck";
                break;
        }
        var start = driver.distance;

        _host.AdvanceSeconds(3);

        Assert.False(driver.Crashed, $"the car crashed into the {what}");
        Assert.True(driver.distance - start > driver.speed * 2.5f, $"the car drove only {driver.distance - start:0.0} m");
    }

    private static Quaternion Angles(TrafficDriver driver) => Platform.Mathematics.Angles.Euler(0f, driver.lane!.YawAt(driver.distance), 0f);

    public static TheoryData<string> OnTheRoad => new() { "pedestrian", nameof(AnimalKind.Cow), nameof(AnimalKind.Horse), nameof(AnimalKind.Sheep), nameof(AnimalKind.Goat) };

    [Theory]
    [MemberData(nameof(OnTheRoad))]
    public void TruckHittingSomeoneOnTheRoad_IsNotStoppedByIt(string who)
    {
        _host.Get("Level1/Traffic").SetActive(false);
        _host.Step();
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);
        var start = LevelLoader.Load(1, _host.Engine.Log).Start;
        _host.ParkTruck(start);
        var obstacle = Obstacle(who, start.Position + start.Forward * 12f, start.Yaw);
        const float speed = 10f;
        Truck.Velocity = start.Forward * speed;

        _host.Press("GasBtn");
        _host.AdvanceSeconds(2);

        var forward = Vector3.Dot(Truck.Velocity, start.Forward);
        var travelled = Vector3.Dot(Truck.Position - start.Position, start.Forward);
        Assert.True(forward > speed * 0.6f, $"the {who} slowed the truck to {forward:0.0} m/s");
        Assert.True(travelled > 16f, $"the truck got only {travelled:0.0} m, not past the {who}");
        Assert.True(obstacle.IsDestroyed || Vector3.Dot(obstacle.Transform.Position - start.Position, start.Forward) > 13f,
            $"the {who} was not pushed on by the truck");
    }

    /// <summary>The scene's pedestrian, or an animal of the kind named, standing at <paramref name="at"/>.</summary>
    private SceneObject Obstacle(string who, Vector3 at, float yaw)
    {
        SceneObject obj;
        if (who == "pedestrian")
        {
            obj = _host.Get("Level1/Pedestrians/Pedestrian");
            obj.GetComponent<PedestrianWalk>()!.Enabled = false;
        }
        else
        {
            var kind = Enum.Parse<AnimalKind>(who);
            obj = _host.Engine.CreateObject(who);
            ScenePhysics.Animal(obj, QuadrupedModel.BoundsCenter(kind), QuadrupedModel.BoundsSize(kind), QuadrupedModel.Mass(kind));
        }
        var body = obj.GetComponent<RigidBody>()!;
        body.Position = at;
        body.Rotation = Platform.Mathematics.Angles.Euler(0f, yaw + 90f, 0f);
        return obj;
    }
}
