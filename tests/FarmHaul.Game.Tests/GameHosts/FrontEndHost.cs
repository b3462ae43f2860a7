using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Preferences;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.GameHosts;

/// <summary>
/// A fresh run of the game on a headless host, opened on one of the front-end scenes with the given
/// saved keys; <c>runSoFar</c> sets the run's class-wide values (in the host's engine) before the
/// scene loads, and <c>ads</c> stands in for the ad manager.
/// </summary>
internal sealed class FrontEndHost : IDisposable
{
    /// <summary>Frame time of these tests: 1/100 s, so the 0.3 s and 0.1 s windows fall on whole frames.</summary>
    public const float FrameTime = 0.01f;

    public FrontEndHost(int scene, Action<PreferenceStore>? prefs = null, Action? runSoFar = null, IAdRequests? ads = null)
    {
        Host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(), StartScene = -1, FrameTime = FrameTime });
        prefs?.Invoke(Host.Engine.Preferences);
        runSoFar?.Invoke();
        AdsHook.StandIn = ads;
        Host.Engine.Scenes.LoadNow(scene);
        Host.Step();
    }

    public GameHost Host { get; }

    public PreferenceStore Prefs => Host.Engine.Preferences;

    public SceneObject Get(string name) =>
        Host.Engine.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"No object '{name}' in the scene.");

    public T Component<T>() where T : class =>
        Host.Engine.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in the scene.");

    public void Click(string name) => Host.Click(name);

    public bool IsShown(string name) => Host.Engine.Find(name) != null;

    public AudioSource Tap => Get(SceneNames.BtnTap).GetComponent<AudioSource>()!;

    public AudioSource Music => Get(SceneNames.BGsound).GetComponent<AudioSource>()!;

    public int CurrentScene => Host.Engine.Scenes.CurrentIndex;

    /// <summary>Runs frames until the game seconds have passed (frames of real time while game time stands still).</summary>
    public void Wait(double seconds) => Host.AdvanceSeconds(seconds);

    /// <summary>Lets go of the back key after holding it one frame.</summary>
    public void ReleaseBackKey()
    {
        Host.Input.SetKey(Key.Escape, true);
        Host.Step();
        Host.Input.SetKey(Key.Escape, false);
        Host.Step();
    }

    /// <summary>Loads a scene at the end of the next frame, as a button would, and starts it.</summary>
    public void Load(int scene)
    {
        Host.Engine.Scenes.Load(scene);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Stands in for the ad manager (as <see cref="AdsHook.StandIn"/>): records the interstitials and videos asked for and the consent it was started with.</summary>
internal sealed class RecordingAds : IAdRequests
{
    public List<int> Shown { get; } = new();

    public List<bool> Initialized { get; } = new();

    public List<int> Videos { get; } = new();

    /// <summary>Whether a video starts when one is asked for.</summary>
    public bool HasVideo { get; set; }

    public void ShowInterstitial(int sceneIndex) => Shown.Add(sceneIndex);

    public bool ShowRewardedVideo(int sceneIndex)
    {
        Videos.Add(sceneIndex);
        return HasVideo;
    }

    public void Initialize(bool consent) => Initialized.Add(consent);
}
