using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.Ads;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Level;

/// <summary>
/// The truck is heard from the engine button on; its idle falls silent while a panel or an ad covers
/// the drive, and is heard again once the drive comes back. The music is turned down, so what is
/// heard is the truck.
/// </summary>
public sealed class CoveredTruckSoundTests : IDisposable
{
    /// <summary>Loudness below which nothing is heard (about −80 dB).</summary>
    private const float Silent = 1e-4f;

    /// <summary>The idle engine is well above this.</summary>
    private const float Heard = 0.005f;

    private readonly GameHost _host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.MusicVolume, 0));
    private readonly HeardSound _ears;

    public CoveredTruckSoundTests()
    {
        _ears = new HeardSound(_host);
        _host.Step();
    }

    private void StartEngine()
    {
        _host.TapKey(Key.Enter);
        _host.AdvanceSeconds(2);
    }

    public void Dispose() => _host.Dispose();

    private UIManager Screen => _host.Get(SceneNames.UIManager).GetComponent<UIManager>()!;

    private GameManager GM => _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;

    public enum Cover
    {
        Pause,
        Failure,
        Success,
    }

    [Theory]
    [InlineData(Cover.Pause)]
    [InlineData(Cover.Failure)]
    [InlineData(Cover.Success)]
    public void Panel_SilencesTheIdlingTruck(Cover cover)
    {
        StartEngine();
        Assert.InRange(_ears.Loudness(0.5), Heard, 1f);

        switch (cover)
        {
            case Cover.Pause:
                Screen.PauseBtnPressed();
                break;
            case Cover.Failure:
                GM.LevelFailed();
                break;
            default:
                GM.LevelSuccess();
                break;
        }
        _ears.Listen(0.3); // the tap and the panel's slide

        Assert.InRange(_ears.Loudness(1.5), 0f, Silent);
    }

    [Fact]
    public void Truck_IsSilentUntilTheEngineButton_EvenAfterAPause()
    {
        Assert.InRange(_ears.Loudness(1), 0f, Silent);
        Screen.PauseBtnPressed();
        _ears.Listen(0.5);
        Screen.ResumeBtnPressed();
        _ears.Listen(0.3);
        Assert.InRange(_ears.Loudness(1), 0f, Silent);

        StartEngine();

        Assert.InRange(_ears.Loudness(1), Heard, 1f);
    }

    [Fact]
    public void Resume_BringsTheIdleBack()
    {
        StartEngine();
        Screen.PauseBtnPressed();
        _ears.Listen(1);

        Screen.ResumeBtnPressed();
        _ears.Listen(0.3);

        Assert.InRange(_ears.Loudness(1), Heard, 1f);
    }

    [Fact]
    public void Interstitial_SilencesTheTruckUntilItIsClosed()
    {
        StartEngine();
        var services = _host.Engine.GetModule<AdServices>();
        services.Configure(AdsFixture.AlwaysReady);
        var ads = AdsManagerBuilder.Build(_host.Engine);
        ads.interstitialGapSeconds = 0f;
        ads.Initialize(true);
        _host.Step(2);
        Assert.InRange(_ears.Loudness(0.5), Heard, 1f);

        ads.ShowInterstitial(AdsHook.Complete);
        Assert.True(services.Cards.IsShowing);
        Assert.InRange(_ears.Loudness(1.5), 0f, Silent);

        _ears.Listen(services.Cards.Current!.Duration);
        _host.Click(AdCardNames.CloseButton);
        _ears.Listen(0.3);
        Assert.InRange(_ears.Loudness(1), Heard, 1f);
    }
}
