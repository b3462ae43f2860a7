/*
 * Checks that a cut-scene is marked as seen per level, whether it was skipped or ran to its end,
 * and that a reload then passes it by. The mark lives in the host's preferences, so it outlasts
 * the scene reload within one test.
 */
using FarmHaul.Game.State;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>A farmyard cut-scene plays once: seen to its end or skipped, the level's restart goes straight on.</summary>
public sealed class CutsceneSeenTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void Restart_AfterTheCutsceneWasSkipped_GoesStraightToTheAnimalGameOrTheDrive(int level, bool animal)
    {
        using var scene = new AnimalLoadingHost(level);
        scene.Wait(1);
        Assert.False(scene.Manager.IsAnimalGameOn || scene.Manager.IsLeaving, "a first visit plays the cut-scene");
        scene.Skip();
        Assert.True(scene.Host.Engine.Preferences.IsCutsceneSeen(level));

        // Loads the same scene on the same host, which keeps the preferences as a restart in the
        // game would.
        scene.Host.Engine.Scenes.Load(SceneTable.AnimalLoading);
        scene.Host.Step(2);

        if (animal)
        {
            Assert.True(scene.Manager.IsAnimalGameOn);
            Assert.True(scene.Get(SceneNames.JoyStick).ActiveSelf);
        }
        else
        {
            Assert.True(scene.WaitUntil(() => scene.CurrentScene == SceneTable.Driving, 2.1));
        }
    }

    [Fact]
    public void CutsceneSeenToItsEnd_CountsAsSeen_AndOtherLevelsStillPlayTheirs()
    {
        using var scene = new AnimalLoadingHost(level: 4);
        Assert.True(scene.WaitUntil(() => scene.Manager.IsLeaving, 40));
        var prefs = scene.Host.Engine.Preferences;

        Assert.True(prefs.IsCutsceneSeen(4));
        Assert.False(prefs.IsCutsceneSeen(3));
        // Resetting the progress clears the mark too, so the cut-scene would play again.
        prefs.ResetProgress();
        Assert.False(prefs.IsCutsceneSeen(4));
    }
}
