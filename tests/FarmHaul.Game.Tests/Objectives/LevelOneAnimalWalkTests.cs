/*
 * Plays the end of Level 1 with its real data, using a simulated pointer on the joystick. The
 * constructor puts the truck on each stop in turn and then on the end point, waiting each time for
 * the game to accept it, until the animal is out. The test holds the stick and turns it again
 * every quarter second towards the target, as seen from the animal camera, until the gate closes,
 * and then waits for the win. PadCentrePixels supplies the pad's centre and radius in the window
 * pixels that the pointer uses.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Objectives;

/// <summary>
/// Level 1 as built: the truck is put on the check posts and the bay, then the player walks the
/// unloaded animal to its destination by dragging the on-screen joystick, steering as they go.
/// </summary>
public sealed class LevelOneAnimalWalkTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();
    private readonly LevelData _level;

    public LevelOneAnimalWalkTests()
    {
        _level = LevelLoader.Load(1, _host.Engine.Log);
        _host.Step();
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);
        var stops = _host.Get("Level1").Children(SceneNames.Stop).Select(s => s.GetComponent<StopCollision>()!).ToList();
        for (var i = 0; i < stops.Count; i++)
        {
            _host.ParkTruck(_level.Stops[i].Pose);
            // Both signs are awaited before the truck is moved on. With three stops, the first
            // must leave StopsCount at 3 - 0 - 1 = 2. The scene's stops and the level data share
            // one index, so their order has to match.
            Assert.True(_host.RunUntil(() => stops[i].isDone && GM.StopsCount == stops.Count - i - 1, 15));
        }
        _host.ParkTruck(_level.EndPoint.Pose);
        // CurrentAnimal stays null until the truck has been accepted in the bay, so this wait
        // marks the handover; the second after it lets the animal settle.
        Assert.True(_host.RunUntil(() => GM.CurrentAnimal != null, 4));
        _host.AdvanceSeconds(1.0);
    }

    public void Dispose() => _host.Dispose();

    private GameManager GM => _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;

    /// <summary>
    /// Inactive objects are searched too, so the joystick is found even while it is hidden.
    /// </summary>
    private Joystick Stick => _host.Engine.FindObjectOfType<Joystick>(includeInactive: true)!;

    [Fact]
    public void DraggingTheJoystickTowardsTheTarget_WalksTheAnimalThereAndWinsTheLevel()
    {
        var animal = GM.CurrentAnimal!.Transform;
        var view = GM.AnimalCam!.Transform;
        var pad = PadCentrePixels(out var radius);
        _host.Input.SetPointer(pad);
        _host.Input.SetMouseButton(MouseButton.Left, true);
        _host.Step();
        Assert.True(Stick.IsHeld);

        var gate = _host.Get(SceneNames.CanMove).GetComponent<CanMoveAnimal>()!;
        // At most 80 turns of 0.25 seconds, or 20 seconds of walking; arrival closes the gate and
        // ends the loop sooner.
        for (var i = 0; i < 80 && gate.canMove; i++)
        {
            // Steer as a player would: push the stick the way the target lies, seen from the camera.
            var forward = Vector3.Normalize(new Vector3(view.Forward.X, 0f, view.Forward.Z));
            // Up crossed with forward gives the camera's right here: looking along +Z, it is +X.
            var right = Vector3.Cross(Vector3.UnitY, forward);
            var toTarget = _level.EndPoint.AnimalEnd - animal.Position;
            var way = Vector3.Normalize(new Vector3(toTarget.X, 0f, toTarget.Z));
            // The direction is split into the camera's right and forward parts. The 0.9 keeps the
            // pointer just inside the pad's edge: a target straight to the right gives (0.9, 0).
            var tilt = new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, forward)) * 0.9f;
            // Pointer Y grows downwards, so pushing the stick forward means a smaller Y.
            _host.Input.SetPointer(pad + new Vector2(tilt.X, -tilt.Y) * radius);
            _host.AdvanceSeconds(0.25);
        }
        _host.Input.SetMouseButton(MouseButton.Left, false);

        Assert.False(gate.canMove);
        Assert.True(_host.RunUntil(() => GM.gameState == GameState.LevelSuccess, 4));
        Assert.Equal(200, _host.Engine.Preferences.GetInt("Coins"));
        Assert.Equal(0, _host.Engine.ComponentErrorCount);
    }

    /// <summary>The joystick pad's centre in window pixels and its radius, from its laid-out picture.</summary>
    private Vector2 PadCentrePixels(out float radius)
    {
        var rect = Stick.GetComponent<RectTransform>()!;
        var canvas = Stick.GetComponentInParent<Canvas>()!;
        var box = rect.LocalRect;
        // The middle of the local box is carried into canvas space, then scaled to pixels and
        // flipped in Y. A centre at (150, 150) with scale 2 in a window 1080 high comes out at
        // (300, 780).
        var centre = Vector2.Transform(new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f), rect.ToCanvas);
        var scale = canvas.ScaleFactor;
        // The shorter side sets the radius, so a full push stays within the pad even if it is not
        // square.
        radius = MathF.Min(box.Width, box.Height) * 0.5f * scale;
        return new Vector2(centre.X * scale, _host.Engine.Screen.Height - centre.Y * scale);
    }
}
