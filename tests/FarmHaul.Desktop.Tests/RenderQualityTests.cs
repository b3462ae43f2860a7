/*
 * Checks the drawing rules of each quality level and the way QualityChooser settles on one. The
 * rule tests ask RenderQuality.For for a level and need no engine. The chooser tests build an
 * Engine over a temporary data folder, feed made-up frame times to FrameEnded, then read the
 * device's level, the Automatic flag and the saved preference. xUnit makes a new instance for each
 * case, so saved choices do not leak between cases, while two engines within one test share a
 * folder.
 */
using FarmHaul.Desktop.Rendering;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Device;

namespace FarmHaul.Desktop.Tests;

public sealed class RenderQualityTests : IDisposable
{
    /// <summary>
    /// Frame times in seconds: about 0.0167 for a fast frame, and three times that, 0.05, for a
    /// slow one.
    /// </summary>
    private const float Fast = 1f / 60f;
    private const float Slow = 1f / 20f;

    /// <summary>
    /// Only named here, not created, so a test that builds no engine may leave nothing for Dispose
    /// to delete.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "farmhaul-quality-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// In the first row the end comes in to 240 and the start shrinks by the same ratio: 220 × 240
    /// / 880 = 60. An end that is already nearer stays, and so does a fog whose start equals its
    /// end, even at 300.
    /// </summary>
    [Theory]
    [InlineData(220f, 880f, 60f, 240f)]
    [InlineData(40f, 160f, 40f, 160f)]
    [InlineData(300f, 300f, 300f, 300f)]
    public void Fog_AtTheLowLevel_EndsAtTheDrawDistance(float start, float end, float expectedStart, float expectedEnd)
    {
        var (fogStart, fogEnd) = RenderQuality.For(RenderQuality.Low).Fog(start, end);

        Assert.Equal(expectedStart, fogStart, 3);
        Assert.Equal(expectedEnd, fogEnd, 3);
    }

    /// <summary>
    /// The third and fourth rows differ only in the tangent: with 0 the size on screen does not
    /// fall with distance, so the small mesh stays. Rows without a sixth value take the parameter's
    /// default.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Low, 1f, 50f, true)]
    [InlineData(RenderQuality.Low, 5f, 400f, false)]
    [InlineData(RenderQuality.Low, 0.3f, 100f, false)]
    [InlineData(RenderQuality.Low, 0.3f, 100f, true, 0f)]
    [InlineData(RenderQuality.High, 0.3f, 100f, true)]
    [InlineData(RenderQuality.High, 5f, 5000f, true)]
    public void Draws_KeepsNearAndLargeMeshes(int level, float radius, float distance, bool expected, float tanHalfHeight = 0.577f)
    {
        Assert.Equal(expected, RenderQuality.For(level).Draws(radius, distance, tanHalfHeight));
    }

    /// <summary>
    /// A mesh covers about radius / (distance × tangent) of half the picture's height: 3 / 57.7 =
    /// 0.05 for the far crown, 0.17 for the near one and 0.53 for the hill. The limit must fall
    /// between the first two.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Low, 3f, 100f, 0.577f, true)]     // a tree's crown far down the road
    [InlineData(RenderQuality.Low, 3f, 30f, 0.577f, false)]     // the same crown beside the truck
    [InlineData(RenderQuality.Low, 100f, 330f, 0.577f, false)]  // a hill on the horizon is large on screen
    [InlineData(RenderQuality.Low, 3f, 100f, 0f, false)]        // an orthographic camera keeps its sizes
    [InlineData(RenderQuality.High, 3f, 300f, 0.577f, false)]
    public void DrawsCoarse_OnlyMeshesSmallOnScreenAtTheLowLevel(int level, float radius, float distance, float tanHalfHeight, bool expected)
    {
        Assert.Equal(expected, RenderQuality.For(level).DrawsCoarse(radius, distance, tanHalfHeight));
    }

    /// <summary>
    /// By the same measure the cone covers 0.02 of half the height at 200 and 0.07 at 60.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Low, 2.3f, 200f, 0.577f, true)]   // a pine's cone near the horizon
    [InlineData(RenderQuality.Low, 2.3f, 60f, 0.577f, false)]   // the same cone drawn coarse but still some pixels tall
    [InlineData(RenderQuality.Low, 2.3f, 200f, 0f, false)]      // an orthographic camera keeps its sizes
    [InlineData(RenderQuality.High, 2.3f, 2000f, 0.577f, false)]
    public void DrawsFar_OnlyMeshesAFewPixelsTallAtTheLowLevel(int level, float radius, float distance, float tanHalfHeight, bool expected)
    {
        Assert.Equal(expected, RenderQuality.For(level).DrawsFar(radius, distance, tanHalfHeight));
    }

