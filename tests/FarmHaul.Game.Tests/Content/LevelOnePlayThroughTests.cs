/*
 * Plays level 1 in a test host, once to a win and once to a loss in the pond. The truck is placed,
 * not driven, at poses from _level, which is loaded from the same level as the scene, so the
 * script follows the file when the layout changes. Both tests click the engine button and let two
 * seconds pass before they move the truck.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Content;

/// <summary>
/// Level 1 as built, played by a script that puts the truck where a driver would stop it: the
/// check posts, the bay, then the unloaded animal on its destination. The scene's own data must
/// carry the level to its end.
/// </summary>
public sealed class LevelOnePlayThroughTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();
    private readonly LevelData _level;

    public LevelOnePlayThroughTests()
    {
        _level = LevelLoader.Load(1, _host.Engine.Log);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private GameManager GM => _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;

    [Fact]
    public void ScriptedDrive_ThroughBothCheckPostsAndIntoTheBay_WinsTheLevel()
    {
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);
        Assert.Equal(GameState.InGame, GM.gameState);

        var stops = _host.Get("Level1").Children(SceneNames.Stop).Select(s => s.GetComponent<StopCollision>()!).ToList();
        for (var i = 0; i < stops.Count; i++)
        {
            _host.ParkTruck(_level.Stops[i].Pose);
            Assert.True(_host.RunUntil(() => stops[i].isDone, 3), $"check post {i + 1} was not taken");
            // isDone only shows that the stop has taken the truck; the falling StopsCount shows
            // that it has let go. With two stops the loop waits for 1 and then 0 before it moves
            // on.
            Assert.True(_host.RunUntil(() => GM.StopsCount == stops.Count - i - 1, 15), $"check post {i + 1} never let the truck go");
        }
        Assert.True(_host.Get("Level1/EndPoint").ActiveSelf);

        _host.ParkTruck(_level.EndPoint.Pose);
        Assert.True(_host.RunUntil(() => GM.CurrentAnimal != null, 4), "the bay never took the truck");
        _host.Step(2);

        var animal = GM.CurrentAnimal!;
        var body = animal.GetComponent<RigidBody>()!;
        // Sets the animal down just above its destination and clears its speed, so that it drops
        // onto the spot instead of carrying on with its earlier motion.
        body.Position = _level.EndPoint.AnimalEnd + new Vector3(0f, 0.2f, 0f);
        body.Velocity = Vector3.Zero;
        Assert.True(_host.RunUntil(() => GM.gameState == GameState.LevelSuccess, 6), $"state {GM.gameState}: the animal's arrival did not win");

        Assert.Equal(200, _host.Engine.Preferences.GetInt("Coins"));
        Assert.Equal(2, _host.Engine.Preferences.GetInt("UnlockedLevel"));
        // Component errors are counted by the engine and do not fail a test by themselves, so the
        // count is checked here.
        Assert.Equal(0, _host.Engine.ComponentErrorCount);
    }

    [Fact]
    public void DrivingIntoThePond_FailsTheLevel()
    {
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);

        _host.ParkTruck(new GroundPose(_level.Water[0].Center, 0f));
        _host.Step(3);

        Assert.Equal(GameState.LevelFail, GM.gameState);
        Assert.Equal(FailureTexts.TruckCrashed, GM.gameoverTextGM);
    }
}
