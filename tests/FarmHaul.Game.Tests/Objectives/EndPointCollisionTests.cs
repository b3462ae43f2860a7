/*
 * Covers the parking bay at the end of the route: the meter that fills while the truck stands in
 * it, the snap into place, and the handover to the animal walk. The constructor starts the engine
 * and finishes the stops, because parking does not complete while any remain. Tests put the truck
 * in with EnterBay, let game time run, and read curr_time, isDone and the fill of the parking
 * image.
 */
using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.Objectives;

public sealed class EndPointCollisionTests : IDisposable
{
    private readonly ObjectiveScene _scene = new();

    public EndPointCollisionTests()
    {
        _scene.StartEngine();
        _scene.Host.AdvanceSeconds(2.0);
        _scene.FinishStops();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>Into the bay, a little off its centre line and at an angle to it.</summary>
    private void EnterBay() => _scene.PlaceTruck(ObjectiveScene.BayPosition + new Vector3(0.4f, 0f, -0.5f), yaw: 12f);

    [Fact]
    public void Meter_IsHalfFullAfterOneSecond()
    {
        EnterBay();
        _scene.Host.AdvanceSeconds(1.0);

        Assert.True(_scene.ParkingImage.ActiveSelf);
        // The meter fills over two seconds, so one second gives 1 / 2 = 0.5, compared to one
        // decimal place.
        Assert.Equal(0.5f, _scene.Fill, 1);
        Assert.False(_scene.Bay.isDone);
    }

    [Fact]
    public void Parking_NeedsMoreThanTwoSecondsThenSnapsTheTruckOntoTheBay()
    {
        var truck = _scene.Truck.Transform;
        var body = _scene.TruckBody;
        EnterBay();
        // A creep of about 0.07 m/s still counts as parked, and it gives the final zero velocity
        // check something to prove.
        body.Velocity = new Vector3(0.05f, 0f, 0.05f);
        _scene.Host.AdvanceSeconds(2.0);
        Assert.False(_scene.Bay.isDone);

        _scene.Host.AdvanceSeconds(0.1);

        Assert.True(_scene.Bay.isDone);
        Assert.False(_scene.ParkingImage.ActiveSelf);
        // The truck entered about 0.64 m off centre and turned by 12 degrees, so a match this
        // close can only come from the snap.
        Assert.True(Vector3.Distance(ObjectiveScene.BayPosition, truck.Position) < 1e-3f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.99999
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(ObjectiveScene.BayRotation, truck.Rotation)) > 0.99999f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Parked_HandsOverToTheAnimalWalk()
    {
        // Starting from camera position 1 makes the later 0 a change caused by the handover.
        _scene.Controls.CamPos = 1;
        EnterBay();
        Assert.True(_scene.Host.RunUntil(() => _scene.Bay.isDone, 3.0));

        Assert.Equal(0, _scene.Controls.CamPos);
        Assert.True(_scene.Controls.isBraking);
        Assert.Equal(0f, _scene.Controls.gearNo);
        Assert.False(_scene.GameplayUI.ActiveSelf);
        Assert.False(_scene.Bay.Transform.Find(SceneNames.Target)!.Object.ActiveSelf);
        Assert.True(_scene.Truck == null || _scene.Truck.IsDestroyed);
        Assert.True(_scene.Animal.ActiveInHierarchy);
        Assert.True(_scene.Stick.Object.ActiveSelf);
        Assert.True(_scene.Level.Transform.Find(SceneNames.AnimalEnd)!.Object.ActiveSelf);
    }

    [Fact]
    public void LeavingAfterOneAndAHalfSeconds_ResetsTheMeter()
    {
        EnterBay();
        _scene.Host.AdvanceSeconds(1.5);

        _scene.PlaceTruck(ObjectiveScene.OpenRoad);
        _scene.Host.AdvanceSeconds(0.1);
        Assert.Equal(0f, _scene.Bay.curr_time);
        Assert.Equal(0f, _scene.Fill);
        Assert.False(_scene.ParkingImage.ActiveSelf);

        EnterBay();
        // The two stays add up to 3.0 seconds, past the limit of two, so parking would finish here
        // if the first 1.5 had been kept.
        _scene.Host.AdvanceSeconds(1.5);
        Assert.False(_scene.Bay.isDone);
    }

    [Fact]
    public void AfterAFailure_ParkingNeverCompletes()
    {
        _scene.GM.LevelFailed();
        EnterBay();

        _scene.Host.AdvanceSeconds(3.0);

        Assert.False(_scene.Bay.isDone);
        Assert.Equal(0f, _scene.Bay.curr_time);
        Assert.Equal(GameState.LevelFail, _scene.GM.gameState);
    }

    [Fact]
    public void WhileStopsRemain_ParkingNeverCompletes()
    {
        // One stop is put back after the constructor finished them all, and the three second stay
        // is longer than parking otherwise needs.
        _scene.GM.StopsCount = 1;
        EnterBay();

        _scene.Host.AdvanceSeconds(3.0);

        Assert.False(_scene.Bay.isDone);
    }
}
