/*
 * Runs whole job levels with the autopilot at the controls and checks that they are won by the
 * intended steps. Start sets up the scene and driver, RunUntil advances the game until it leaves
 * InGame or time runs out, and the milestones show what happened on the way.
 */
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Level;
using FarmHaul.Game.Milk;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.Autopilot;

/// <summary>The autopilot plays the small job levels in the real driving scene, on the real vehicles, with the player's buttons only.</summary>
public sealed class AutopilotJobTests
{
    /// <summary>
    /// The driver gets its route and milestones before any test advances the game. The caller takes
    /// over the scene and must dispose it.
    /// </summary>
    private static (JobLevelScene Scene, AutopilotDriver Driver) Start(string level)
    {
        var scene = new JobLevelScene(level);
        var driver = scene.Host.Engine.CreateObject(AutopilotLauncher.ObjectName).AddComponent<AutopilotDriver>();
        driver.RoutePoints = scene.Level.DrivingLine();
        driver.Milestones = new AutopilotMilestones();
        return (scene, driver);
    }

    [Fact]
    public void ForkliftLevel_ForksUpDriveForksDown_WinsWithTheLoadSetDownInTheZone()
    {
        var (scene, driver) = Start(JobLevelFiles.Forklift());
        using var _ = scene;

        var over = scene.Host.RunUntil(() => scene.GM.gameState != GameState.InGame, 120);

        // RunUntil gives false at the time limit; the driver's phase in the message tells where it
        // got stuck.
        Assert.True(over, $"still playing after 120 s: {driver.Phase}");
        Assert.Equal(GameState.LevelSuccess, scene.GM.gameState);
        var load = scene.Host.Engine.FindObjectOfType<LiftObjectScript>()!;
        Assert.True(load.isDone);
        Assert.True(driver.Milestones!.HasReached(AutopilotMilestones.ForksUp), "the forks were never up on the way");
    }

    [Fact]
    public void MilkRound_StandsInTheShopThenAtEachDoor_AndWins()
    {
        var (scene, driver) = Start(JobLevelFiles.Milk());
        using var _ = scene;

        var over = scene.Host.RunUntil(() => scene.GM.gameState != GameState.InGame, 150);

        Assert.True(over, $"still playing after 150 s: {driver.Phase}");
        Assert.Equal(GameState.LevelSuccess, scene.GM.gameState);
        // Inactive customers are included, so one that has been switched off is still checked.
        var customers = scene.Host.Engine.FindObjectsOfType<MilkCustomer>(includeInactive: true);
        // Checked first because Assert.All passes on an empty list.
        Assert.Equal(JobLevelFiles.Customers.Length, customers.Count);
        Assert.All(customers, customer => Assert.True(customer.IsServed));
        Assert.True(driver.Milestones!.HasReached(AutopilotMilestones.Loading));
        Assert.True(driver.Milestones.HasReached(AutopilotMilestones.Serving));
    }
}
