/*
 * Checks how AudioSource keeps track of playing without any sound output: the host's game time
 * moves the clip on, and the tests read IsPlaying and Time. Horn builds a host with one source and
 * a tone of a chosen length. Playing covers both the source's own clip and one-shots laid over it,
 * and several tests turn on that difference.
 */
using FarmHaul.Platform.Audio;

namespace FarmHaul.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static (Hosting.GameHost Host, AudioSource Source) Horn(float seconds = 0.5f, bool loop = false)
    {
        AudioSource? source = null;
        var host = TestScenes.Host(engine =>
        {
            source = engine.CreateObject("hornSound").AddComponent<AudioSource>();
            source.Clip = ClipSynth.Tone("horn", 440f, seconds);
            source.Loop = loop;
        });
        host.Step();
        return (host, source!);
    }

    [Fact]
    public void NonLoopingClip_StopsPlayingAfterItsLength_OnGameTime()
    {
        var (host, source) = Horn(0.5f);
        using var _host = host;

        source.Play();
        // 0.45 seconds is just short of the 0.5 second clip; the next 0.1 takes it past the end,
        // where the time returns to 0.
        host.AdvanceSeconds(0.45);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.4f, 0.5f);
        host.AdvanceSeconds(0.1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PlayingClip_StaysPlaying_WhileTheTimeScaleIs0()
    {
        var (host, source) = Horn(0.5f);
        using var _host = host;
        source.Play();
        host.Engine.Time.TimeScale = 0f;

        // Three real seconds are far longer than the clip, but with game time standing still it
        // neither ends nor moves on.
        host.AdvanceRealSeconds(3.0);

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// Pitch divides the length of the 1 second clip. At 2 it lasts 0.5 seconds and is over by 0.6;
    /// at 0.5 it lasts 2 seconds and still plays at 1.2, when it would have ended at normal pitch.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.6)]
    [InlineData(0.5f, 1.2)]
    public void Pitch_ChangesHowLongTheClipPlays(float pitch, double seconds)
    {
        var (host, source) = Horn(1f);
        using var _host = host;
        source.Pitch = pitch;
        source.Play();

        host.AdvanceSeconds(seconds);

        Assert.Equal(pitch < 1f, source.IsPlaying);
    }

    [Fact]
    public void LoopingClip_KeepsPlaying_AndWrapsItsTime()
    {
        var (host, source) = Horn(0.5f, loop: true);
        using var _host = host;
        source.Play();

        host.AdvanceSeconds(1.2);

        Assert.True(source.IsPlaying);
        // Two full rounds of 0.5 seconds leave 0.2 of the 1.2 seconds; the range allows for frame
        // steps.
        Assert.InRange(source.Time, 0.15f, 0.25f);
    }

    [Fact]
    public void OneShot_PlaysOverTheClip_AndEndsOnItsOwn()
    {
        var (host, source) = Horn(0.5f);
        using var _host = host;

        source.PlayOneShot(ClipSynth.Noise("hit", 0.2f));
        Assert.True(source.IsPlaying);
        // The source's own clip was never started: IsPlaying includes one-shots, IsClipPlaying
        // does not.
        Assert.False(source.IsClipPlaying);
        host.AdvanceSeconds(0.3);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_EndsClipAndOneShots()
    {
        var (host, source) = Horn(2f);
        using var _host = host;
        source.Play();
        source.PlayOneShot(ClipSynth.Tone("tap", 880f, 1f));

        // Both sounds have at least a second left, so only Stop can have ended them.
        source.Stop();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DisabledSource_StopsAndTakesNoOneShots()
    {
        var (host, source) = Horn(2f);
        using var _host = host;
        source.Play();

        source.Enabled = false;
        // A one-shot on a disabled source is ignored without an exception and must not make it
        // count as playing.
        source.PlayOneShot(ClipSynth.Tone("tap", 880f, 1f));

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_StartsTheClipWhenTheObjectIsSwitchedOn()
    {
        AudioSource? source = null;
        using var host = TestScenes.Host(engine =>
        {
            var obj = engine.CreateObject("Music");
            // Switched off first, so that the clip and PlayOnAwake are in place before the object
            // becomes active.
            obj.SetActive(false);
            source = obj.AddComponent<AudioSource>();
            source.Clip = ClipSynth.Tone("music", 220f, 5f);
            source.PlayOnAwake = true;
        });
        Assert.False(source!.IsPlaying);

        source.Object.SetActive(true);

        // No step lies between switching on and this check, so the clip has to start within
        // SetActive.
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// One value above the range, one below it and one inside, which must pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volume_IsClampedTo0To1(float set, float expected)
    {
        var (host, source) = Horn();
        using var _host = host;

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }
}
