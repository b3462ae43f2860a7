/*
 * Rebinds controls the way a player does, by clicking cells on the settings screen and pressing
 * keys, and checks the result in the input map or in how the truck moves. A click on a cell opens
 * a prompt, the next key or gamepad button fills the slot, and a key in use opens the swap dialog
 * first. The data folder carries the saved controls from one SettingsHost to the next.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Settings;

/// <summary>Rebinding on the settings screen: the new key drives after a restart, and a taken key asks before it is swapped.</summary>
public sealed class RebindingTests : IDisposable
{
    /// <summary>
    /// The name is unique to the test instance, so saved controls do not leak between tests, while
    /// two hosts in one test can share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-rebind-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The row of gas is looked up and not written as a number, so the cell names stay right if the
    /// actions are reordered.
    /// </summary>
    private static readonly int Gas = Array.FindIndex(ControlRebinding.Actions, a => a.Input == GameBindings.DriveGas);

    private static string GasCell => SceneNames.ControlCell(Gas, (int)ControlSlot.FirstKey);

    [Fact]
    public void GasBoundToJ_AfterARestartOnTheSameDataFolder_JDrivesAndWDoesNot()
    {
        // The using block closes the first game before the second opens the same folder, so J can
        // only arrive there through what was saved.
        using (var game = new SettingsHost(_folder))
        {
            game.OpenFromMenu();
            game.Host.Click(SceneNames.SettingsControlsTab);
            game.Host.Click(GasCell);
            Assert.True(game.IsShown(SceneNames.BindPrompt));
            // A frame passes between the click that opens the prompt and the key it is to take.
            game.Host.Step();
            game.Tap(Key.J);
            Assert.False(game.IsShown(SceneNames.BindPrompt));
        }

        using var restarted = new SettingsHost(_folder, SceneTable.Driving);
        var host = restarted.Host;
        var manager = host.Engine.FindObjectOfType<GameManager>()!;
        var truck = host.Engine.FindIncludingInactive("Truck")!;
        host.Click(SceneNames.EngineBtn);
        // Driving keys are tried only once the level is in play, or W would seem dead for the
        // wrong reason.
        Assert.True(host.RunUntil(() => manager.gameState == GameState.InGame && host.Engine.Find(SceneNames.GameplayUI) != null, 5));

        host.Input.SetKey(Key.W, true);
        host.AdvanceSeconds(1.5);
        // The dot product with the truck's forward direction is its signed forward speed, so
        // sliding sideways or settling on the springs does not count.
        var afterW = Vector3.Dot(truck.GetComponent<RigidBody>()!.Velocity, truck.Transform.Forward);
        host.Input.SetKey(Key.W, false);
        host.Input.SetKey(Key.J, true);
        host.AdvanceSeconds(3);
        var afterJ = Vector3.Dot(truck.GetComponent<RigidBody>()!.Velocity, truck.Transform.Forward);

        // W may leave at most 0.5 m/s of drift either way, while three seconds of J must give more
        // than 2 m/s; the gap keeps the two apart.
        Assert.InRange(afterW, -0.5f, 0.5f);
        Assert.True(afterJ > 2f, $"J should drive the truck forward; it moves at {afterJ:0.00} m/s.");
    }

    [Theory]
    [InlineData(true, Key.A, Key.W)]
    [InlineData(false, Key.W, Key.A)]
    public void TakenKey_AsksFirst_ThenSwapsOnlyOnYes(bool swap, Key gasAfter, Key steerLeftAfter)
    {
        using var game = new SettingsHost(_folder);
        var map = game.Host.Engine.Input.Map;
        game.OpenFromMenu();
        game.Host.Click(SceneNames.SettingsControlsTab);
        game.Host.Click(GasCell);
        game.Host.Step();
        game.Tap(Key.A);

        Assert.True(game.IsShown(SceneNames.SwapDialog));
        // Nothing may change while the question is open: gas still has W.
        Assert.Equal(Key.W, ControlRebinding.Get(map, GameBindings.DriveGas, ControlSlot.FirstKey)!.Value.Key);
        Assert.Contains("Steer left", game.Host.Engine.Find(SceneNames.SwapDialog)!.GetComponentInChildren<Platform.Ui.Text>()!.Value, StringComparison.OrdinalIgnoreCase);

        game.Host.Click(swap ? SceneNames.SwapYesBtn : SceneNames.SwapNoBtn);

        Assert.False(game.IsShown(SceneNames.SwapDialog));
        // On yes the two inputs trade keys, and on no both keep their defaults, so both are
        // checked in either case.
        Assert.Equal(gasAfter, ControlRebinding.Get(map, GameBindings.DriveGas, ControlSlot.FirstKey)!.Value.Key);
        Assert.Equal(steerLeftAfter, ControlRebinding.Get(map, GameBindings.SteerLeft, ControlSlot.FirstKey)!.Value.Key);
    }

    [Fact]
    public void GamepadCell_TakesTheButtonPushed()
    {
        using var game = new SettingsHost(_folder);
        game.OpenFromMenu();
        game.Host.Click(SceneNames.SettingsControlsTab);
        game.Host.Click(SceneNames.ControlCell(Gas, (int)ControlSlot.Gamepad));
        game.Host.Step();
        // The button is held for one step and released for another, as Tap does for keys.
        game.Host.Input.SetGamepadButton(GamepadButton.RightBumper, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(GamepadButton.RightBumper, false);
        game.Host.Step();

        Assert.Equal(GamepadButton.RightBumper, ControlRebinding.Get(game.Host.Engine.Input.Map, GameBindings.DriveGas, ControlSlot.Gamepad)!.Value.Button);
    }

    [Fact]
    public void EscapeInThePrompt_CancelsItAndLeavesTheSettingsOpen()
    {
        using var game = new SettingsHost(_folder);
        game.OpenFromMenu();
        game.Host.Click(SceneNames.SettingsControlsTab);
        game.Host.Click(GasCell);
        game.Host.Step();
        game.Tap(Key.Escape);

        Assert.False(game.IsShown(SceneNames.BindPrompt));
        Assert.True(game.IsShown(SceneNames.SettingsScreen));
        // Escape is not taken as the new key, and it closes only the prompt, not the screen
        // beneath it.
        Assert.Equal(Key.W, ControlRebinding.Get(game.Host.Engine.Input.Map, GameBindings.DriveGas, ControlSlot.FirstKey)!.Value.Key);
    }
}
