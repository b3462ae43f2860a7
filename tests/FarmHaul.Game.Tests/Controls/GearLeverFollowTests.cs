/*
 * Drives the real scene by keys and by the on-screen lever and checks that the lever's state and
 * handle agree with the gearbox. In isAccelerate, 0 stands for N, 1 for D and -1 for R. The lever
 * changes when the gearbox's gear changes and otherwise keeps what the player tapped, which is why
 * the second test holds the gearbox still before changing its gear.
 */
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Controls;

/// <summary>The on-screen D/N/R lever shows the gear the keys select: N at the start, D once W drives, R once S has the truck reversing.</summary>
public sealed class GearLeverFollowTests
{
    [Fact]
    public void Lever_FollowsTheGearboxOnceTheKeysDrive()
    {
        using var host = DrivingSceneHost.Open();
        host.Step();
        var manager = host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;
        var ui = host.Get(SceneNames.UIController).GetComponent<UIController>()!;
        var truck = host.Get("Truck").GetComponent<VehicleParent>()!;
        var handle = ui.UI_GearHandle!.Transform;
        host.Click(SceneNames.EngineBtn);
        // Keys reach the truck only while the gameplay UI is up, so the test waits for that as
        // well as for the game state.
        Assert.True(host.RunUntil(() => manager.gameState == GameState.InGame && host.Get(SceneNames.GameplayUI).ActiveInHierarchy, 5));
        host.Step(10);
        Assert.Equal(0f, ui.isAccelerate);
        Assert.Equal(UIController.GearHandleNeutral, handle.LocalPosition);

        host.Input.SetKey(Key.W, true);
        host.AdvanceSeconds(2.0);
        host.Input.SetKey(Key.W, false);

        Assert.Equal(1f, ui.isAccelerate);
        Assert.Equal(UIController.GearHandleDrive, handle.LocalPosition);

        host.Input.SetKey(Key.S, true);
        // The truck is still rolling forwards after W, so S does not give reverse at once. The
        // wait is for the gear itself, with a limit so that a failure ends the test.
        Assert.True(host.RunUntil(() => truck.gear == -1, 10), "the truck never went into reverse");
        // One more frame lets the lever pick up the gear that the gearbox has just taken.
        host.Step();
        host.Input.SetKey(Key.S, false);

        Assert.Equal(-1f, ui.isAccelerate);
        Assert.Equal(UIController.GearHandleReverse, handle.LocalPosition);
    }

    [Fact]
    public void TapOnTheLever_StaysUntilTheGearboxChanges()
    {
        using var host = DrivingSceneHost.Open();
        host.Step();
        var ui = host.Get(SceneNames.UIController).GetComponent<UIController>()!;
        var truck = host.Get("Truck").GetComponent<VehicleParent>()!;
        // A short press on the gas puts the lever in D, so that the tap on N below is a real
        // change.
        ui.HitGasDown();
        host.Step(2);
        ui.HitGasUp();
        Assert.Equal(1f, ui.isAccelerate);

        ui.Gear_N();
        // Five frames with an unchanged gearbox must not pull the lever back from N.
        host.Step(5);
        Assert.Equal(0f, ui.isAccelerate);

        // Written straight to the gearbox, so the lever has only the change of gear to react to.
        truck.gear = -1;
        host.Step();
        Assert.Equal(-1f, ui.isAccelerate);
    }
}
