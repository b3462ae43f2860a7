/*
 * Drives the farmyard scene in an AnimalLoadingHost and judges its sound by measurement, as
 * loudness, peak and pitch. A HeardSound wraps the running host, and each Loudness or Listen call
 * moves the game on by the seconds it is given, so the order of the calls decides which moment is
 * measured. Tests that skip the talk first listen past the button's tap where it would spoil the
 * next reading.
 */
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>
/// The farmyard is never silent: its breeze and birds play from the start, through the talk and the
/// animal game, under the voices and answering to the music volume; its buttons tap.
/// </summary>
public sealed class FarmyardSoundTests
{
    /// <summary>Loudness below which nothing is heard (about −80 dB).</summary>
    private const float Silent = 1e-4f;

    [Fact]
    public void AnimalGame_AfterTheTalkIsSkipped_HasTheFarmyardsBackground()
    {
        using var yard = new AnimalLoadingHost(level: 1);
        yard.Skip();
        Assert.True(yard.Manager.IsAnimalGameOn);

        var loudness = new HeardSound(yard.Host).Loudness(3);

        // Heard, but a background: well under the voices and the engine.
        Assert.InRange(loudness, 0.005f, 0.05f);
    }

    [Fact]
    public void VoiceLine_IsClearlyLouderThanTheBackground()
    {
        using var yard = new AnimalLoadingHost(level: 1);
        var ears = new HeardSound(yard.Host);
        // Measured before the line starts, because the comparison below needs the yard alone.
        var background = ears.Loudness(1);
        var voice = yard.CutScene.PlayerReachedSound!;
        Assert.True(yard.WaitUntil(() => voice.IsPlaying, 20));

        var speaking = ears.Loudness(1.5);

        Assert.True(speaking > 2f * background, $"the line ({speaking}) over the background ({background})");
    }

    [Fact]
    public void Background_AnswersToTheMusicVolume()
    {
        using var yard = new AnimalLoadingHost(level: 3);
        yard.Host.Engine.Preferences.SetInt(PrefKeys.MusicVolume, 0);
        // The scene is already running when the preference is written, so the stored volume has to
        // be applied to the engine as well.
        SavedSettings.ApplyVolumes(yard.Host.Engine);

        Assert.InRange(new HeardSound(yard.Host).Loudness(1), 0f, Silent);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void SkipButton_Taps_WithSoundOn(int sound, bool taps)
    {
        using var yard = new AnimalLoadingHost(level: 1);
        yard.Host.Engine.Preferences.SetInt(PrefKeys.Sound, sound);

        yard.Skip();

        Assert.Equal(taps, yard.Get(SceneNames.BtnTap).GetComponent<AudioSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TailGate_IsHeardShuttingOnTheLoadedAnimal(int truck)
    {
        using var yard = new AnimalLoadingHost(level: 1, truck: truck);
        yard.Skip();
        var ears = new HeardSound(yard.Host);
        ears.Listen(0.3); // the skip button's tap
        var background = SoundAnalysis.Peak(ears.Listen(2));

        yard.PlaceAnimal(yard.Spot);
        Assert.True(yard.WaitUntil(() => yard.Manager.IsAnimalLoaded, 3));
        ears.Listen(1.1);
        // The slam is looked for from 1.1 to 1.4 s after the animal counts as loaded. Peak is used
        // because a short bang would be averaged away over the window.
        var slam = SoundAnalysis.Peak(ears.Listen(0.3));

        Assert.True(slam > 1.5f * background, $"the slam ({slam}) over the background ({background})");
    }

    [Theory]
    [InlineData(false, 60f, 100f)]
    [InlineData(true, 160f, 220f)]
    public void WalkingAnimal_IsHeardStepping_DullOnTheYardHollowOnTheBoards(bool onBoards, float fromHertz, float toHertz)
    {
        using var yard = new AnimalLoadingHost(level: 1);
        // With the music at zero the breeze and birds are gone, so whatever is heard below comes
        // from the feet, and the silence before and after can be checked.
        yard.Host.Engine.Preferences.SetInt(PrefKeys.MusicVolume, 0);
        SavedSettings.ApplyVolumes(yard.Host.Engine);
        yard.Skip();
        if (onBoards)
        {
            yard.PlaceAnimal(yard.Spot);
        }
        var ears = new HeardSound(yard.Host);
        ears.Listen(0.3); // the skip button's tap
        Assert.InRange(ears.Loudness(0.5), 0f, Silent);

        yard.Host.Input.SetKey(Key.W, true);
        var steps = ears.Listen(0.8);
        yard.Host.Input.SetKey(Key.W, false);

        Assert.InRange(SoundAnalysis.Rms(steps), 0.005f, 0.1f);
        // The two accepted bands, 60–100 Hz and 160–220 Hz, do not overlap, so one step sound used
        // for both surfaces fails one of the cases.
        var pitch = SoundAnalysis.StrongestHertz(SoundAnalysis.PowerSpectrum(steps), HeardSound.SampleRate, 40f, 600f);
        Assert.InRange(pitch, fromHertz, toHertz);
        // Lets the last step die away before silence is demanded.
        ears.Listen(0.3);
        Assert.InRange(ears.Loudness(0.5), 0f, Silent);
    }
}
