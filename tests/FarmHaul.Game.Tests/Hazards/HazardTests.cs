/*
 * Drives the vehicle into one obstacle at a time and checks the damage bar, the game state and the
 * failure text. Each test makes a scene with NewScene, starts the engine if the case needs a
 * running game, places a box with ObstacleAhead, gives it the behaviour under test and calls
 * DriveInto. A TouchProbe on the box tells DriveInto when contact has happened, so checks and
 * waits start from the hit and not from a guessed travel time.
 */
using System.Numerics;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.Level;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Hazards;

/// <summary>What the vehicle runs into: traffic, damaging objects, the pond, barriers, the check-post warning, pedestrians.</summary>
public sealed class HazardTests
{
    private const float HitSpeed = 20f;

    /// <summary>
    /// The untagged row is the control: the same box at the same speed leaves the bar at 1, so the
    /// loss of 0.2 depends on the tag.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.TrafficCarTag, 0.8f)]
    [InlineData(SceneNames.DamageObjectTag, 0.8f)]
    [InlineData("Untagged", 1f)]
    public void Hit_At20UnitsPerSecond_LowersTheBarByTwoTenthsOnlyForTrafficAndDamagingObjects(string tag, float barAfter)
    {
        using var scene = NewScene();
        scene.StartEngine();
        var obstacle = ObstacleAhead(scene, "Car", tag);

        DriveInto(scene, obstacle);

        // Compared to two decimals, because 1 - 0.2 in floating point need not equal 0.8 exactly.
        Assert.Equal(barAfter, scene.DamageBar, 2);
        Assert.Equal(GameState.InGame, scene.Manager.gameState);
    }

    [Fact]
    public void Hit_ThatEmptiesTheBar_FailsWithTruckCrashed()
    {
        // Less than the 0.2 that one hit costs: 0.15 - 0.2 would be -0.05, so the exact 0 expected
        // below also shows that the bar stops at zero.
        using var scene = NewScene(damageBar: 0.15f);
        scene.StartEngine();
        var car = ObstacleAhead(scene, "Car", SceneNames.TrafficCarTag);

        DriveInto(scene, car);

        Assert.Equal(0f, scene.DamageBar);
        Assert.Equal(GameState.LevelFail, scene.Manager.gameState);
        Assert.Equal(FailureTexts.TruckCrashed, scene.Manager.gameoverTextGM);
    }

