/*
 * Saves a frame cap, applies the display settings and loads the driving scene, then reads the
 * device's target rate. The second half reloads the scene, because a script starting again could
 * overwrite the cap.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Controls;

/// <summary>A driving scene keeps the frame cap the player chose in the settings, through a restart of the scene too.</summary>
public sealed class ControlScriptFrameCapTests
{
    /// <summary>
    /// With nothing saved the cap is 60, a saved 0 becomes 1000, and 30 and 144 are used as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData(0, 1000)]
    [InlineData(30, 30)]
    [InlineData(144, 144)]
    public void DrivingScene_RunsAtThePlayersFrameCap(int? savedCap, int expected)
    {
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(), StartScene = -1 });
        var engine = host.Engine;
        // Null leaves the preference unwritten, which is a different case from a saved 0.
        if (savedCap is { } cap)
        {
            engine.Preferences.SetInt(PrefKeys.FrameCap, cap);
        }
        SavedSettings.ApplyDisplay(engine);

        engine.Scenes.LoadNow(SceneTable.Driving);
        host.Step();
        Assert.Equal(expected, engine.Device.TargetFrameRate);

        engine.Scenes.Reload();
        host.Step(2);
        Assert.Equal(expected, engine.Device.TargetFrameRate);
    }
}
