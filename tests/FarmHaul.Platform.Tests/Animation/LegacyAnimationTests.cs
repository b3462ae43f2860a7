/*
 * Checks LegacyAnimation, which plays named clips on an object and its children. Most tests take
 * an AnimationFixture, add clips with AddPlayer, start one and read the arm's local x after some
 * game time. The clips move linearly or hold still, so the expected position follows from the
 * elapsed time. Playback settings such as speed and time live in a state per clip, reached by
 * indexing the player with the clip's name.
 */
using System.Numerics;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Animation;

public sealed class LegacyAnimationTests
{
    [Fact]
    public void Play_OnceClip_MovesChildAlongKeysThenStopsAtEndPose()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Liftup", 2f, 4f));

        Assert.True(player.Play("Liftup"));
        f.Host.AdvanceSeconds(1.0);
        // The clip covers 4 units in 2 seconds, so 1 second gives x 2.
        Assert.Equal(2f, f.ArmPosition.X, 3);
        Assert.True(player.IsPlaying);

        f.Host.AdvanceSeconds(1.1);
        Assert.Equal(4f, f.ArmPosition.X, 4);
        Assert.False(player.IsPlaying);
        // Ending rewinds the clip's time, but the arm stays at the end pose.
        Assert.Equal(0f, player["Liftup"]!.Time);
    }

    /// <summary>
    /// At 1.25 seconds a 1 second clip has wrapped to 0.25 when looping, runs back to 2 - 1.25 =
    /// 0.75 in ping-pong, and rests on its last key at 1 when clamped. None of these modes ends by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1.25, 0.25)]
    [InlineData(WrapMode.PingPong, 1.25, 0.75)]
    [InlineData(WrapMode.ClampForever, 1.25, 1.0)]
    public void WrapMode_PastTheEnd_ShowsWrappedTimeAndKeepsPlaying(WrapMode mode, double seconds, float expectedX)
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Track", 1f, 1f, mode));

        player.Play("Track");
        f.Host.AdvanceSeconds(seconds);

        Assert.Equal(expectedX, f.ArmPosition.X, 3);
        Assert.True(player.IsPlayingClip("Track"));
    }

    [Fact]
    public void NegativeSpeed_FromTheEnd_PlaysBackToTheStartPose()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Liftup", 1f, 2f));
        player.Play("Liftup");
        f.Host.AdvanceSeconds(1.1);
        Assert.Equal(2f, f.ArmPosition.X, 4);

        var state = player["Liftup"]!;
        state.Speed = -0.5f;
        // The first run rewound the time to 0, so it is set to the end for playing backwards. Play
        // must keep this time and speed, not reset them.
        state.Time = state.Length;
        player.Play("Liftup");
        f.Host.AdvanceSeconds(1.0);
        // One second at speed -0.5 takes the time from 1 to 0.5, half of the 2 units. The next 1.1
        // seconds pass time 0, which ends the clip just as the far end does.
        Assert.Equal(1f, f.ArmPosition.X, 2);
        Assert.True(player.IsPlaying);

        f.Host.AdvanceSeconds(1.1);
        Assert.Equal(0f, f.ArmPosition.X, 4);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Speed_Half_TakesTwiceAsLong()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Liftup", 1f, 1f));
        // The state exists as soon as the clip is added, so speed can be set before the first
        // Play.
        player["Liftup"]!.Speed = 0.5f;

        player.Play("Liftup");
        f.Host.AdvanceSeconds(1.0);

        Assert.Equal(0.5f, f.ArmPosition.X, 3);
        Assert.Equal(0.5f, player["Liftup"]!.NormalizedTime, 3);
    }

    [Fact]
    public void CrossFade_BlendsOverTheFadeThenStopsTheOldClip()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Hold("Idled", 1f), AnimationFixture.Hold("Track", 3f));
        player.Play("Idled");
        f.Host.Step();
        Assert.Equal(1f, f.ArmPosition.X, 4);

        player.CrossFade("Track", 1f);
        f.Host.AdvanceSeconds(0.5);
        // Halfway through the fade the two held positions, 1 and 3, weigh about the same and give
        // 2. The comparison is coarse because the weight moves on frame by frame.
        Assert.Equal(2f, f.ArmPosition.X, 1);
        // The old clip counts as playing until the fade is over.
        Assert.True(player.IsPlayingClip("Idled"));

        f.Host.AdvanceSeconds(0.6);
        Assert.Equal(3f, f.ArmPosition.X, 4);
        Assert.False(player.IsPlayingClip("Idled"));
        Assert.True(player.IsPlayingClip("Track"));
    }

    [Fact]
    public void CrossFade_RotationsBlendHalfway()
    {
        using var f = new AnimationFixture();
        // A track with a single key holds its value, so only the fade can turn the arm.
        var player = f.AddPlayer(
            new AnimationClip("Ahead", WrapMode.Loop).Turn("Arm", (0f, Vector3.Zero)),
            new AnimationClip("Aside", WrapMode.Loop).Turn("Arm", (0f, new Vector3(0f, 90f, 0f))));
        player.Play("Ahead");
        f.Host.Step();

        player.CrossFade("Aside", 1f);
        f.Host.AdvanceSeconds(0.5);

        Assert.Equal(45f, f.Arm.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void Stop_LeavesTheLastPoseAndRewinds()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Track", 1f, 1f, WrapMode.Loop));
        player.Play("Track");
        f.Host.AdvanceSeconds(0.5);

        player.Stop();
        // Time goes on after Stop to show that the arm really stays where it was and does not
        // return to the start with the rewound clip.
        f.Host.AdvanceSeconds(0.5);

        Assert.False(player.IsPlaying);
        Assert.Equal(0.5f, f.ArmPosition.X, 3);
        Assert.Equal(0f, player["Track"]!.Time);
    }

    [Fact]
    public void TimeScaleZero_FreezesTheClip()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Track", 2f, 2f));
        player.Play("Track");
        f.Host.AdvanceSeconds(0.5);

        f.Host.Engine.Time.TimeScale = 0f;
        // Frames still run in real time while the scale is 0, yet neither the pose nor the clip's
        // time may change.
        f.Host.AdvanceRealSeconds(1.0);

        Assert.Equal(0.5f, f.ArmPosition.X, 3);
        Assert.Equal(0.5f, player["Track"]!.Time, 3);
    }

    [Fact]
    public void Play_UnknownClip_ReturnsFalseAndLogsOnce()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Track", 1f, 1f));
        var warnings = new List<string>();
        f.Host.Engine.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };

        Assert.False(player.Play("Gallop"));
        Assert.False(player.CrossFade("Gallop"));
        Assert.False(player.IsPlaying);
        // Play and CrossFade both fail on the same name, but the player warns about it only once.
        Assert.Single(warnings);
    }

    [Fact]
    public void TrackOfMissingChild_IsSkippedAndTheOthersPlay()
    {
        using var f = new AnimationFixture();
        // The rig has no child "Tail". Move adds a second track to the clip that already moves the
        // arm.
        var clip = AnimationFixture.Slide("Track", 1f, 1f).Move("Tail", (0f, Vector3.Zero), (1f, Vector3.One));
        var player = f.AddPlayer(clip);

        player.Play("Track");
        f.Host.AdvanceSeconds(0.5);

        Assert.Equal(0.5f, f.ArmPosition.X, 3);
    }

    [Fact]
    public void PlayAutomatically_PlaysTheFirstClipOnEnable()
    {
        using var f = new AnimationFixture();
        // The rig is off while the clips are added, so switching it on is what starts playback.
        // AddPlayer is not used because it turns PlayAutomatically off.
        f.Rig.SetActive(false);
        var player = f.Rig.AddComponent<LegacyAnimation>();
        player.AddClip(AnimationFixture.Hold("Idled", 2f));
        player.AddClip(AnimationFixture.Hold("Track", 5f));

        f.Rig.SetActive(true);
        f.Host.Step();

        Assert.True(player.IsPlayingClip("Idled"));
        Assert.Equal(2f, f.ArmPosition.X, 4);
    }

    [Fact]
    public void TemplateCopies_PlayIndependently()
    {
        using var f = new AnimationFixture();
        var engine = f.Host.Engine;
        var template = engine.CreateTemplate("Dog");
        // The child must carry the name used in the clip's track, since each copy looks up its own
        // "Arm".
        engine.CreateTemplate("Arm", template.Transform);
        var templatePlayer = template.AddComponent<LegacyAnimation>();
        templatePlayer.PlayAutomatically = false;
        templatePlayer.AddClip(AnimationFixture.Slide("Track", 1f, 1f, WrapMode.ClampForever));

        var first = engine.Instantiate(template);
        var second = engine.Instantiate(template);
        first.GetComponent<LegacyAnimation>()!.Play("Track");
        f.Host.AdvanceSeconds(0.5);

        Assert.Equal(0.5f, first.Transform.Find("Arm")!.LocalPosition.X, 3);
        // Exactly 0: playing the first copy must not touch the pose or the playing state of the
        // second.
        Assert.Equal(0f, second.Transform.Find("Arm")!.LocalPosition.X);
        Assert.False(second.GetComponent<LegacyAnimation>()!.IsPlaying);
    }

    [Fact]
    public void DisabledPlayer_NoLongerMovesItsModel()
    {
        using var f = new AnimationFixture();
        var player = f.AddPlayer(AnimationFixture.Slide("Track", 2f, 2f));
        player.Play("Track");
        f.Host.AdvanceSeconds(0.5);

        player.Enabled = false;
        f.Host.AdvanceSeconds(0.5);

        Assert.Equal(0.5f, f.ArmPosition.X, 3);
        // Disabling also takes the player off the module's list, so it is no longer counted there.
        Assert.Equal(0, f.Host.Engine.GetModule<AnimationModule>().PlayerCount);
    }

    [Fact]
    public void ModelKeptAcrossSceneLoads_KeepsPlaying()
    {
        var table = new[] { new SceneDefinition("first", _ => { }), new SceneDefinition("second", _ => { }) };
        using var host = new GameHost(new GameHostOptions { BuildTable = table, FrameTime = 1f / 64f });
        var rig = host.Engine.CreateObject("Rig");
        var arm = host.Engine.CreateObject("Arm", rig.Transform);
        // Only the rig is named, but its child arm has to survive the load too.
        host.Engine.KeepAcrossLoads(rig);
        var player = rig.AddComponent<LegacyAnimation>();
        // There is no call to Play, so automatic play has to pick up a clip that arrives after the
        // component was added to an active object.
        player.AddClip(AnimationFixture.Slide("Track", 2f, 2f));

        host.Engine.Scenes.Load(1);
        host.AdvanceSeconds(1.0);

        Assert.Equal("second", host.Engine.Scenes.CurrentName);
        Assert.Equal(1f, arm.Transform.LocalPosition.X, 2);
    }
}
