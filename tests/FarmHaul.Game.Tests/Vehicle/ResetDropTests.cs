/*
 * Drives a truck in a hosted scene, taps one of three recovery keys and checks that the fall which
 * follows neither changes the score nor puts the jump label on the HUD. The order of readings
 * carries the test: the score is taken before the tap, the lift right after it, and the landing
 * only once the watch has run out.
 */
using FarmHaul.Game.Hud;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>A reset lifts the truck clear and lets it drop back: that fall is no jump.</summary>
public sealed class ResetDropTests
{
    [Theory]
    [InlineData(Key.T)]
    [InlineData(Key.G)]
    [InlineData(Key.Backspace)]
    public void RecoveryOnTheRoad_ScoresNoJumpAndShowsNone(Key key)
    {
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.CurrentLevel, 2));
        host.Step();
        host.Click(SceneNames.EngineBtn);
        host.AdvanceSeconds(2);
        host.Input.SetKey(Key.W, true);
        host.AdvanceSeconds(2);
        host.Input.SetKey(Key.W, false);
        var truck = host.Get("Truck").GetComponent<VehicleParent>()!;
        var hud = host.Get("HUD").GetComponent<HUDScript>()!;
        Assert.True(truck.oneGrounded && truck.velMag > 2f, $"the truck is not driving on the road ({truck.velMag:F1} m/s)");
        var before = truck.score;

        host.TapKey(key);
        var airborne = !truck.oneGrounded;
        var jumpShown = false;
        // The callback returns false each time, so the run is never cut short and serves as a
        // probe of the HUD; the |= keeps a label that was up for a single check.
        host.RunUntil(() =>
        {
            jumpShown |= hud.stuntScore!.Value.StartsWith(HUDScript.JumpLabel, StringComparison.Ordinal);
            return false;
        }, 2);

        Assert.True(airborne, "the reset did not lift the truck off the road");
        Assert.True(truck.oneGrounded, "the truck did not land again");
        Assert.False(jumpShown, "the drop after the reset was shown as a jump");
        Assert.Equal(before, truck.score);
        Assert.False(truck.RecoveryDrop, "the truck is down, yet its next jump would not count");
    }
}
