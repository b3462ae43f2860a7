namespace FarmHaul.Platform.Ads;

/// <summary>Object names of the ad card, so players' stand-ins (tests, the autopilot) can find and press its buttons.</summary>
public static class AdCardNames
{
    /// <summary>The card's root (its canvas).</summary>
    public const string Root = "AdCard";

    /// <summary>The close button: after the interstitial's countdown, or once a rewarded video has ended.</summary>
    public const string CloseButton = "AdCloseButton";

    /// <summary>The rewarded video's skip button (skipping forfeits the reward).</summary>
    public const string SkipButton = "AdSkipButton";

    /// <summary>The picture the card's art is drawn in.</summary>
    public const string Picture = "AdArt";

    /// <summary>The truck on the picture (driving across it in a rewarded video).</summary>
    public const string Truck = "AdTruck";
}
