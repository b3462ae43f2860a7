using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.Autopilot;

/// <summary>The autopilot's steps through the screens: which level it picks, and where its road goes on or ends after a level.</summary>
public sealed class RoadPilotTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(11, 10)]
    public void LevelSelection_PicksTheHighestOpenLevel(int unlocked, int picked)
    {
        using var screen = new FrontEndHost(SceneTable.LevelSelection, prefs => prefs.SetInt(PrefKeys.UnlockedLevel, unlocked));
        RoadPilot.Attach(screen.Host.Engine, levelsToPlay: null);

        screen.Wait(RoadPilot.LookSeconds + LevelSelection.LevelDelay + 0.2);

        Assert.Equal(picked, screen.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(SceneTable.Selection, screen.CurrentScene);
    }

    [Fact]
    public void LevelSelection_WithTheRatingPromptOpen_WavesItAwayBeforePickingALevel()
    {
        using var screen = new FrontEndHost(SceneTable.LevelSelection, runSoFar: () =>
        {
            LevelSelection.Level_success_Next = true;
            LevelSelection.enjoyingPannelNumber = LevelSelection.RatingEvery;
        });
        Assert.True(screen.IsShown(SceneNames.EnjoyingPanel));
        RoadPilot.Attach(screen.Host.Engine, levelsToPlay: null);

        screen.Wait(RoadPilot.LookSeconds + 0.05);
        Assert.False(screen.IsShown(SceneNames.EnjoyingPanel));
        Assert.Equal(SceneTable.LevelSelection, screen.CurrentScene);

        screen.Wait(RoadPilot.LookSeconds + LevelSelection.LevelDelay + 0.2);
        Assert.Equal(SceneTable.Selection, screen.CurrentScene);
    }

    [Fact]
    public void MainMenu_OnAFreshInstall_AnswersTheConsentAndPressesPlay()
    {
        using var menu = new FrontEndHost(SceneTable.MainMenu);
        RoadPilot.Attach(menu.Host.Engine, levelsToPlay: null);

        menu.Wait(RoadPilot.LookSeconds + 0.05);
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.ShowConsent));

        menu.Wait(MainMenuScene.LogoSeconds + RoadPilot.LookSeconds + MainMenu.PlayDelay + 0.2);
        Assert.Equal(SceneTable.LevelSelection, menu.CurrentScene);
    }

    [Theory]
    [InlineData(2, true, null, false)]
    [InlineData(2, true, 1, true)]
    [InlineData(SceneTable.LevelCount, true, null, true)]
    [InlineData(2, false, null, true)]
    public void AfterALevel_TheRoadGoesOnToTheLevelSelectionUnlessItIsOver(int level, bool won, int? levelsToPlay, bool over)
    {
        using var host = DrivingSceneHost.Open(SceneTable.Driving, prefs =>
        {
            prefs.SetInt(PrefKeys.CurrentLevel, level);
            prefs.SetInt(PrefKeys.ShowConsent, 1);
        });
        var pilot = RoadPilot.Attach(host.Engine, levelsToPlay);
        host.Step(2);
        var manager = host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;
        if (won)
        {
            manager.StopsCount = 0;
            manager.CheckLevelEnd();
        }
        else
        {
            manager.LevelFailed();
        }

        host.AdvanceRealSeconds(RoadPilot.ResultLookSeconds + RoadPilot.LookSeconds + 5);

        Assert.Equal(over, pilot.IsDone);
        Assert.Equal(won ? 1 : 0, pilot.LevelsPlayed);
        Assert.Equal(over ? SceneTable.Driving : SceneTable.LevelSelection, host.Engine.Scenes.CurrentIndex);
    }
}
