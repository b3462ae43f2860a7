/*
 * Shows rewarded videos for AdsManager and hands out the reward when one is watched to its end.
 * ShowRewardedVideo picks the placement's next network and DispatchRewarded sends the request to
 * that network's method, which shows a ready video or marks a failure and dispatches once more to
 * the placement's fall-back. The shared adfail flag ends that chain, so it has to be set before
 * the second dispatch. Rewards arrive later by callback, from the show options or from the
 * IronSource events hooked up in RegisterHandlers, and both routes meet in
 * RewardedAdCompletedCallback.
 */
using FarmHaul.Platform.Ads;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Ads;

public sealed partial class AdsManager
{
    private const string RewardedKind = "rewarded";

    /// <summary>
    /// Scratch list reused for each reward; its contents mean nothing between calls.
    /// </summary>
    private readonly List<IRewardedUnlock> _rewardReceivers = new();

    /// <summary>
    /// Shows a rewarded video of placement <paramref name="sceneIndex"/>, through the rotated network
    /// or its fall-back; true when a network started showing one.
    /// </summary>
    public bool ShowRewardedVideo(int sceneIndex)
    {
        var r = Placement(sceneIndex);
        // An empty list must stop here: Valid would turn the cursor into 0, and element 0 does not
        // exist.
        if (r == null || r.rewardedAds.Length == 0)
        {
            return false;
        }
        // The cursor moves on before the outcome is known, so a network with nothing ready still
        // uses up its turn. With two networks and cursor 0, this call asks element 0 and leaves 1;
        // the next asks element 1 and Advance wraps back to 0.
        r.rewardedAdCallIndex = Valid(r.rewardedAdCallIndex, r.rewardedAds.Length);
        var network = r.rewardedAds[r.rewardedAdCallIndex];
        r.rewardedAdCallIndex = Advance(r.rewardedAdCallIndex, r.rewardedAds.Length);
        return DispatchRewarded(network, sceneIndex, r, fallback: false);
    }

    /// <summary>
    /// Runs at most twice per request, first for the rotated network and then for the fall-back. A
    /// network without a case here is logged as NoService and returns false, with no fall-back
    /// tried and adfail left as it was.
    /// </summary>
    private bool DispatchRewarded(RewardedAdNetwork network, int p, AdPlaceholder r, bool fallback) => network switch
    {
        RewardedAdNetwork.Admob => AdmobRewarded(p, r, fallback),
        RewardedAdNetwork.EngineAds => EngineAdsRewarded(p, r, fallback),
        RewardedAdNetwork.Ironsource => IronSourceRewarded(p, r, fallback),
        _ => Logged(p, network, fallback, AdAttemptResult.NoService, null),
    };

