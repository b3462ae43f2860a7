/*
 * Checks the sounds of the gameplay screen and the ad requests that go with a pause, a win and a
 * loss. Each test builds its own DrivingSceneFixture, with the sound setting or stop count it
 * needs, and starts the engine before acting. The ad manager is added only where requests are to
 * be read back, so the last test can pause without one.
 */
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The gameplay screen's tap sound and horn, and the interstitials it asks the ad manager for.</summary>
public sealed class ScreenSoundAndAdsTests
{
    /// <summary>
    /// A null setting leaves the tap audible just as 1 does; 0 silences it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TapSound_PlaysOnlyWithSoundOn(int? sound, bool plays)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Sound = sound });
        scene.StartEngine();

        scene.Host.Click(SceneNames.PauseButton);

        Assert.Equal(plays, scene.Find(SceneNames.BtnTap).GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Horn_PlaysWhileHeldAndIsNotRestartedByASecondPress()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();
        var horn = scene.Screen.hornSound!;

        scene.Screen.hornSoundPlay();
        scene.Host.AdvanceSeconds(0.5);
        scene.Screen.hornSoundPlay();
        Assert.True(horn.IsPlaying);
        // Half a second has been played, so the position is near 0.5; a restart on the second
        // press would put it back near 0.
        Assert.InRange(horn.Time, 0.45f, 0.55f);

        scene.Screen.hornSoundStop();
        Assert.False(horn.IsPlaying);
    }

    public enum Moment
    {
        Pause,
        Win,
        Loss,
    }

    [Theory]
    [InlineData(Moment.Pause, "Pause")]
    [InlineData(Moment.Win, "Complete")]
    [InlineData(Moment.Loss, "Fail")]
    public void Interstitials_AreAskedForWithTheirPlacement(Moment moment, string placement)
    {
        // With no stops left to make, CheckLevelEnd can go through to the win in the Win case.
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = 0 });
        AdsManagerBuilder.Build(scene.Engine);
        scene.StartEngine();
        switch (moment)
        {
            case Moment.Pause:
                scene.Host.Click(SceneNames.PauseButton);
                break;
            case Moment.Win:
                scene.Manager.CheckLevelEnd();
                break;
            case Moment.Loss:
                scene.Manager.LevelFailed();
                break;
        }

        // Comparing the whole list catches a missing request, a wrong placement and an extra
        // request alike.
        Assert.Equal(new[] { placement }, AdRequestsFile.FirstAttempts(scene.Engine));
    }

    [Fact]
    public void Interstitials_WithoutAnAdManager_AreSkipped()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();

        scene.Host.Click(SceneNames.PauseButton);

        // A time scale of 0 shows that the pause still completed with no ad manager in the scene.
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
    }
}
