/*
 * Walks the unloaded animal with the arrow keys and follows it to its destination, through the
 * ending and the reward. The constructor does the work that must come first, in order: start the
 * engine, finish the stops, park the truck in the bay and wait for the animal to land. The tests
 * then share that scene through _scene and measure movement as the difference between two
 * positions. The gate's canMove flag decides whether the keys have any effect, and arrival turns
 * it off.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Objectives;

public sealed class AnimalWalkTests : IDisposable
{
    private readonly ObjectiveScene _scene = new();

    public AnimalWalkTests()
    {
        _scene.StartEngine();
        _scene.Host.AdvanceSeconds(2.0);
        _scene.FinishStops();
        _scene.PlaceTruck(ObjectiveScene.BayPosition);
        // Parking takes a little over two seconds, so three are enough; the assertion stops a test
        // from going on with no animal unloaded.
        Assert.True(_scene.Host.RunUntil(() => _scene.Bay.isDone, 3.0));
        // The unloaded animal drops from the truck bed onto the ground.
        _scene.Host.AdvanceSeconds(1.5);
    }

    public void Dispose() => _scene.Dispose();

    private Vector3 AnimalPosition => _scene.Animal.Transform.Position;

    private void Hold(Key key, double seconds)
    {
        _scene.Host.Input.SetKey(key, true);
        _scene.Host.AdvanceSeconds(seconds);
        _scene.Host.Input.SetKey(key, false);
        // One more frame lets the game see the key released before the caller measures.
        _scene.Host.Step();
    }

    [Fact]
    public void UnloadedAnimal_StandsOnTheGround()
    {
        Assert.InRange(AnimalPosition.Y, 0.5f, 1f);
        Assert.False(_scene.Animal.GetComponent<AnimalMover>()!.IsWalking);
    }

    [Fact]
    public void StickUp_WalksTheAnimalAwayFromTheCameraFacingWhereItGoes()
    {
        var start = AnimalPosition;
        _scene.Host.Input.SetKey(Key.Up, true);
        _scene.Host.AdvanceSeconds(1.0);

        var moved = AnimalPosition - start;
        // One second of walking covers about three metres along +Z, the way the camera looks, with
        // at most 5 cm of sideways drift.
        Assert.InRange(moved.Z, 2.5f, 3.2f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
        // A dot product above 0.99 means the animal faces within about 8 degrees of +Z.
        Assert.True(Vector3.Dot(_scene.Animal.Transform.Forward, Vector3.UnitZ) > 0.99f);
        Assert.True(_scene.Animal.GetComponent<LegacyAnimation>()!.IsPlayingClip(SceneNames.AnimalWalkClip));

        _scene.Host.Input.SetKey(Key.Up, false);
        // Half a second is allowed for coming to rest; only the drift in the half second after
        // that is judged.
        _scene.Host.AdvanceSeconds(0.5);
        var stopped = AnimalPosition;
        _scene.Host.AdvanceSeconds(0.5);
        Assert.True(Vector3.Distance(stopped, AnimalPosition) < 0.02f);
        Assert.False(_scene.Animal.GetComponent<AnimalMover>()!.IsWalking);
    }

    [Fact]
    public void CanMoveFalse_StopsTheAnimal()
    {
        _scene.Gate.canMove = false;
        var start = AnimalPosition;

        Hold(Key.Right, 1.5);

        Assert.True(Vector3.Distance(start, AnimalPosition) < 0.02f);
    }

    [Fact]
    public void WalkingIntoItsDestination_WinsTheLevel()
    {
        var coinsBefore = _scene.Engine.Preferences.GetInt("Coins", 0);
        // The key stays down to the end of the test, so after arrival it is the closed gate that
        // holds the animal, not a released key.
        _scene.Host.Input.SetKey(Key.Right, true);
        var destination = _scene.Level.Transform.Find(SceneNames.AnimalEnd)!.Object.GetComponent<AnimalEndCollision>()!;
        Assert.True(_scene.Host.RunUntil(() => destination.isDone, 8.0));

        Assert.False(_scene.Gate.canMove);
        Assert.False(_scene.Stick.Object.ActiveSelf);
        Assert.False(destination.GetComponent<Platform.Rendering.MeshRenderer>()!.Enabled);
        var arrived = AnimalPosition;
        // The waits of 2.9 and then 0.2 seconds bracket the win: it must come about three seconds
        // after arrival, neither at once nor late.
        _scene.Host.AdvanceSeconds(2.9);
        Assert.Equal(GameState.InGame, _scene.GM.gameState);
        Assert.True(Vector3.Distance(arrived, AnimalPosition) < 0.3f);

        _scene.Host.AdvanceSeconds(0.2);
        Assert.Equal(GameState.LevelSuccess, _scene.GM.gameState);
        Assert.Equal(coinsBefore + 200, _scene.Engine.Preferences.GetInt("Coins", 0));
    }

    [Fact]
    public void SecondAnimalColliderArriving_DoesNotRestartTheEnding()
    {
        var coinsBefore = _scene.Engine.Preferences.GetInt("Coins", 0);
        var destination = _scene.Level.Transform.Find(SceneNames.AnimalEnd)!.Object;
        _scene.Host.Input.SetKey(Key.Right, true);
        Assert.True(_scene.Host.RunUntil(() => destination.GetComponent<AnimalEndCollision>()!.isDone, 8.0));
        _scene.Host.AdvanceSeconds(1.0);
        var endingCam = _scene.Engine.FindIncludingInactive("endingCam")!.Transform;
        var orbiting = endingCam.Position;

        // Another collider tagged "Animal" (a second part of the animal, say) comes in.
        var part = _scene.Engine.CreateObject("hind quarters");
        part.Tag = SceneNames.AnimalTag;
        // Without gravity the part stays at the destination where it is put, instead of falling
        // away before the contact is noticed.
        part.AddComponent<Platform.Physics.RigidBody>().UseGravity = false;
        part.AddComponent<Platform.Physics.BoxCollider>();
        part.Transform.Position = ObjectiveScene.AnimalEndPosition;
        _scene.Host.AdvanceSeconds(0.1);

        // A tenth of a second of orbit moves the camera about 2 units; a restart puts it back where it began.
        Assert.True(Vector3.Distance(orbiting, endingCam.Position) < 3f, "the ending camera jumped back to its start");
        // This makes about 4.1 seconds since arrival. The first ending pays at about 3, and one
        // begun again at about 1 would pay at about 4, so a second reward would show in the coins.
        _scene.Host.AdvanceSeconds(3.0);
        Assert.Equal(coinsBefore + 200, _scene.Engine.Preferences.GetInt("Coins", 0));
    }
}