    [Fact]
    public void Pond_EnteredBeforeTheEngineStarts_FailsAndStopsTheGame()
    {
        using var scene = NewScene();
        // Only a frame is stepped and the engine is not started, so the pond has to fail the level
        // outside normal play as well.
        scene.Host.Step();
        var pond = ObstacleAhead(scene, SceneNames.Water, "Untagged");
        // Makes the water something to enter, so this case goes through the trigger callback and
        // not a solid contact.
        pond.GetComponent<BoxCollider>()!.IsTrigger = true;

        DriveInto(scene, pond);

        Assert.Equal(GameState.LevelFail, scene.Manager.gameState);
        Assert.Equal(FailureTexts.TruckCrashed, scene.Manager.gameoverTextGM);
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void PondSurface_TouchedInGame_GivesWayAndFails()
    {
        using var scene = NewScene();
        scene.StartEngine();
        // Left solid, unlike in the test above: the touch itself must turn the collider into a
        // trigger.
        var pond = ObstacleAhead(scene, SceneNames.Water, "Untagged");

        DriveInto(scene, pond);

        Assert.True(pond.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(GameState.LevelFail, scene.Manager.gameState);
        Assert.Equal(FailureTexts.TruckCrashed, scene.Manager.gameoverTextGM);
        // The level fails directly, without going through the damage bar.
        Assert.Equal(1f, scene.DamageBar);
    }

    [Fact]
    public void Barrier_FailsTheLevelOneSecondAfterTheHitWithTheScenesText()
    {
        using var scene = NewScene();
        scene.StartEngine();
        var barrier = ObstacleAhead(scene, "Barrier", "Untagged");
        barrier.AddComponent<OutOFRoad>();

        DriveInto(scene, barrier);
        // Still in play after 0.8 s and failed after 1.1 s, which brackets the one-second delay.
        scene.Host.AdvanceSeconds(0.8);
        Assert.Equal(GameState.InGame, scene.Manager.gameState);

        scene.Host.AdvanceSeconds(0.3);
        Assert.Equal(GameState.LevelFail, scene.Manager.gameState);
        Assert.Equal(FailureTexts.LevelFailed, scene.Manager.gameoverTextGM);
        Assert.True(scene.IsShown("LevelFailPanel"));
    }

    [Fact]
    public void CheckpostWarning_ShowsForTwoSecondsOncePerPlay()
    {
        using var scene = NewScene();
        scene.StartEngine();
        var warnZone = ObstacleAhead(scene, SceneNames.CheckpostWarn, "Untagged");
        warnZone.GetComponent<BoxCollider>()!.IsTrigger = true;
        warnZone.AddComponent<CheckpostWarn>();
        var warning = scene.Find("WarningText");

        DriveInto(scene, warnZone);
        Assert.True(warning.ActiveSelf);
        // The zone switches itself off on entry, which is what keeps the warning to once per play.
        Assert.False(warnZone.ActiveSelf);

        // Visible at 1.8 s and gone by 2.2 s, on either side of the two seconds.
        scene.Host.AdvanceSeconds(1.8);
        Assert.True(warning.ActiveSelf);
        scene.Host.AdvanceSeconds(0.4);
        Assert.False(warning.ActiveSelf);
    }

    [Fact]
    public void Pedestrian_HitByTheVehicle_IsGoneAndCostsNoDamage()
    {
        using var scene = NewScene();
        scene.StartEngine();
        var man = ObstacleAhead(scene, "Man", "Untagged");
        man.AddComponent<ManCollision>();

        DriveInto(scene, man);
        // One more frame for the removal to take effect before it is checked.
        scene.Host.Step();

        Assert.True(man.IsDestroyed);
        Assert.Equal(1f, scene.DamageBar);
        Assert.Equal(GameState.InGame, scene.Manager.gameState);
    }

    private static DrivingSceneFixture NewScene(float damageBar = 1f) => new(new DrivingSceneSetup { DamageBar = damageBar });

    /// <summary>A static box 6 units ahead of the vehicle, across its path.</summary>
    private static SceneObject ObstacleAhead(DrivingSceneFixture scene, string name, string tag)
    {
        var vehicle = scene.Vehicle.Transform;
        var obstacle = scene.Engine.CreateObject(name);
        obstacle.Tag = tag;
        // Placed along the vehicle's own forward direction and turned with it, so the box lies
        // square across the path however the scene's vehicle faces.
        obstacle.Transform.SetPositionAndRotation(vehicle.Position + vehicle.Forward * 6f, vehicle.Rotation);
        obstacle.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 1f);
        // DriveInto needs this probe, so its targets have to come from this method.
        obstacle.AddComponent<TouchProbe>();
        return obstacle;
    }

    /// <summary>Sends the vehicle at 20 units per second into <paramref name="target"/> until the target reports the touch.</summary>
    private static void DriveInto(DrivingSceneFixture scene, SceneObject target)
    {
        var probe = target.GetComponent<TouchProbe>()!;
        // The speed is set once and not held. At 20 units per second the 6 units take about 0.3 s,
        // far below the limit of 2 s.
        scene.Vehicle.GetComponent<RigidBody>()!.Velocity = scene.Vehicle.Transform.Forward * HitSpeed;
        Assert.True(scene.Host.RunUntil(() => probe.Touched, maxRealSeconds: 2), "the vehicle never reached the obstacle");
        // Two further frames let the game's own reaction to the touch run before the test looks at
        // the result.
        scene.Host.Step(2);
    }

    /// <summary>Records that the player's vehicle touched or entered the object.</summary>
    private sealed class TouchProbe : Component
    {
        public bool Touched { get; private set; }

        /// <summary>
        /// The flag stays set once the player has touched, and other objects do not set it. Both
        /// callbacks are needed because some targets are solid and others are triggers.
        /// </summary>
        public override void OnContactBegin(Collision collision) => Touched |= collision.Object.CompareTag(SceneNames.PlayerTag);

        public override void OnTriggerEnter(Collider other) => Touched |= other.Object.CompareTag(SceneNames.PlayerTag);
    }
}
