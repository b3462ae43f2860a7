/*
 * Follows the walking caption through its life: absent while driving, present after TruckReached,
 * gone after HorseReached. The test calls those two manager methods directly instead of parking or
 * walking, with one frame after each for the change to show.
 */
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The caption of the walk from the bay: what to do and with which keys, clear of the top bar, only while the animal walks.</summary>
public sealed class PenWalkCaptionTests
{
    [Fact]
    public void PenWalk_SaysWhereTheAnimalGoes_BelowTheTopBar_OnlyWhileItWalks()
    {
        using var host = DrivingSceneHost.Open();
        host.Step();
        host.TapKey(Key.Enter);
        host.AdvanceSeconds(2);
        var manager = host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;
        Assert.Null(host.Engine.Find(SceneNames.WalkHint));

        manager.TruckReached();
        host.Step();

        var caption = host.Engine.Find(SceneNames.WalkHint);
        Assert.NotNull(caption);
        var lines = caption!.GetComponentsInChildren<Text>();
        Assert.Equal("Walk the cow over to the farmer", lines[0].Value);
        Assert.StartsWith("Walk: W / Up ahead", lines[1].Value);
        var band = lines[0].Transform.Parent!.Object.GetComponent<RectTransform>()!;
        var topBar = host.Get("UIManager/TopBar").GetComponent<RectTransform>()!;
        // Canvas Y grows upwards, so the top edge of the caption's band may touch the bottom edge
        // of the bar but not rise above it.
        Assert.True(band.Corner(1).Y <= topBar.Corner(0).Y, "below the top bar");

        manager.HorseReached();
        host.Step();
        Assert.Null(host.Engine.Find(SceneNames.WalkHint));
    }
}