    [Theory]
    [InlineData(-3, 4, 0.5f, false)]
    [InlineData(7, 8, 1f, true)]
    public void For_LevelsOutOfRange_TakeTheNearestLevel(int level, int lights, float scale, bool graded)
    {
        var quality = RenderQuality.For(level);

        Assert.Equal((lights, scale, graded), (quality.MaxLights, quality.RenderScale, quality.ColourGrading));
    }

    /// <summary>
    /// Without a choice, a software driver gets the low level at once and no judging; otherwise the
    /// high level is only a start that slow frames can still lower.
    /// </summary>
    [Theory]
    [InlineData(false, RenderQuality.High, true)]
    [InlineData(true, RenderQuality.Low, false)]
    public void Start_WithNoChoice_FollowsTheDriver(bool software, int expected, bool automatic)
    {
        using var engine = NewEngine();

        var chooser = new QualityChooser(engine, option: null, software);

        Assert.Equal(expected, engine.Device.QualityLevel);
        Assert.Equal(automatic, chooser.Automatic);
    }

    /// <summary>
    /// An option of 0 is a choice, not a missing one: the first row would otherwise start at the
    /// high level. A saved 9 is brought down to the highest level.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(null, 0, 0)]
    [InlineData(null, 9, RenderQuality.Highest)]
    public void Start_TheOptionWinsOverTheSavedChoice(int? option, int? saved, int expected)
    {
        using var engine = NewEngine();
        // Saved before the chooser is built, because its constructor already sets the device's
        // level.
        if (saved is int value)
        {
            engine.Preferences.SetInt(DeviceServices.QualityPreferenceKey, value);
        }

        // Chosen answers without a chooser, and must agree with the level the chooser then sets.
        var known = QualityChooser.Chosen(engine, option);
        var chooser = new QualityChooser(engine, option, softwareDriver: false);

        Assert.Equal(expected, known);
        Assert.Equal(expected, engine.Device.QualityLevel);
        Assert.False(chooser.Automatic);
    }

    [Fact]
    public void FrameEnded_MostlySlowFirstFrames_StepDownAndStayUnsaved()
    {
        using var engine = NewEngine();
        var chooser = new QualityChooser(engine, option: null, softwareDriver: false);

        // Frames 0, 4, 8 and so on are fast, so three in four are slow: the step down must not
        // need an unbroken run of slow frames.
        Run(chooser, QualityChooser.SettleFrames + QualityChooser.JudgedFrames, i => i % 4 == 0 ? Fast : Slow);

        Assert.Equal(RenderQuality.Low, engine.Device.QualityLevel);
        Assert.False(chooser.Automatic);
        // A level the chooser picked itself must not look like the player's choice at the next
        // start.
        Assert.False(engine.Preferences.HasKey(DeviceServices.QualityPreferenceKey));
    }

    [Fact]
    public void FrameEnded_FastFramesThroughTheTrial_KeepTheLevelAndStopJudging()
    {
        using var engine = NewEngine();
        var chooser = new QualityChooser(engine, option: null, softwareDriver: false);
        // The cast drops a part of a frame, so the extra judged frames make sure that the trial's
        // end is passed.
        var trialFrames = QualityChooser.SettleFrames + (int)(QualityChooser.TrialSeconds / Fast) + QualityChooser.JudgedFrames;

        Run(chooser, trialFrames, _ => Fast);
        // Slow frames enough for a step down during the trial must change nothing after it.
        Run(chooser, QualityChooser.JudgedFrames * 2, _ => Slow);

        Assert.Equal(RenderQuality.High, engine.Device.QualityLevel);
        Assert.False(chooser.Automatic);
    }

    [Fact]
    public void FrameEnded_TheGameSwitchesTheLevel_SavesItAsThePlayersChoice()
    {
        using var engine = NewEngine();
        var chooser = new QualityChooser(engine, option: null, softwareDriver: false);

        engine.Device.QualityLevel = RenderQuality.Low;
        // The chooser learns of the switch only here, when it next looks at the device's level.
        chooser.FrameEnded(Fast);
        Run(chooser, QualityChooser.SettleFrames + QualityChooser.JudgedFrames, _ => Slow);

        // The default of -1 makes a missing key fail the test.
        Assert.Equal(RenderQuality.Low, engine.Preferences.GetInt(DeviceServices.QualityPreferenceKey, -1));
        Assert.False(chooser.Automatic);
        // The first engine is still open on the same folder, so the choice has to be readable
        // before that engine is disposed.
        using var restarted = NewEngine();
        new QualityChooser(restarted, option: null, softwareDriver: false).FrameEnded(Fast);
        Assert.Equal(RenderQuality.Low, restarted.Device.QualityLevel);
    }

    /// <summary>
    /// The index given to frameSeconds starts again from 0 at each call.
    /// </summary>
    private static void Run(QualityChooser chooser, int frames, Func<int, float> frameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            chooser.FrameEnded(frameSeconds(i));
        }
    }

    private Engine NewEngine() => new(new EngineOptions { DataDirectory = _dataDirectory });

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
