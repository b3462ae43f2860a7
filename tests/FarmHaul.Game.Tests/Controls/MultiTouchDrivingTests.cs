using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.Controls;

/// <summary>On a touch screen one thumb steers while the other holds the gas.</summary>
public sealed class MultiTouchDrivingTests
{
    /// <summary>The centres of the left arrow and the gas pedal in a 1280 × 720 window, pixels from the top left.</summary>
    private static readonly Vector2 SteerLeft = new(100f, 720f - 100f);
    private static readonly Vector2 Gas = new(1280f - 78f, 720f - 125f);

    [Fact]
    public void SteerAndGas_HeldByTwoFingers_DriveAndTurnTogether()
    {
        using var host = DrivingSceneHost.Open();
        host.Step();
        var manager = host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;
        var ui = host.Get(SceneNames.UIController).GetComponent<UIController>()!;
        host.Click(SceneNames.EngineBtn);
        Assert.True(host.RunUntil(() => manager.gameState == GameState.InGame && host.Get(SceneNames.GameplayUI).ActiveInHierarchy, 5));

        host.Input.SetTouch(3, Gas);
        host.Step();
        host.Input.SetTouch(5, SteerLeft);
        host.Step();

        Assert.Equal(1f, ui.gearNo);
        Assert.Equal(-UIController.SteerRequest, ui.SteerValue);

        host.Input.LiftTouch(5);
        host.Step();
        Assert.Equal(0f, ui.SteerValue);
        Assert.Equal(1f, ui.gearNo);

        host.Input.LiftTouch(3);
        host.Step();
        Assert.Equal(0f, ui.gearNo);
    }
}
