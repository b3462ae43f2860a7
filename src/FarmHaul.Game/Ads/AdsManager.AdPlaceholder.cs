namespace FarmHaul.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// One placement's ad networks: the interstitial and rewarded rotations with their cursors and
    /// fall-backs. Element i of <see cref="adPlaceholdersList"/> describes placement i of <see cref="AdScene"/>.
    /// </summary>
    public sealed class AdPlaceholder
    {
        /// <summary>The moments of the game that ask for an ad; callers pass the number.</summary>
        public enum AdScene
        {
            Mainmenu = 0,
            Loading1 = 1,
            Loading2 = 2,
            Pause = 3,
            Complete = 4,
            Fail = 5,
            Rewarded = 6,
            AppExit = 7,
            SelectionScene = 8,
        }

        /// <summary>Interstitial networks, by this enumeration's own numbers.</summary>
        public enum InterstitialAdNetwork
        {
            None = 0,
            Admob = 1,
            Ironsource = 2,
            EngineAds = 3,
            Applovin = 4,
        }

        /// <summary>Rewarded-video networks, by this enumeration's own numbers (IronSource is 3 here, not 2).</summary>
        public enum RewardedAdNetwork
        {
            None = 0,
            Admob = 1,
            EngineAds = 2,
            Ironsource = 3,
            Applovin = 4,
        }

        /// <summary>The placement this record describes: a label only, look-ups go by position.</summary>
        public AdScene adScene;

        /// <summary>Interstitial networks in rotation order; empty means no interstitial here.</summary>
        public InterstitialAdNetwork[] interstitialAds = Array.Empty<InterstitialAdNetwork>();

        /// <summary>Tried when the rotated network has nothing ready.</summary>
        public InterstitialAdNetwork interstitialFailAd;

        /// <summary>Rotation cursor into <see cref="interstitialAds"/>.</summary>
        public int interstitialAdCallIndex;

        /// <summary>Rewarded networks in rotation order; empty means no rewarded video here.</summary>
        public RewardedAdNetwork[] rewardedAds = Array.Empty<RewardedAdNetwork>();

        /// <summary>Tried when the rotated network has no video ready.</summary>
        public RewardedAdNetwork rewardedFailAd;

        /// <summary>Rotation cursor into <see cref="rewardedAds"/>.</summary>
        public int rewardedAdCallIndex;
    }
}
