/*
 * Plays the forklift job in a loaded level: raising and lowering the forks, setting the load down
 * in the drop zone, and losing it from a height. Most tests skip the drive: Place moves the
 * physics body straight to a distance along the road, and ForkliftAtZone works out the distance
 * that brings the load, not the vehicle, over the zone. Outcomes are read from the load's isDone
 * and hitDistance and from the game state. A delivery counts only with the load low enough, and a
 * load that has counted once is used up.
 */
using System.Numerics;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Animation;

namespace FarmHaul.Game.Tests.Objectives;

/// <summary>The forklift level in the real driving scene: the forks, the load on them and the drop zone.</summary>
public sealed class ForkliftJobTests
{
    /// <summary>Seconds the lift clip takes at the lift button's pace, with a little to spare.</summary>
    private const double LiftSeconds = 10.5;

    private static LiftObjectScript LoadOf(JobLevelScene scene) => scene.Host.Engine.FindObjectOfType<LiftObjectScript>()!;

    /// <summary>Puts the forklift at rest <paramref name="along"/> metres down the road in the player's lane, its wheels on the road.</summary>
    private static void Place(JobLevelScene scene, float along, float above = 0f)
    {
        var body = scene.VehicleBody;
        // The distance runs along the route and is shifted into the player's lane; the ride height
        // keeps the wheels on the road, and above lifts the forklift clear of it.
        body.Position = scene.Level.Route.OffsetPointAt(along, scene.Level.LaneOffset) + new Vector3(0f, LevelObjectBuilder.TruckRideHeight + above, 0f);
        body.Rotation = scene.Level.Start.Rotation;
        // Both velocities are cleared and the brake is put on, so motion from before the jump
        // cannot carry the forklift away from its mark.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        scene.Controls.isBrake(true);
    }

    /// <summary>Where the load must stand for its middle to be over the middle of the drop zone.</summary>
    private static float ForkliftAtZone(JobLevelScene scene) => JobLevelFiles.DropZone - Vector3.Dot(LoadOf(scene).Transform.Position - scene.Vehicle.Transform.Position, scene.Level.Start.Forward);

    [Fact]
    public void LoadOnRaisedForks_InTheDropZone_IsNotDelivered_UntilTheForksComeDown()
    {
        using var scene = new JobLevelScene(JobLevelFiles.Forklift());
        scene.StartEngine();
        var load = LoadOf(scene);
        var lowered = load.Transform.Position.Y;
        scene.Screen.LiftUpBtnPressed();
        scene.Host.AdvanceSeconds(LiftSeconds);
        // The rise of about 2.4 m is checked first, so that the refusal in the zone is known to
        // come from raised forks.
        Assert.InRange(load.Transform.Position.Y - lowered, 2.3f, 2.5f);

        // The load's lead over the vehicle is taken off the zone's distance: with a zone at 60 and
        // the load 2 m ahead, the vehicle would go to 58.
        Place(scene, ForkliftAtZone(scene));
        scene.Host.AdvanceSeconds(2);
        Assert.False(load.isDone);
        Assert.True(load.hitDistance >= LiftObjectScript.SetDownHeight, $"the raised load stands {load.hitDistance} m above the ground");
        Assert.Equal(GameState.InGame, scene.GM.gameState);

        // The same button now lowers the forks, since they have finished rising; the forklift
        // itself does not have to move for the delivery to count.
        scene.Screen.LiftUpBtnPressed();
        scene.Host.AdvanceSeconds(LiftSeconds);

        Assert.True(load.isDone);
        Assert.Equal(GameState.LevelSuccess, scene.GM.gameState);
        Assert.InRange(load.Transform.Position.Y - lowered, -0.1f, 0.1f);
    }

    [Fact]
    public void LiftButton_WhileTheForksMove_ChangesNothing_AndShowsTheWayTheyGoNext()
    {
        using var scene = new JobLevelScene(JobLevelFiles.Forklift());
        scene.StartEngine();
        var lift = scene.Vehicle.GetComponent<LegacyAnimation>()!;
        scene.Screen.LiftUpBtnPressed();
        // Three of the roughly ten seconds of travel, so the second press comes while the forks
        // are still on their way up.
        scene.Host.AdvanceSeconds(3);
        var halfway = lift[Game.State.SceneNames.LiftClip]!.Time;

        scene.Screen.LiftUpBtnPressed();
        scene.Host.Step();

        Assert.True(scene.Screen.isLifterUp);
        Assert.True(lift[Game.State.SceneNames.LiftClip]!.Time > halfway, "a press while the forks rise must not turn them back");
        Assert.True(scene.Host.Get("LiftBtn").ActiveSelf);
    }

    [Fact]
    public void DeliveryWhileACheckPostRemains_IsUsedUp_AndNeverWinsTheLevel()
    {
        // The extra check post at 40 m is still open when the load is set down, so the delivery
        // counts but cannot win.
        using var scene = new JobLevelScene(JobLevelFiles.Forklift(extra: "\"stops\": [ { \"distance\": 40, \"offset\": 2.5 } ],"));
        scene.StartEngine();
        var load = LoadOf(scene);
        Place(scene, ForkliftAtZone(scene));
        scene.Host.AdvanceSeconds(1);
        Assert.True(load.isDone);
        Assert.Equal(GameState.InGame, scene.GM.gameState);

        // The check post done later: the load was already counted and delivers no more.
        scene.GM.StopDone();
        scene.Host.AdvanceSeconds(2);
        // With the check post done nothing else holds back a win. Backing off 20 m and coming in
        // again gives the load a fresh arrival, which must still count for nothing.
        Place(scene, ForkliftAtZone(scene) - 20f);
        scene.Host.AdvanceSeconds(1);
        Place(scene, ForkliftAtZone(scene));
        scene.Host.AdvanceSeconds(2);

        Assert.Equal(GameState.InGame, scene.GM.gameState);
    }

    [Fact]
    public void DeliveredLoad_WinsOnce_AndPaysOnce()
    {
        using var scene = new JobLevelScene(JobLevelFiles.Forklift());
        scene.StartEngine();
        // The forks have not been raised, so the load is low enough to be delivered within a
        // second of arriving.
        Place(scene, ForkliftAtZone(scene));
        scene.Host.AdvanceSeconds(1);
        Place(scene, ForkliftAtZone(scene) - 20f);
        scene.Host.AdvanceSeconds(1);
        Place(scene, ForkliftAtZone(scene));
        scene.Host.AdvanceSeconds(1);

        Assert.Equal(GameState.LevelSuccess, scene.GM.gameState);
        // The second arrival must add nothing: two payments would leave twice the reward.
        Assert.Equal(GameManager.LevelRewardCoins, scene.Host.Engine.Preferences.GetInt("Coins"));
    }

    [Fact]
    public void LoadHighAboveTheGround_FailsTheLevel()
    {
        using var scene = new JobLevelScene(JobLevelFiles.Forklift());
        scene.StartEngine();

        // A single frame follows the jump to 35 m, so the height is judged before the forklift has
        // had time to fall back.
        Place(scene, 30f, above: 35f);
        scene.Host.Step();

        Assert.True(LoadOf(scene).hitDistance > LiftObjectScript.FallHeight);
        Assert.Equal(GameState.LevelFail, scene.GM.gameState);
    }
}
