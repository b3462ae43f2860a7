/*
 * Calls UIController's methods directly on a bare host, without the driving scene, and checks the
 * state they leave behind. The constructor hands the controller a plain HUD image and gear handle
 * before the one Step that starts it, and the tests then mostly read its fields with no further
 * step. Only the reset and back-view tests add a truck, and they step again so that the new
 * components start before they are used.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Controls;

public sealed class UIControllerTests : IDisposable
{
    private readonly GameHost _host;
    private readonly UIController _ui;
    private readonly SceneObject _hudImage;
    private readonly SceneObject _gearHandle;

    public UIControllerTests()
    {
        _host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        var engine = _host.Engine;
        _hudImage = engine.CreateObject("HUD image");
        _gearHandle = engine.CreateObject("Gear handle");
        _ui = engine.CreateObject(SceneNames.UIController).AddComponent<UIController>();
        _ui.HUDImage = _hudImage;
        _ui.UI_GearHandle = _gearHandle;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Start_BrakeEngagedAndNoDriveRequest()
    {
        // The controller starts with the brake on, so every test here begins from a braked state
        // unless it changes it.
        Assert.True(_ui.isBraking);
        Assert.Equal(0f, _ui.gearNo);
        Assert.Equal(0f, _ui.isAccelerate);
    }

    [Fact]
    public void GasPressedWhileBraking_ReleasesBrakeAndDrivesForward()
    {
        _ui.isBrake(true);
        _ui.HitGasDown();
        Assert.False(_ui.isBraking);
        Assert.Equal(1f, _ui.gearNo);
    }

    [Fact]
    public void BrakePressedWhileGasHeld_CutsDriveAndReleaseLeavesItCut()
    {
        _ui.HitGasDown();
        _ui.isBrake(true);
        Assert.True(_ui.isBraking);
        Assert.Equal(0f, _ui.gearNo);
        // HitGasUp has not been called, yet the drive stays at 0: braking drops the gas request
        // for good, and it takes a new press to drive on.
        _ui.isBrake(false);
        Assert.False(_ui.isBraking);
        Assert.Equal(0f, _ui.gearNo);
    }

    [Fact]
    public void ReleasingGasOrReverse_DoesNotEngageBrake()
    {
        _ui.HitGasDown();
        _ui.HitGasUp();
        Assert.False(_ui.isBraking);
        Assert.Equal(0f, _ui.gearNo);

        _ui.ReverseBtnPressed();
        Assert.True(_ui.isReverse);
        Assert.Equal(-1f, _ui.gearNo);
        // The same release call ends both pedals, so it must clear isReverse as well as gearNo.
        _ui.HitGasUp();
        Assert.False(_ui.isReverse);
        Assert.False(_ui.isBraking);
        Assert.Equal(0f, _ui.gearNo);
    }

    [Fact]
    public void SteerLeftThenRightWithoutRelease_LastPressWins()
    {
        _ui.SteerLeft();
        Assert.Equal(-0.67f, _ui.SteerValue);
        // The new value replaces the old one; were the two added, -0.67 and 0.67 would give 0
        // here.
        _ui.SteerRight();
        Assert.Equal(0.67f, _ui.SteerValue);
        _ui.SteerIdle();
        Assert.Equal(0f, _ui.SteerValue);
    }

    [Fact]
    public void SteerRightAndIdle_KeepTheirDebugLinesOutOfTheLog()
    {
        var before = _host.Engine.Log.Recent.Count;

        _ui.SteerRight();
        _ui.SteerIdle();

        Assert.Equal(before, _host.Engine.Log.Recent.Count);
        // Looks for the lines themselves too, which would show up even if the number of kept lines
        // did not change.
        Assert.DoesNotContain(_host.Engine.Log.Recent, line => line.StartsWith("STEER", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoCameraChanges_RestoreViewAndOverlay()
    {
        _ui.ChangeCamera();
        Assert.Equal(1, _ui.CamPos);
        // The image starts active here, so the first change hides it and the second brings it
        // back.
        Assert.False(_hudImage.ActiveSelf);
        _ui.ChangeCamera();
        Assert.Equal(0, _ui.CamPos);
        Assert.True(_hudImage.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(UIController.Gear_Drive), 1f, 48.7f)]
    [InlineData(nameof(UIController.Gear_N), 0f, -7.5f)]
    [InlineData(nameof(UIController.Gear_Reverse), -1f, -64.3f)]
    public void GearLever_RecordsPositionAndMovesHandle(string operation, float lever, float handleY)
    {
        // The method is found by name and invoked without arguments, so each lever method must
        // stay public, parameterless and without overloads.
        typeof(UIController).GetMethod(operation)!.Invoke(_ui, null);
        Assert.Equal(lever, _ui.isAccelerate);
        Assert.Equal(new Vector3(24.8f, handleY, 0f), _gearHandle.Transform.LocalPosition);
    }

    [Fact]
    public void GearLeverInReverse_GasStillDrivesForward()
    {
        _ui.Gear_Reverse();
        _ui.HitGasDown();
        Assert.Equal(1f, _ui.gearNo);
    }

    [Fact]
    public void ResetVehicle_StandsTippedTruckUprightFacingSameWayAndStill()
    {
        var truck = _host.Engine.CreateObject("Truck");
        truck.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var body = truck.AddComponent<RigidBody>();
        _ui.bus = truck;
        _host.Step();
        // The pose is set after the step, so no physics frame moves the truck before the reset and
        // the expected position can be exact.
        body.Position = new Vector3(5f, 1f, 3f);
        body.Rotation = FarmHaul.Platform.Mathematics.Angles.Euler(20f, 70f, 85f);
        body.Velocity = new Vector3(4f, 1f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 2f);

        _ui.ResetVehicle();

        var euler = truck.Transform.EulerAngles;
        Assert.Equal(70f, euler.Y, 2);
        // Wrap180 brings an angle just under a full turn close to zero, so 359.999 compares as
        // -0.001.
        Assert.Equal(0f, FarmHaul.Platform.Mathematics.Angles.Wrap180(euler.X), 2);
        Assert.Equal(0f, FarmHaul.Platform.Mathematics.Angles.Wrap180(euler.Z), 2);
        // From (5, 1, 3) the reset adds 1.6 to x and to y. The shift follows the world's axes, not
        // the truck's heading of 70 degrees.
        Assert.Equal(new Vector3(6.6f, 2.6f, 3f), truck.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void ReverseCam_TogglesBetweenTruckAndItsEighthChildAndReturnsFromAnyOtherTarget()
    {
        var engine = _host.Engine;
        var truck = engine.CreateObject("Truck");
        // Nine children give indices 0 to 8, so index 7, the eighth child, exists and is not
        // simply the last.
        for (var i = 0; i < 9; i++)
        {
            engine.CreateObject("child " + i, truck.Transform);
        }
        var manager = engine.CreateObject(SceneNames.GameManager).AddComponent<FarmHaul.Game.Level.GameManager>();
        // The fixture's controller was stepped before there was a manager, so a second one is made
        // to pick it up during the next step.
        var ui = engine.CreateObject("Second controls").AddComponent<UIController>();
        _host.Step();
        Assert.Same(manager, ui.GM);
        manager.Bus = truck;
        manager.currentCamTarget = truck;

        ui.ReverseCam();
        Assert.Same(truck.Transform.GetChild(7).Object, manager.currentCamTarget);
        ui.ReverseCam();
        Assert.Same(truck, manager.currentCamTarget);

        // From a target that is neither the truck nor its back view, the toggle goes to the truck
        // first.
        manager.currentCamTarget = truck.Transform.GetChild(3).Object;
        ui.ReverseCam();
        Assert.Same(truck, manager.currentCamTarget);
    }
}