    private bool AdmobRewarded(int p, AdPlaceholder r, bool fallback)
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            adfail = false;
            return Logged(p, RewardedAdNetwork.Admob, fallback, AdAttemptResult.Shown, null);
        }
        // Reached with nothing ready while a failure is still held: either this is the fall-back
        // of the current request, or an earlier request failed less than 0.5 s of game time ago.
        // Stopping here keeps the fall-back from falling back again.
        if (adfail)
        {
            return Logged(p, RewardedAdNetwork.Admob, fallback, AdAttemptResult.Held, null);
        }
        // Must precede the dispatch below. If the fall-back is this same network, only the raised
        // flag stops the two calls from repeating without end.
        Fail();
        // A plain request: the rewarded object is asked without the consent extra.
        rewardBasedVideo?.LoadAd(new AdRequest(), AdmobRewardedVideoId);
        Logged(p, RewardedAdNetwork.Admob, fallback, AdAttemptResult.NotReady, null);
        return DispatchRewarded(r.rewardedFailAd, p, r, fallback: true);
    }

    private bool EngineAdsRewarded(int p, AdPlaceholder r, bool fallback)
    {
        var engineAds = Services.EngineAds;
        if (engineAds.IsReady(EngineAds.RewardedPlacement))
        {
            // One options object serves every show, and its callback is the only way this
            // network's result gets back to the manager.
            _rewardedShow ??= new ShowOptions { ResultCallback = HandleShowResult };
            engineAds.Show(EngineAds.RewardedPlacement, _rewardedShow);
            adfail = false;
            return Logged(p, RewardedAdNetwork.EngineAds, fallback, AdAttemptResult.Shown, null);
        }
        if (adfail)
        {
            return Logged(p, RewardedAdNetwork.EngineAds, fallback, AdAttemptResult.Held, null);
        }
        Fail();
        // Initialize normally starts this network earlier; starting it here gives a later request
        // a chance, while the current one goes on to the fall-back.
        if (!engineAds.IsInitialized)
        {
            engineAds.Initialize(EngineAdsId, testMode: false);
        }
        Logged(p, RewardedAdNetwork.EngineAds, fallback, AdAttemptResult.NotReady, null);
        return DispatchRewarded(r.rewardedFailAd, p, r, fallback: true);
    }

    /// <summary>
    /// Unlike the other two, this method asks for no load when nothing is available. The default
    /// table also names IronSource as the fall-back: rotated to IronSource with no video, the first
    /// pass logs NotReady, the second finds adfail set, logs Held and returns false.
    /// </summary>
    private bool IronSourceRewarded(int p, AdPlaceholder r, bool fallback)
    {
        var ironSource = Services.IronSource;
        if (ironSource.IsRewardedVideoAvailable())
        {
            // The call carries no callback; the reward comes through RewardedVideoAdRewarded, so
            // Initialize must have registered the handlers beforehand.
            ironSource.ShowRewardedVideo();
            adfail = false;
            return Logged(p, RewardedAdNetwork.Ironsource, fallback, AdAttemptResult.Shown, null);
        }
        if (adfail)
        {
            return Logged(p, RewardedAdNetwork.Ironsource, fallback, AdAttemptResult.Held, null);
        }
        Fail();
        Logged(p, RewardedAdNetwork.Ironsource, fallback, AdAttemptResult.NotReady, null);
        return DispatchRewarded(r.rewardedFailAd, p, r, fallback: true);
    }

    /// <summary>Writes the attempt to the request log; true exactly when it showed a video.</summary>
    private bool Logged(int p, RewardedAdNetwork network, bool fallback, AdAttemptResult result, AdRequest? request)
    {
        // Callers return this result when the attempt ends with them. After NotReady they ignore
        // it, because the fall-back's own result decides the answer, so one request can write two
        // entries.
        Requests.Write(RewardedKind, PlacementName(p), NameOf(network), fallback, result, request);
        return result == AdAttemptResult.Shown;
    }

    private void HandleShowResult(ShowResult result)
    {
        Engine.Log.Info($"Ads: rewarded video of the engine vendor's network ended: {result}.");
        // Any other result, such as a skipped video, pays nothing.
        if (result == ShowResult.Finished)
        {
            RewardedAdCompletedCallback();
        }
    }

    /// <summary>A rewarded video was watched to its end: the level selection on screen unlocks the next level; elsewhere nothing is granted.</summary>
    public void RewardedAdCompletedCallback()
    {
        Engine.Log.Info("Reward Given");
        _rewardReceivers.Clear();
        Engine.FindObjectsOfType(_rewardReceivers);
        // Only the first receiver found is paid, even if the scene holds several. On the main menu
        // that can be RewardScript, which adds 100 coins; with no receiver in the scene the reward
        // lapses.
        if (_rewardReceivers.Count > 0)
        {
            _rewardReceivers[0].RewardComplete();
        }
    }

    private void RegisterHandlers()
    {
        // Initialize may run again, for instance with a new consent answer. A second subscription
        // would call the reward handler twice per video, paying 200 coins instead of 100.
        if (_handlersRegistered)
        {
            return;
        }
        _handlersRegistered = true;
        var ironSource = Services.IronSource;
        ironSource.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        ironSource.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        ironSource.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        ironSource.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        ironSource.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        ironSource.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        ironSource.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
    }

    private void UnregisterHandlers()
    {
        // Reads the _services field, not the Services property, so that tearing down never looks
        // the module up anew.
        if (!_handlersRegistered || _services == null)
        {
            return;
        }
        // Cleared so that a later RegisterHandlers subscribes again. The removals below must
        // mirror its list, or the ad service would keep calling a destroyed manager.
        _handlersRegistered = false;
        var ironSource = _services.IronSource;
        ironSource.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        ironSource.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        ironSource.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        ironSource.RewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
        ironSource.RewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
        ironSource.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        ironSource.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
    }

    // IronSource's rewarded-video notifications: only the reward does anything; the rest are debug lines.
    private void RewardedVideoAdOpenedEvent() => Engine.Log.Info("IronSource: rewarded video opened.");

    private void RewardedVideoAdClosedEvent() => Engine.Log.Info("IronSource: rewarded video closed.");

    private void RewardedVideoAvailabilityChangedEvent(bool available) => Engine.Log.Info($"IronSource: rewarded video available: {available}.");

    private void RewardedVideoAdStartedEvent() => Engine.Log.Info("IronSource: rewarded video started.");

    private void RewardedVideoAdEndedEvent() => Engine.Log.Info("IronSource: rewarded video ended.");

    /// <summary>
    /// Joins the path that HandleShowResult takes for the other network, so both pay out alike.
    /// </summary>
    private void RewardedVideoAdRewardedEvent() => RewardedAdCompletedCallback();

    private void RewardedVideoAdShowFailedEvent(string reason) => Engine.Log.Info($"IronSource: rewarded video could not be shown: {reason}.");
}
