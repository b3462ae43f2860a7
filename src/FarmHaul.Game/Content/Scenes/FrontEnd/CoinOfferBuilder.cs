using System.Globalization;
using System.Numerics;
using FarmHaul.Game.Ads;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>
/// The coin corner of the main menu and the level selection (the balance) and the rewarded-video offer: a button that opens the offer popup, the popup itself
/// and the notice shown for a second when no video is available.
/// </summary>
internal static class CoinOfferBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The balance at the top right, showing the saved coins.</summary>
    public static Text CoinCorner(Engine engine, Transform parent)
    {
        var bar = UiBuilder.Image(parent, "CoinsBar", TopRight, new Vector2(-150f, -50f), new Vector2(240f, 64f), new Color(0f, 0f, 0f, 0.45f));
        UiBuilder.RawImage(bar.Transform, "Coin", Centre, new Vector2(-80f, 0f), new Vector2(52f, 52f), FrontEndIcons.Coin()).RaycastTarget = false;
        return FrontEndStyle.Label(bar.Transform, SceneNames.CoinsBalance, Centre, new Vector2(25f, 0f), new Vector2(150f, 56f),
            engine.Preferences.Coins().ToString(CultureInfo.InvariantCulture), 40f, Color.White, shadow: true);
    }

    /// <summary>
    /// The balance, and the coin reward that a video watched to its end on this screen pays into it
    /// (the main menu's offer: the level selection's video unlocks a level instead).
    /// </summary>
    public static RewardScript PaidCoinCorner(Engine engine, Transform parent)
    {
        var balance = CoinCorner(engine, parent);
        var reward = balance.Object.Transform.Parent!.Object.AddComponent<RewardScript>();
        reward.coins = balance;
        return reward;
    }

    /// <summary>
    /// The offer: a button at <paramref name="anchor"/> + <paramref name="position"/> opens the popup
    /// asking <paramref name="question"/>; Watch asks for the video, No thanks (or the back key) closes it.
    /// </summary>
    public static PurchaseCoins Offer(FrontEndStyle style, Transform parent, Vector2 anchor, Vector2 position, string buttonLabel, string question)
    {
        var offer = parent.Object.AddComponent<PurchaseCoins>();
        style.Button(parent, SceneNames.VideoOfferBtn, anchor, position, new Vector2(260f, 72f), buttonLabel, FrontEndStyle.Sky, () => offer.WatchVideo(PurchaseCoins.ShowPopup));

        var popup = FrontEndStyle.Dialog(parent, SceneNames.RewardVideoPopup);
        var panel = style.Panel(popup.Transform, "Panel", Centre, Vector2.Zero, new Vector2(620f, 320f)).Transform;
        FrontEndStyle.Label(panel, "Question", Centre, new Vector2(0f, 70f), new Vector2(540f, 120f), question, 34f, FrontEndStyle.Ink);
        var watch = style.Button(panel, SceneNames.WatchVideoBtn, Centre, new Vector2(-135f, -80f), new Vector2(240f, 76f), "WATCH", FrontEndStyle.Go, () => offer.WatchVideo(PurchaseCoins.ShowAdCommand));
        watch.FocusFirst = true;
        style.Button(panel, SceneNames.NoVideoBtn, Centre, new Vector2(135f, -80f), new Vector2(240f, 76f), "NO, THANKS", FrontEndStyle.Plain, () => offer.WatchVideo(PurchaseCoins.HidePopup)).IsCancel = true;
        popup.SetActive(false);
        offer.RewardVideoPOpup = popup;

        var notice = UiBuilder.Image(parent, SceneNames.VideoNotAvailable, Centre, new Vector2(0f, 40f), new Vector2(560f, 80f), new Color(0.2f, 0.2f, 0.22f, 0.92f));
        FrontEndStyle.Label(notice.Transform, "Text", Centre, Vector2.Zero, new Vector2(540f, 70f), "No video available right now.", 32f, Color.White, shadow: true);
        notice.RaycastTarget = false;
        notice.Object.SetActive(false);
        offer.VideoNotAvalible = notice.Object;
        return offer;
    }
}
