/*
 * Opens the driving scene and checks when ControlScript switches the HUD and the debug sliders on.
 * The HUD object starts inactive and is enabled over the first few frames, once the camera has the
 * truck as its target, unless noHud is set. The tests therefore read or change the scene before
 * the first step and compare afterwards.
 */
using FarmHaul.Game.Controls;
using FarmHaul.Game.Hud;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Vehicle;

namespace FarmHaul.Game.Tests.Controls;

/// <summary>The input mapping switches the driving scene's HUD on for the truck once the camera has a target.</summary>
public sealed class HudSwitchTests
{
    [Fact]
    public void DrivingScene_SwitchesTheHudOnForTheTruck()
    {
        using var host = DrivingSceneHost.Open();
        var hud = host.Get("HUD");
        Assert.False(hud.ActiveSelf);

        host.Step(3);

        Assert.True(hud.ActiveSelf);
        var truck = host.Get("Truck").GetComponent<VehicleParent>();
        // The HUD must show the very truck in the scene, so the reference is compared and not just
        // checked for null.
        Assert.Same(truck, hud.GetComponent<HUDScript>()!.targetScript);
    }

    [Fact]
    public void NoHud_KeepsTheHudOff()
    {
        using var host = DrivingSceneHost.Open();
        // Set before any frame has run, because the script could switch the HUD on during the
        // first ones.
        host.Get(SceneNames.ControlScript).GetComponent<ControlScript>()!.noHud = true;

        host.Step(3);

        Assert.False(host.Get("HUD").ActiveSelf);
    }

    [Fact]
    public void DebugMenuKey_ShowsAndHidesTheSliders()
    {
        using var host = DrivingSceneHost.Open();
        var control = host.Get(SceneNames.ControlScript).GetComponent<ControlScript>()!;
        host.Step();
        Assert.False(control.DebugSlidersShown);

        // The same key shows and hides the sliders, one change per tap.
        host.TapKey(ControlScript.DebugMenuKey);
        Assert.True(control.DebugSlidersShown);

        host.TapKey(ControlScript.DebugMenuKey);
        Assert.False(control.DebugSlidersShown);
    }
}
