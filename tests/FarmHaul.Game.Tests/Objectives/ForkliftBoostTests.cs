using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Objectives;

/// <summary>The mill's forklift has no boost: no button or meter for it, and the boost key does nothing; a truck on the same road boosts.</summary>
public sealed class ForkliftBoostTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BoostButtonMeterAndKey_OnlyWhereTheVehicleCanBoost(bool forklift)
    {
        using var scene = new JobLevelScene(forklift ? JobLevelFiles.Forklift() : JobLevelFiles.Milk());
        scene.StartEngine();
        var body = scene.Vehicle.GetComponent<VehicleParent>()!;
        var button = scene.Host.Get("BoostBtn");
        var meter = scene.Host.Get("Boost Row");

        scene.Controls.HitGasDown();
        scene.Host.AdvanceSeconds(1.5);
        var boosted = false;
        scene.Host.Input.SetKey(Key.LeftShift, true);
        scene.Host.RunUntil(() =>
        {
            boosted |= body.boosting;
            return false;
        }, 1);

        Assert.Equal(!forklift, button.ActiveSelf);
        Assert.Equal(!forklift, meter.ActiveSelf);
        Assert.Equal(!forklift, boosted);
    }
}
