using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Ads;

/// <summary>
/// The rewarded-video offer of the main menu and the level selection: a popup that offers a video,
/// and a short notice when no video is available.
/// </summary>
public sealed class PurchaseCoins : Component
{
    /// <summary>Seconds the "no video available" notice stays up.</summary>
    private const float NoticeSeconds = 1f;

    /// <summary>The offer popup.</summary>
    public SceneObject? RewardVideoPOpup;

    /// <summary>The notice that no video is available.</summary>
    public SceneObject? VideoNotAvalible;

    /// <summary>The offer button's command to <see cref="WatchVideo"/>: the popup comes up.</summary>
    public const string ShowPopup = "showpopup";

    /// <summary>The popup's no button: the popup goes.</summary>
    public const string HidePopup = "hidePopup";

    /// <summary>The popup's watch button: a video is asked for and the popup goes.</summary>
    public const string ShowAdCommand = "showad";

    /// <summary>Bound to the offer's buttons: <see cref="ShowPopup"/>, <see cref="HidePopup"/> or <see cref="ShowAdCommand"/>; any other text does nothing.</summary>
    public void WatchVideo(string action)
    {
        switch (action)
        {
            case ShowPopup:
                RewardVideoPOpup?.SetActive(true);
                break;
            case HidePopup:
                RewardVideoPOpup?.SetActive(false);
                break;
            case ShowAdCommand:
                ShowAd();
                RewardVideoPOpup?.SetActive(false);
                break;
        }
    }

    /// <summary>Asks for a video of the placement Rewarded; when none starts, the notice shows for 1 s.</summary>
    public void ShowAd()
    {
        if (AdsHook.ShowRewardedVideo(AdsHook.Rewarded))
        {
            return;
        }
        VideoNotAvalible?.SetActive(true);
        RewardVideoPOpup?.SetActive(false);
        StartSequence(HideNotice());
    }

    private IEnumerator<Wait> HideNotice()
    {
        yield return Wait.Seconds(NoticeSeconds);
        VideoNotAvalible?.SetActive(false);
    }
}
