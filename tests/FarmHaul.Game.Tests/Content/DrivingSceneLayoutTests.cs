/*
 * Checks what the driving scene holds right after loading: names, tags, child order and which
 * objects are switched on, since components find their objects by these. Most tests look things up
 * in the one host that the class fixture opens and disposes. Tests that need another saved level
 * or truck, or that step the scene, open a host of their own, because saved choices must be set
 * before loading and a step would change what the other tests read.
 */
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Content;

/// <summary>
/// The driving scene as it loads. The tests read one shared, never stepped, copy of it; a test that
/// steps the scene or needs other saved choices opens its own.
/// </summary>
public sealed class DrivingSceneLayoutTests : IClassFixture<DrivingSceneLayoutTests.LoadedScene>
{
    /// <summary>
    /// Shared by the tests and owned by the fixture, so a test must not step it, switch its objects
    /// or dispose it.
    /// </summary>
    private readonly GameHost _host;

    public DrivingSceneLayoutTests(LoadedScene scene) => _host = scene.Host;

    /// <summary>The driving scene loaded once for the class.</summary>
    public sealed class LoadedScene : IDisposable
    {
        /// <summary>
        /// Opened without saved choices, which gives level 1; the tests on the shared host rely on
        /// that.
        /// </summary>
        public GameHost Host { get; } = DrivingSceneHost.Open();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Country_IsFieldsDrawnEachAsOneMesh_WithNothingForTheTrucksToHit()
    {
        var country = _host.Get("Level1/Country");
        var fields = country.Children().Where(c => c.Name.StartsWith("Field", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(fields);
        // A field without a renderer or mesh yields null here, and null > 0 is false, so it fails
        // as well.
        Assert.All(fields, f => Assert.True(f.GetComponent<Platform.Rendering.MeshRenderer>()?.Mesh?.VertexCount > 0, $"{f.Name} draws nothing"));
        // Colliders on switched-off objects are searched too, since they would start to block once
        // switched on.
        Assert.Empty(country.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void Truck_IsTaggedPlayer_WithTheChildLayoutTheLevelFindsItBy()
    {
        var truck = _host.Get("Truck");

        Assert.Equal(SceneNames.PlayerTag, truck.Tag);
        // These children are checked by index, so their order under the truck matters: a new child
        // placed before one of them shifts the later ones and breaks this layout.
        Assert.Equal("CamPos", truck.Transform.GetChild(3).Name);
        Assert.Equal(SceneNames.StartCamTarget, truck.Transform.GetChild(5).Name);
        Assert.Equal(SceneNames.HeadLights, truck.Transform.GetChild(6).Name);
        Assert.Equal(SceneNames.ReverseCam, truck.Transform.GetChild(7).Name);
        Assert.False(truck.Child(SceneNames.HeadLights).ActiveSelf);
        Assert.True(truck.Child(SceneNames.Man).ActiveSelf);
        Assert.False(truck.Child(SceneNames.Woman).ActiveSelf);
        // Assert.All passes on an empty list, so the presence of an idle sound is checked first.
        Assert.NotEmpty(truck.Children(SceneNames.EngineIdle));
        Assert.All(truck.Children(SceneNames.EngineIdle), idle => Assert.False(idle.ActiveSelf));
    }

    [Fact]
    public void Truck_CarriesOneAnimalPerLevel_ShowingOnlyThePlayedLevelsLoad()
    {
        var truck = _host.Get("Truck");
        var loads = truck.Child(SceneNames.Animals).Children().ToList();
        var walkers = truck.Child(SceneNames.AnimalsMove).Children().ToList();

        Assert.Equal(SceneTable.LevelCount, loads.Count);
        Assert.Equal(SceneTable.LevelCount, walkers.Count);
        // One true and nine false, in level order: the load of level 1 shows. The nine goes with a
        // level count of ten and must change with it.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, 9)), loads.Select(l => l.ActiveSelf));
        Assert.All(walkers, walker => Assert.False(walker.ActiveSelf));
    }

    [Fact]
    public void WalkingAnimals_AreTaggedAnimal()
    {
        // An empty list would pass here; the test above pins the number of walkers.
        Assert.All(_host.Get("Truck").Child(SceneNames.AnimalsMove).Children(), animal => Assert.Equal(SceneNames.AnimalTag, animal.Tag));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void BodyVariants_OnePerTruck_OnlyTheSelectedOneShows(int selected)
    {
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt("SelectedTruck", selected));
        // The truck's first child holds the body variants.
        var body = host.Get("Truck").Transform.GetChild(0).Object;

        Assert.Equal(new[] { "Truck1", "Truck2", "Truck3" }, body.Children().Select(c => c.Name));
        // The expected flags follow the number: for truck 3 they are false, false, true.
        Assert.Equal(new[] { 1, 2, 3 }.Select(n => n == selected), body.Children().Select(c => c.ActiveSelf));
    }

    [Fact]
    public void StandStillTrucks_WaitSwitchedOffFacingTheBay()
    {
        var bay = _host.Get("Level1/EndPoint");
        for (var i = 1; i <= 3; i++)
        {
            var still = _host.Get($"newtruck{i}");
            Assert.False(still.ActiveSelf);
            // Get also finds switched-off objects, so the rotation can be compared while the truck
            // waits.
            Assert.True(Platform.Mathematics.Angles.Between(still.Transform.Rotation, bay.Transform.Rotation) < 0.5f);
        }
    }

    [Fact]
    public void LevelObjects_TenOfThem_OnlyThePlayedOneSwitchedOn()
    {
        for (var n = 1; n <= SceneTable.LevelCount; n++)
        {
            Assert.Equal(n == 1, _host.Get($"Level{n}").ActiveSelf);
        }
    }

    [Fact]
    public void PlayedLevel_HasStartCountdownStopsAndEndPointAsDirectChildren()
    {
        var level = _host.Get("Level1");

        Assert.Equal(SceneNames.Start, level.Transform.GetChild(0).Name);
        var time = Assert.Single(level.Children(), c => c.Tag == SceneNames.CountdownTag);
        // The countdown object's name is its time in seconds.
        Assert.Equal("180", time.Name);
        Assert.Equal(2, level.Children(SceneNames.Stop).Count());
        Assert.Single(level.Children(SceneNames.EndPoint));
        Assert.Single(level.Children(SceneNames.AnimalEnd));
        Assert.False(level.Child(SceneNames.AnimalEnd).ActiveSelf);
        Assert.False(level.Child(SceneNames.EndPoint).ActiveSelf);
        // ActiveSelf is an object's own switch, whatever its parent's: the target is on inside a
        // switched-off end point, so it shows as soon as the end point is switched on.
        Assert.True(level.Child("EndPoint/Target").ActiveSelf);
    }

    [Fact]
    public void EveryStop_HasItsDogBarrierArmIconAndMarking()
    {
        foreach (var stop in _host.Get("Level1").Children(SceneNames.Stop))
        {
            // No assertion follows: the test fails only if one of these lookups throws.
            stop.Child(SceneNames.Dog);
            stop.Child(SceneNames.BarrierArmPath);
            stop.Child(SceneNames.StopIcon);
            stop.Child(SceneNames.StopMarking);
        }
    }

    /// <summary>
    /// Opens its own host because it steps the scene before reading the arm's bounds.
    /// </summary>
    [Fact]
    public void ClosedBarrierArm_SpansThePlayersLaneAheadOfTheStop()
    {
        using var host = DrivingSceneHost.Open();
        var stop = host.Get("Level1").Child(SceneNames.Stop);
        var arm = stop.Child(SceneNames.BarrierArmPath).GetComponent<BoxCollider>()!;
        host.Step();

        // A point 1.1 m above the ground of the stop's own space, moved ahead to the barrier's
        // line and turned into world space. The arm's world box must cover it sideways, and along
        // Z to within 0.3 m, as the arm is thin in that direction; the height is not compared.
        var ahead = stop.Transform.TransformPoint(new System.Numerics.Vector3(0f, 1.1f, CheckPostBuilder.BarrierPost.Z));
        var (min, max) = arm.Bounds;
        Assert.False(arm.IsTrigger);
        Assert.InRange(ahead.X, min.X, max.X);
        Assert.InRange(ahead.Z, min.Z - 0.3f, max.Z + 0.3f);
    }

    [Fact]
    public void Hazards_CarryTheirNamesTagsAndLayers()
    {
        var level = _host.Get("Level1");

        Assert.Equal(SceneNames.Road, level.Child(SceneNames.Road).Tag);
        var water = level.Child(SceneNames.Water);
        Assert.Equal(4, water.Layer);
        Assert.NotEmpty(level.Child("Barriers").Children("Barrier"));
        Assert.NotEmpty(level.Child("Pedestrians").Children("Pedestrian"));
        var cars = level.Child("Traffic").Children().ToList();
        Assert.Equal(5, cars.Count);
        Assert.All(cars, car => Assert.Equal(SceneNames.TrafficCarTag, car.Tag));
        var warn = level.Child(SceneNames.CheckpostWarn);
        var stopDistance = Vector3Distance(level.Child(SceneNames.Stop), level.Child(SceneNames.Start));
        // Both distances are straight lines from the start, not lengths along the route.
        Assert.True(Vector3Distance(warn, level.Child(SceneNames.Start)) < stopDistance, "the warning should come before the first check post");
    }

    [Theory]
    [InlineData(SceneNames.GameManager)]
    [InlineData(SceneNames.UIManager)]
    [InlineData(SceneNames.UIController)]
    [InlineData(SceneNames.CanMove)]
    [InlineData(SceneNames.BtnTap)]
    [InlineData(SceneNames.BGsound)]
    [InlineData(SceneNames.MainCamera)]
    [InlineData("Sounds/StopTruck")]
    [InlineData("Sounds/GoTruck")]
    [InlineData("Sounds/Levelcompletesound")]
    public void SceneObjects_TheComponentsFindByName_AreThere(string path)
    {
        // The lookup is the whole test; it fails only by throwing.
        _host.Get(path);
    }

    [Fact]
    public void LastLevel_SuccessPanelHasNoNextButton_AndItsHomeButtonMovesToTheMiddle()
    {
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt("CurrentLevel", 10));
        // The panel is read after one step, so that the components have run with level 10 as the
        // saved level.
        host.Step();
        var panel = host.Get("UIManager/LevelSuccessPanel");

        Assert.False(panel.Child(SceneNames.LevelNextBtn).ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(0f, -38f, 0f), panel.Child("HomeBtn").Transform.LocalPosition);
        Assert.True(panel.Child("Title").ActiveSelf);
    }

    [Theory]
    [InlineData(2, "190")]
    [InlineData(3, "165")]
    public void SavedLevel_IsTheOneLaidOut_WithItsOwnCountdown(int number, string seconds)
    {
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt("CurrentLevel", number));

        // A level that is not played keeps its object, as Level1 does here, but nothing is built
        // under it.
        Assert.Equal(0, host.Get("Level1").Transform.ChildCount);
        var level = host.Get($"Level{number}");
        Assert.Equal(SceneNames.Start, level.Transform.GetChild(0).Name);
        Assert.Equal(seconds, Assert.Single(level.Children(), c => c.Tag == SceneNames.CountdownTag).Name);
    }

    private static float Vector3Distance(Platform.Scenes.SceneObject a, Platform.Scenes.SceneObject b) =>
        System.Numerics.Vector3.Distance(a.Transform.Position, b.Transform.Position);
}
