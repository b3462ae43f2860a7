/*
 * Plays the level-start cut-scene frame by frame and checks its order and timing in game time. The
 * player's character walks up and speaks; then a level without an animal goes on to the driving
 * scene, while in the others the farmer walks, turns and speaks before the animal game starts. The
 * tests wait on the cut-scene's flags, isPlayerReached, then isFarmerReached, and note the time at
 * each one to measure the next stage from it. The last tests cover the subtitle, the opening fade
 * and the data of all ten levels.
 */
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The level-start cut-scene: the walk up to the farmer, the voice lines with their subtitles, the farmer's walk and turn.</summary>
public sealed class LevelStartCutsceneTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    public void LevelWithoutAnimal_GoesToDrivingAfterThePlayersLine_NeverShowingTheJoystick(int level)
    {
        using var scene = new AnimalLoadingHost(level);
        var cut = scene.CutScene;
        // Read now, because the driving scene has replaced this one by the time the length is used
        // at the end.
        var clip = cut.PlayerReachedSound!.Clip!.Length;
        Assert.True(scene.WaitUntil(() => cut.PlayerReachedSound.IsPlaying, 30));
        var lineAt = scene.GameTime;
        var joystickSeen = false;
        var farmerWalked = false;

        // The ten-second limit only keeps a stuck cut-scene from looping for good; the scene check
        // after the loop then fails.
        while (scene.CurrentScene == SceneTable.AnimalLoading && scene.GameTime < lineAt + 10)
        {
            scene.Host.Step();
            // Gathered over each frame, so a joystick that flashes up for a single frame is caught
            // too.
            joystickSeen |= scene.IsShown(SceneNames.JoyStick);
            farmerWalked |= cut.FarmerAgent!.HasPath;
            // Stops 0.01 s short of the clip's end, since the subtitle empties there and the exact
            // frame may fall on either side.
            if (scene.GameTime < lineAt + clip - 0.01)
            {
                Assert.NotEqual("", scene.Manager.Subtitles!.Value);
            }
        }

        Assert.Equal(SceneTable.Driving, scene.CurrentScene);
        // The subtitle empties when the clip ends; 1 s later the fade, 1 s after that the load.
        Assert.InRange(scene.GameTime - lineAt, clip + 1.99, clip + 2.05);
        Assert.False(joystickSeen);
        Assert.False(farmerWalked);
        Assert.False(scene.Manager.IsAnimalGameOn);
    }

    [Fact]
    public void Level5_FarmerWalksTurnsForOneAndAQuarterSecondsWaitsOneSpeaks_AndTheAnimalGameStartsAsHisClipEnds()
    {
        using var scene = new AnimalLoadingHost(level: 5);
        var cut = scene.CutScene;
        var farmer = cut.Farmer!.GetComponent<Animator>()!;
        Assert.True(farmer.GetBool(SceneNames.Sit));

        Assert.True(scene.WaitUntil(() => cut.isPlayerReached, 40));
        Assert.Equal(LevelStartAnimation.FollowDistance, cut.PlayerAgent!.StoppingDistance);
        Assert.Equal(1f, farmer.GetFloat(SceneNames.Speed));
        // While he walks root motion is off and the agent moves him. On arrival it is switched on,
        // and the turn then shows in his yaw.
        Assert.False(farmer.ApplyRootMotion);
        Assert.True(scene.WaitUntil(() => cut.isFarmerReached, 20));
        var arrivedAt = scene.GameTime;
        Assert.Equal(90f, farmer.GetFloat(SceneNames.Direction));
        Assert.Equal(0f, farmer.GetFloat(SceneNames.Speed));
        Assert.True(farmer.ApplyRootMotion);
        // Taken at the moment of arrival, so that the turn is measured from here.
        var yaw = cut.Farmer.Transform.EulerAngles.Y;

        Assert.True(scene.WaitUntil(() => farmer.GetFloat(SceneNames.Direction) == 0f, 2));
        Assert.InRange(scene.GameTime - arrivedAt, 1.245, 1.26);
        // Wrap180 keeps a turn across north small: from 350 to 80 degrees the plain difference is
        // −270, wrapped it is 90.
        Assert.InRange(MathF.Abs(Platform.Mathematics.Angles.Wrap180(cut.Farmer.Transform.EulerAngles.Y - yaw)), 60f, 100f);
        Assert.False(cut.FarmerAgent!.Enabled);

        Assert.True(scene.WaitUntil(() => cut.FarmerReachedSound!.IsPlaying, 2));
        // Still counted from the arrival: 1.25 s of turning and 1 s of waiting make 2.25 s.
        Assert.InRange(scene.GameTime - arrivedAt, 2.245, 2.26);
        Assert.True(farmer.GetBool(SceneNames.TalkStand));
        var spokeAt = scene.GameTime;
        Assert.False(scene.Manager.IsAnimalGameOn);

        Assert.True(scene.WaitUntil(() => scene.Manager.IsAnimalGameOn, 10));
        // Tied to the clip's own length, so a new recording of another length needs no change
        // here.
        Assert.InRange(scene.GameTime - spokeAt, cut.FarmerReachedSound!.Clip!.Length - 0.01, cut.FarmerReachedSound.Clip.Length + 0.01);
        Assert.Equal("", scene.Manager.Subtitles!.Value);
        Assert.True(scene.IsShown(SceneNames.JoyStick));
    }

    [Fact]
    public void PlayerFollowingTheFarmer_KeepsFiveMetresBehindHim()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        var cut = scene.CutScene;
        Assert.True(scene.WaitUntil(() => cut.isPlayerReached, 40));
        // From where the player then stands the farmer's goal is nearer than 5 m, so send him further first.
        cut.FarmerDest!.Transform.Position = cut.Player!.Transform.Position + new System.Numerics.Vector3(12f, 0f, 0f);
        // The marker and the agent are given the same goal, so the walk and the place where he is
        // expected to arrive agree.
        cut.FarmerAgent!.SetDestination(cut.FarmerDest.Transform.Position);

        Assert.True(scene.WaitUntil(() => cut.isFarmerReached, 20));
        // The farmer arrives first; the second lets the player's character close up and come to
        // rest.
        scene.Wait(1);

        var gap = cut.PlayerAgent!.RemainingDistance;
        // The agent may stop a little before or after the five metres, so the upper bound also
        // allows the arrival slack.
        Assert.InRange(gap, 4.9f, 5.1f + LevelStartAnimation.ArrivalSlack);
        Assert.True(cut.PlayerAgent.Velocity == System.Numerics.Vector3.Zero);
    }

    [Fact]
    public void PlayerWalkingBob_RunsExactlyWhileTheAgentMoves()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        var cut = scene.CutScene;
        var bob = cut.Player!.GetComponentInChildren<Platform.Ui.TweenPosition>(includeInactive: true)!;
        scene.Wait(0.5);
        Assert.False(bob.Enabled);
        Assert.True(scene.WaitUntil(() => cut.isMoving, 2));
        scene.Wait(0.5);
        Assert.True(bob.Enabled);
        Assert.True(scene.WaitUntil(() => !cut.isMoving, 20));
        // The bob gets one more frame to follow isMoving, which has only just turned false.
        scene.Host.Step();
        Assert.False(bob.Enabled);
    }

    [Fact]
    public void VoiceClipShorterThanTheTyping_EmptiesTheSubtitle_WhichShowsAgainWithTheNextLetterAndTypesToTheEnd()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        var cut = scene.CutScene;
        var line = scene.Manager.PlayerLine;
        // Half the typing time, and off the letters' beat so the empty subtitle stays for a few frames.
        cut.PlayerReachedSound!.Clip = ClipSynth.Tone("short", 200f, line.Length * Typewriter.SubtitleDelay * 0.5f + 0.012f);
        var subtitle = scene.Manager.Subtitles!;

        Assert.True(scene.WaitUntil(() => cut.PlayerReachedSound.IsPlaying, 30));
        Assert.True(scene.WaitUntil(() => subtitle.Value == "", 2));
        var emptiedAt = scene.GameTime;
        // The next letter is at most one delay away. If the line has 40 letters at 0.035 s, the
        // clip lasts 0.712 s: letter 21 came at 0.700 s, and letter 22 at 0.735 s brings the text
        // back.
        Assert.True(scene.WaitUntil(() => subtitle.Value != "", 0.1));

        Assert.StartsWith(subtitle.Value, line);
        // More than a third of the line is back at once, which shows that the typing went on
        // underneath and did not start again from the first letter.
        Assert.True(subtitle.Value.Length > line.Length / 3);
        Assert.True(scene.WaitUntil(() => subtitle.Value == line, 2));
        // About half the typing was left when the clip ended, hence 0.55 of the whole as the
        // limit.
        Assert.InRange(scene.GameTime - emptiedAt, 0.0, line.Length * Typewriter.SubtitleDelay * 0.55);
    }

    [Fact]
    public void BlackImage_FadesOutOverTwoSeconds_ThenIsSwitchedOff()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        var black = scene.Manager.BlackImage!;
        scene.Wait(1.0);
        // Halfway through the two seconds the alpha should be near 0.5.
        Assert.InRange(black.FadeAlpha, 0.4f, 0.6f);
        Assert.True(black.Object.ActiveSelf);
        scene.Wait(1.05);
        Assert.False(black.Object.ActiveSelf);
    }

    [Fact]
    public void EveryLevel_HasItsOwnTwoLines_AndVoiceClipsThatOutlastTheirTyping()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        var manager = scene.Manager;
        Assert.Equal(10, manager.Dialog1.Length);
        Assert.Equal(10, manager.Dialog2.Length);
        // Both arrays are counted together, so a line shared between the player and the farmer
        // fails as well as one repeated between levels.
        Assert.Equal(20, manager.Dialog1.Concat(manager.Dialog2).Distinct().Count());
        for (var level = 1; level <= 10; level++)
        {
            // Levels are numbered from 1 and the array from 0. Inactive objects are searched too,
            // because the sets of levels not being played may be switched off.
            var cut = manager.Levels[level - 1]!.GetComponentInChildren<LevelStartAnimation>(includeInactive: true)!;
            var player = cut.Transform.Find(SceneNames.PlayerReachedDialogue)!.Object.GetComponent<AudioSource>()!.Clip!;
            var farmer = cut.Transform.Find(SceneNames.FarmerReachedDialogue)!.Object.GetComponent<AudioSource>()!.Clip!;
            // A line of 40 letters types in 1.4 s, so its clip must last more than 1.9 s.
            Assert.True(player.Length > manager.Dialog1[level - 1].Length * Typewriter.SubtitleDelay + 0.5f, $"level {level}: the player's clip is too short");
            Assert.True(farmer.Length > manager.Dialog2[level - 1].Length * Typewriter.SubtitleDelay + 0.5f, $"level {level}: the farmer's clip is too short");
        }
    }
}
