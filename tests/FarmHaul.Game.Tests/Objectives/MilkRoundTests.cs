/*
 * Plays the milk job in a real driving scene and checks its loading, serving and winning rules.
 * The constructor starts the engine on a scene of the test's own; a test then puts the van at a
 * spot with StandAt, lets game time run, and reads the labels, sliders and components. Bottles
 * must be loaded at the shop before a customer can be served, so the serving tests begin with
 * LoadAllBottles.
 */
using System.Numerics;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Level;
using FarmHaul.Game.Milk;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Objectives;

/// <summary>The milk round in the real driving scene: the van, the shop, three customers, the panel and the sliders.</summary>
public sealed class MilkRoundTests : IDisposable
{
    private readonly JobLevelScene _scene = new(JobLevelFiles.Milk());

    public MilkRoundTests() => _scene.StartEngine();

    public void Dispose() => _scene.Dispose();

    private MilkManager Shop => _scene.Host.Get(SceneNames.MilkShop).GetComponent<MilkManager>()!;

    /// <summary>
    /// Customers are numbered from 1 but JobLevelFiles.Customers is indexed from 0, so Customer(1)
    /// waits at Customers[0].
    /// </summary>
    private MilkCustomer Customer(int number) => _scene.Host.Get("Customer" + number).GetComponent<MilkCustomer>()!;

    private string Label(string name) => _scene.Host.Get(name).GetComponent<Text>()!.Value;

    /// <summary>Puts the van at rest <paramref name="along"/> metres down the road in the player's lane, the brake held.</summary>
    private void StandAt(float along)
    {
        var body = _scene.VehicleBody;
        body.Position = _scene.Level.Route.OffsetPointAt(along, _scene.Level.LaneOffset) + new Vector3(0f, LevelObjectBuilder.TruckRideHeight, 0f);
        // The van faces as it did at the start, whatever way the road runs at that distance.
        body.Rotation = _scene.Level.Start.Rotation;
        // Moving the body does not stop it, so speed and spin left from before are cleared or the
        // van would roll off the spot.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        // The brake stays on until a test lets it go, as the drive through the shop must.
        _scene.Controls.isBrake(true);
    }

    private void LoadAllBottles()
    {
        StandAt(JobLevelFiles.Shop);
        // Three bottles take three seconds; the extra half second keeps the result clear of the
        // last frame.
        _scene.Host.AdvanceSeconds(3.5);
    }

    [Fact]
    public void ThreeBottles_StandingInTheShopForThreeSeconds_LoadsThem_AndHidesTheShop()
    {
        Assert.Equal("0/3", Label(SceneNames.DropPointsNum));
        Assert.Equal(SceneNames.VehicleTag, _scene.Vehicle.Tag);
        StandAt(JobLevelFiles.Shop);
        // At a bottle a second, 1.5 s falls midway between the first and the second, so the count
        // of 1 does not hang on a single frame.
        _scene.Host.AdvanceSeconds(1.5);
        Assert.True(_scene.Host.Get(SceneNames.FillSlider).ActiveInHierarchy);
        Assert.Equal(1, Shop.MilkBottles_Current);

        _scene.Host.AdvanceSeconds(2);

        Assert.True(Shop.isFilled);
        Assert.Equal("3", Label(SceneNames.MilkBottleNum));
        Assert.Equal("0/3", Label(SceneNames.DropPointsNum));
        Assert.False(Shop.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(_scene.Host.Get(SceneNames.FillSlider).ActiveSelf);
    }

    [Fact]
    public void DrivingThroughTheShopAtFourOrMore_LoadsNothing()
    {
        StandAt(JobLevelFiles.Shop - 12f);
        _scene.Controls.isBrake(false);
        var forward = _scene.Level.Start.Forward;
        // The frame limit ends the loop if the van gets stuck, and the position check after it
        // tells that case from a real pass.
        for (var frame = 0; frame < 900 && _scene.Vehicle.Transform.Position.Z < JobLevelFiles.Shop + 12f; frame++)
        {
            // Speed is set again before each step, so drag cannot bring the van below the limit of
            // 4 and let it load.
            _scene.VehicleBody.Velocity = forward * 4.5f;
            _scene.Host.Step();
        }

        Assert.True(_scene.Vehicle.Transform.Position.Z >= JobLevelFiles.Shop + 12f, "the van never got through the shop");
        Assert.Equal(0, Shop.MilkBottles_Current);
        Assert.Equal(0f, Shop.rate);
        Assert.False(_scene.Host.Get(SceneNames.FillSlider).ActiveSelf);
    }

    [Fact]
    public void CustomerLeftAfterTwoSeconds_IsServedOneSecondAfterTheVanComesBack()
    {
        LoadAllBottles();
        StandAt(JobLevelFiles.Customers[0]);
        _scene.Host.AdvanceSeconds(2);
        StandAt(JobLevelFiles.Customers[0] + 25f);
        _scene.Host.AdvanceSeconds(1);
        var slider = _scene.Host.Get("DropSlider1");
        Assert.True(slider.ActiveSelf, "a customer left early keeps its slider");
        // A second after the van has gone the slider still holds its progress, so leaving pauses
        // the serving and does not reset it.
        Assert.InRange(slider.GetComponent<Slider>()!.Value, 2.5f, 2.8f);
        Assert.False(Customer(1).IsServed);

        StandAt(JobLevelFiles.Customers[0]);
        // The two seconds from the first visit count: 2 + 0.8 = 2.8 s is short of three, and 0.4 s
        // more makes 3.2 s.
        _scene.Host.AdvanceSeconds(0.8);
        Assert.False(Customer(1).IsServed);
        _scene.Host.AdvanceSeconds(0.4);

        Assert.True(Customer(1).IsServed);
        Assert.Equal("1/3", Label(SceneNames.DropPointsNum));
        Assert.Equal("2", Label(SceneNames.MilkBottleNum));
    }

    [Fact]
    public void CustomerWithoutBottlesAboard_IsNotServed()
    {
        StandAt(JobLevelFiles.Customers[0]);
        // Four seconds would be enough to serve a customer, so only the missing bottles can hold
        // it back.
        _scene.Host.AdvanceSeconds(4);

        Assert.False(Customer(1).IsServed);
        Assert.Equal(0f, Customer(1).rate);
    }

    [Fact]
    public void LastCustomer_WinsTheLevelOnce()
    {
        LoadAllBottles();
        for (var i = 0; i < JobLevelFiles.Customers.Length; i++)
        {
            StandAt(JobLevelFiles.Customers[i]);
            _scene.Host.AdvanceSeconds(3.5);
            Assert.Equal(i < JobLevelFiles.Customers.Length - 1 ? GameState.InGame : GameState.LevelSuccess, _scene.GM.gameState);
        }
        // Stays at the served customer for longer than a serving takes: a second win would pay the
        // reward again, and the coins would no longer equal one reward.
        StandAt(JobLevelFiles.Customers[^1]);
        _scene.Host.AdvanceSeconds(4);

        Assert.Equal("3/3", Label(SceneNames.DropPointsNum));
        Assert.Equal("0", Label(SceneNames.MilkBottleNum));
        Assert.Equal(GameManager.LevelRewardCoins, _scene.Host.Engine.Preferences.GetInt(PrefKeys.Coins));
    }
}
