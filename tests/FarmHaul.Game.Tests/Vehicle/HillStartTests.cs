using System.Globalization;
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>
/// Every truck, with its animal on board and without, on a ramp as steep as the steepest grade of the
/// shipped levels: from a standstill the gas alone takes it up, and the brake holds it there.
/// </summary>
public sealed class HillStartTests : IDisposable
{
    /// <summary>Where on the test road the ramp has its full grade, metres along it.</summary>
    private const float OnTheRamp = 150f;

    /// <summary>Metres up the ramp the gas must take the truck within 15 s: a hill start and a steady climb.</summary>
    private const float Climb = 40f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-hill-" + Guid.NewGuid().ToString("N"));

    public HillStartTests()
    {
        Directory.CreateDirectory(_folder);
        var rise = (350f - 50f) * SteepestShippedGrade();
        File.WriteAllText(Path.Combine(_folder, LevelLoader.FileName(1)), $$"""
            {
              "level": 1, "name": "Test Ramp", "kind": "drive", "animal": "cow",
              "lines": { "player": "Up we go.", "farmer": "Mind the hill." },
              "countdownSeconds": 600,
              "route": [[0, -20], [0, 200], [0, 420]],
              "heights": [[0, 0], [50, 0], [350, {{rise.ToString(CultureInfo.InvariantCulture)}}]],
              "start": { "distance": 22, "offset": 2.5 },
              "stops": [ { "distance": 395, "offset": 2.5 } ],
              "endPoint": { "distance": 415, "offset": 2.5 }
            }
            """);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<int, bool> Trucks => new()
    {
        { 1, true }, { 1, false }, { 2, true }, { 2, false }, { 3, true }, { 3, false },
    };

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Truck_OnTheSteepestShippedGrade_ClimbsFromStandstillOnTheGas_AndHoldsOnTheBrake(int truck, bool loaded)
    {
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(new LevelBook(_folder)), StartScene = -1 });
        host.Engine.Preferences.SetInt(PrefKeys.CurrentLevel, 1);
        host.Engine.Preferences.SetInt(PrefKeys.SelectedTruck, truck);
        host.Engine.Scenes.LoadNow(SceneTable.Driving);
        var manager = host.Engine.FindObjectOfType<GameManager>()!;
        var controls = host.Engine.FindObjectOfType<UIController>()!;
        host.Step();
        var cargo = manager.Bus!.GetComponentInChildren<CargoMass>()!;
        cargo.Object.SetActive(loaded);
        manager.EngineStarted();
        host.AdvanceSeconds(2);

        var route = LevelLoader.Load(1, host.Engine.Log, _folder).Route;
        var body = manager.Bus.GetComponent<RigidBody>()!;
        var foot = route.PointAt(OnTheRamp);
        body.Position = foot + new Vector3(0f, LevelObjectBuilder.TruckRideHeight, 0f);
        body.Rotation = Angles.Facing(route.DirectionAt(OnTheRamp), Vector3.UnitY);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        controls.isBrake(true);
        host.AdvanceSeconds(3);
        controls.isBrake(false);

        var start = Along(route, body);
        var lowest = start;
        controls.HitGasDown();
        for (var frame = 0; frame < 15 * 60 && Along(route, body) - start < Climb; frame++)
        {
            host.Step();
            lowest = MathF.Min(lowest, Along(route, body));
        }
        controls.HitGasUp();
        var climbed = Along(route, body) - start;
        Assert.True(climbed >= Climb, $"truck {truck} (loaded: {loaded}) climbed {climbed:0.0} m in 15 s");
        Assert.True(start - lowest < 1f, $"truck {truck} (loaded: {loaded}) rolled back {start - lowest:0.00} m before it climbed");

        // Still on the grade: brake to a stop, then stand there.
        controls.isBrake(true);
        host.RunUntil(() => body.Velocity.Length() < 0.05f, 8);
        var held = Along(route, body);
        host.AdvanceSeconds(10);
        var slid = held - Along(route, body);
        Assert.True(MathF.Abs(slid) < 0.2f, $"truck {truck} (loaded: {loaded}) slid {slid:0.00} m in 10 s on the brake");
    }

    private static float Along(RoutePath route, RigidBody body) => route.NearestDistance(body.Position, out _);

    /// <summary>The steepest grade on any shipped level's main road (at least 15 %, the steepest the levels may have).</summary>
    private static float SteepestShippedGrade()
    {
        using var log = new GameLog(null, verbose: false);
        var steepest = 0.15f;
        for (var n = 1; n <= SceneTable.LevelCount; n++)
        {
            var route = LevelLoader.Load(n, log).Route;
            for (var d = 0f; d < route.Length; d += 1f)
            {
                steepest = MathF.Max(steepest, MathF.Abs(route.GradeAt(d)));
            }
        }
        return steepest;
    }
}
