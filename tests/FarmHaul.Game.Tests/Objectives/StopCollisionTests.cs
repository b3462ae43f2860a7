/*
 * Follows a roadside stop from the truck's arrival to the opened barrier. While the truck is
 * inside, a meter fills; past one second the stop is taken, the controls are hidden, the countdown
 * is paused and the truck is held while the dog walks. After that the countdown, the truck and the
 * view are given back. Tests place the truck, usually wait for the take, and then advance by times
 * counted from it. Further classes cover two stops in a row and the copying of a stop's callbacks.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Objectives;

public sealed class StopCollisionTests : IDisposable
{
    /// <summary>From the take to the open barrier: the stop sound, the dog's walk, the pause after it.</summary>
    private const double StopLength = ObjectiveScene.StopSoundSeconds + 6.0 + 1.0;

    private readonly ObjectiveScene _scene = new();

    /// <summary>
    /// Two seconds of play before the test body let the level get under way with the truck still
    /// outside the stop.
    /// </summary>
    public StopCollisionTests()
    {
        _scene.StartEngine();
        _scene.Host.AdvanceSeconds(2.0);
    }

    public void Dispose() => _scene.Dispose();

    private void EnterStop() => _scene.PlaceTruck(ObjectiveScene.StopPosition);

    /// <summary>
    /// Returns on the frame the stop is taken, so the times a test advances afterwards count from
    /// the take. The limit of 2 s leaves room for the stay of just over one second.
    /// </summary>
    private void TakeStop()
    {
        EnterStop();
        Assert.True(_scene.Host.RunUntil(() => _scene.Stop.isDone, 2.0));
    }

    [Fact]
    public void Meter_AfterNineTenthsOfASecond_IsShownAndNineTenthsFull()
    {
        EnterStop();
        _scene.Host.AdvanceSeconds(0.9);

        Assert.False(_scene.Stop.isDone);
        Assert.True(_scene.ParkingImage.ActiveSelf);
        Assert.Equal(0.9f, _scene.Fill, 1);
        // The stay needed is one second, so the seconds inside serve directly as the fill fraction
        // and the two must match exactly.
        Assert.Equal(_scene.Stop.curr_time, _scene.Fill);
    }

    [Fact]
    public void Stop_NeedsMoreThanOneSecondInside()
    {
        EnterStop();
        // The limit itself is not enough: at 1.0 s the stop is still open, and only a longer stay
        // takes it.
        _scene.Host.AdvanceSeconds(1.0);
        Assert.False(_scene.Stop.isDone);

        _scene.Host.AdvanceSeconds(0.1);
        Assert.True(_scene.Stop.isDone);
        Assert.False(_scene.ParkingImage.ActiveSelf);
        // The stay has run to 1.1 s, but the fill ends at exactly 1.
        Assert.Equal(1f, _scene.Fill);
    }

    [Fact]
    public void LeavingAfterNineTenths_ResetsTheMeterAndReEntryStartsFromZero()
    {
        EnterStop();
        _scene.Host.AdvanceSeconds(0.9);

        _scene.PlaceTruck(ObjectiveScene.OpenRoad);
        _scene.Host.AdvanceSeconds(0.1);
        Assert.Equal(0f, _scene.Stop.curr_time);
        Assert.Equal(0f, _scene.Fill);
        Assert.False(_scene.ParkingImage.ActiveSelf);

        EnterStop();
        // Had the first 0.9 s been kept, 0.9 + 0.5 = 1.4 s would have taken the stop by now.
        _scene.Host.AdvanceSeconds(0.5);
        Assert.False(_scene.Stop.isDone);
        Assert.Equal(0.5f, _scene.Stop.curr_time, 1);
        Assert.True(_scene.ParkingImage.ActiveSelf);
    }

    [Fact]
    public void TruckRollingThroughSlowly_TakesTheStop()
    {
        // 8 units of volume plus the truck's 6 at 5 units a second: 2.8 s with some part inside.
        _scene.PlaceTruck(ObjectiveScene.StopPosition - new Vector3(0f, 0f, 8f));
        // The speed is set once and the truck rolls on by itself; it need not stand still to be
        // inspected.
        _scene.TruckBody.Velocity = new Vector3(0f, 0f, 5f);

        Assert.True(_scene.Host.RunUntil(() => _scene.Stop.isDone, 3.0));
    }

    [Fact]
    public void Taken_HidesTheControlsSwitchesTheCameraAndPausesTheCountdown()
    {
        // The view starts at 1, not 0, so that the switch to 0 and the remembered value in
        // LastCamPos can be told apart.
        _scene.Controls.CamPos = 1;
        var cameraBefore = _scene.GM.currentCamTarget;
        TakeStop();

        Assert.Equal(0, _scene.Controls.CamPos);
        Assert.Equal(1, _scene.Stop.LastCamPos);
        Assert.NotEqual(cameraBefore, _scene.GM.currentCamTarget);
        Assert.False(_scene.GameplayUI.ActiveSelf);
        Assert.False(_scene.Timer.Enabled);
        Assert.True(_scene.Engine.Find("Sounds/StopTruck")!.GetComponent<Platform.Audio.AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Taken_FreezesTheTruckInPlaceAfterAFifthOfASecond()
    {
        TakeStop();
        // Just past the 0.2 s after which the truck is held.
        _scene.Host.AdvanceSeconds(0.25);
        Assert.Equal(RigidBodyConstraints.FreezePosition, _scene.TruckBody.Constraints);

        var held = _scene.Truck.Transform.Position;
        // A truck that was free would cover about ten metres in the next second at this speed.
        _scene.TruckBody.Velocity = new Vector3(0f, 0f, 10f);
        _scene.Host.AdvanceSeconds(1.0);

        Assert.True(Vector3.Distance(held, _scene.Truck.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Countdown_StandsStillForTheDogsWalkAndRunsAgainAfterIt()
    {
        TakeStop();
        var left = _scene.Timer.countDownSeconds;

        // A tenth of a second before the dog's six-second walk ends, the countdown must still show
        // exactly what it did at the take.
        _scene.Host.AdvanceSeconds(ObjectiveScene.StopSoundSeconds + 5.9);
        Assert.Equal(left, _scene.Timer.countDownSeconds);
        Assert.True(_scene.Stop.canMoveDog);

        // This ends at 6.9 s after the stop sound, before the one-second pause is over: the
        // countdown runs again as soon as the dog is done, ahead of the barrier.
        _scene.Host.AdvanceSeconds(1.0);
        Assert.True(_scene.Timer.Enabled);
        Assert.True(_scene.Timer.countDownSeconds < left);
    }

    [Fact]
    public void Dog_WalksSixMetresDownTheTruckInSixSecondsThenStands()
    {
        var dog = _scene.Stop.Transform.Find(SceneNames.Dog)!.Object;
        var start = dog.Transform.Position;
        TakeStop();

        _scene.Host.AdvanceSeconds(ObjectiveScene.StopSoundSeconds + 0.1);
        // The dog's body is kinematic only while it stands; for the walk it is released, and
        // afterwards it is fixed again.
        Assert.False(dog.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(dog.GetComponent<LegacyAnimation>()!.IsPlayingClip(SceneNames.DogWalkClip));

        _scene.Host.AdvanceSeconds(6.0);
        Assert.False(_scene.Stop.canMoveDog);
        Assert.True(dog.GetComponent<RigidBody>()!.IsKinematic);
        // Six seconds at a metre a second, measured from where the dog stood before the take.
        Assert.Equal(6f, Vector3.Distance(start, dog.Transform.Position), 1);
        Assert.True(dog.GetComponent<LegacyAnimation>()!.IsPlayingClip(SceneNames.DogStandClip));
    }

    [Fact]
    public void AfterTheDog_TheBarrierOpensAndTheTruckControlsAndViewComeBack()
    {
        _scene.Controls.CamPos = 1;
        var cameraBefore = _scene.GM.currentCamTarget;
        TakeStop();

        _scene.Host.AdvanceSeconds(StopLength + 0.1);

        var stop = _scene.Stop;
        Assert.Equal(RigidBodyConstraints.None, _scene.TruckBody.Constraints);
        Assert.True(stop.Transform.Find(SceneNames.BarrierArmPath)!.Object.GetComponent<TweenRotation>()!.IsForward);
        Assert.True(_scene.Engine.Find("Sounds/GoTruck")!.GetComponent<Platform.Audio.AudioSource>()!.IsPlaying);
        Assert.True(_scene.GameplayUI.ActiveSelf);
        Assert.Equal(1, _scene.Controls.CamPos);
        Assert.Equal(cameraBefore, _scene.GM.currentCamTarget);
        Assert.False(stop.Transform.Find(SceneNames.StopIcon)!.Object.ActiveSelf);
        Assert.False(stop.Transform.Find(SceneNames.StopMarking)!.Object.ActiveSelf);
        // With its trigger volume off, the stop cannot be entered a second time by the truck still
        // standing in it.
        Assert.False(stop.GetComponent<BoxCollider>()!.Enabled);
        // This scene has a single stop, so taking it brings the count to zero, and the end point
        // is there to drive to.
        Assert.Equal(0, _scene.GM.StopsCount);
        Assert.True(_scene.Level.Transform.Find(SceneNames.EndPoint)!.Object.ActiveSelf);
    }

    [Fact]
    public void AfterTheDog_TheBarrierArmSwingsUpClearOfTheTruck()
    {
        var arm = _scene.Stop.Transform.Find(SceneNames.BarrierArmPath)!.Object.GetComponent<BoxCollider>()!;
        TakeStop();

        // The arm takes 1.2 s to swing.
        _scene.Host.AdvanceSeconds(StopLength + 1.5);

        // The collider's bounds show where the arm really is after the swing, while the tween's
        // direction only tells that it was sent up.
        var (min, max) = arm.Bounds;
        var truckTop = _scene.TruckBody.Position.Y + 1f;
        Assert.True(min.Y > 1f, $"the open arm reaches down to {min.Y} m");
        Assert.True(max.Y > truckTop + 2f, $"the open arm stands only {max.Y} m high");
    }

    [Theory]
    [InlineData(0.1)] // before the truck is held
    [InlineData(3.0)] // while the dog walks
    [InlineData(7.2)] // after the dog, before the barrier opens
    public void FailureDuringTheInspection_KeepsTheTruckHeldAndTheControlsAndMapHidden(double failAfter)
    {
        TakeStop();
        _scene.Host.AdvanceSeconds(failAfter);

        _scene.GM.LevelFailed();
        // Waits longer than a whole inspection after the failure, so a step that would free the
        // truck or bring the controls back has had its time to run.
        _scene.Host.AdvanceSeconds(StopLength + 0.5);

        Assert.Equal(GameState.LevelFail, _scene.GM.gameState);
        Assert.False(_scene.GameplayUI.ActiveSelf);
        // The plain Find may miss an object that is switched off, and here the map is expected to
        // be off.
        Assert.False(_scene.Engine.FindIncludingInactive("Canvas/Map")!.ActiveSelf);
        // In the 0.1 s case the level fails before the hold at 0.2 s, so the hold must still be
        // applied after the failure.
        Assert.Equal(RigidBodyConstraints.FreezePosition, _scene.TruckBody.Constraints);
    }

    [Fact]
    public void OnceTaken_StayingInvokesTheCallbacksButChangesNothingElse()
    {
        var calls = 0;
        _scene.Stop.OntriggerEnter.AddListener(() => calls++);
        TakeStop();
        // The callbacks may already have run while the meter filled, so only the growth after the
        // take is checked.
        var callsAtTake = calls;
        var time = _scene.Stop.curr_time;

        _scene.Host.AdvanceSeconds(0.5);

        Assert.True(calls > callsAtTake);
        Assert.Equal(time, _scene.Stop.curr_time);
        Assert.False(_scene.ParkingImage.ActiveSelf);
    }

    [Fact]
    public void OtherBodies_DoNotFillTheMeter()
    {
        // The same body goes to the same place with another tag, so the tag alone decides that the
        // meter stays empty through 1.5 s.
        _scene.Truck.Tag = SceneNames.TrafficCarTag;
        EnterStop();

        _scene.Host.AdvanceSeconds(1.5);

        Assert.False(_scene.Stop.isDone);
        Assert.Equal(0f, _scene.Stop.curr_time);
        Assert.False(_scene.ParkingImage.ActiveSelf);
    }
}

/// <summary>
/// Runs the inspection twice in one level, the second stop 100 metres beyond the first, to show
/// that the first leaves nothing behind that upsets the next.
/// </summary>
public sealed class TwoStopsTests : IDisposable
{
    private readonly ObjectiveScene _scene = new(stops: 2);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TwoStops_EachPauseTheCountdownAndItLosesNoTimeDuringThem()
    {
        _scene.StartEngine();
        _scene.Host.AdvanceSeconds(2.0);
        foreach (var at in new[] { ObjectiveScene.StopPosition, ObjectiveScene.StopPosition + new Vector3(0f, 0f, 100f) })
        {
            _scene.PlaceTruck(at);
            // The timer being switched off serves as the sign that the stop was taken.
            Assert.True(_scene.Host.RunUntil(() => !_scene.Timer.Enabled, 2.0));
            var paused = _scene.Timer.countDownSeconds;

            Assert.True(_scene.Host.RunUntil(() => _scene.Timer.Enabled, 10.0));
            // RunUntil returns on the frame the timer comes back, before it has counted on, so the
            // value must be exactly the paused one.
            Assert.Equal(paused, _scene.Timer.countDownSeconds);

            _scene.Host.AdvanceSeconds(1.0);
            Assert.Equal(paused - 1f, _scene.Timer.countDownSeconds, 1);
            // The countdown resumes before the barrier opens, so the truck may still be held here;
            // it has to be free before it is placed at the next stop.
            Assert.True(_scene.Host.RunUntil(() => _scene.TruckBody.Constraints == RigidBodyConstraints.None, 2.0));
        }
        Assert.Equal(0, _scene.GM.StopsCount);
    }
}

/// <summary>
/// Checks that instances made from one template start with its listeners but keep separate lists
/// from then on.
/// </summary>
public sealed class StopTemplateTests
{
    [Fact]
    public void CopiesOfAStopTemplate_KeepTheirCallbacksApart()
    {
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        var template = host.Engine.CreateTemplate(SceneNames.Stop);
        var calls = 0;
        template.AddComponent<StopCollision>().OntriggerEnter.AddListener(() => calls++);

        var first = host.Engine.Instantiate(template).GetComponent<StopCollision>()!;
        var second = host.Engine.Instantiate(template).GetComponent<StopCollision>()!;
        // The template's listener adds 1 and this one adds 10, so the total tells which of them
        // ran.
        first.OntriggerEnter.AddListener(() => calls += 10);

        Assert.Equal(2, first.OntriggerEnter.Count);
        Assert.Equal(1, second.OntriggerEnter.Count);
        // Only the inherited listener may answer: a list shared between the copies would bring the
        // total to 11.
        second.OntriggerEnter.Invoke();
        Assert.Equal(1, calls);
    }
}
