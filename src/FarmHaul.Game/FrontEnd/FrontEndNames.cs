namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The names by which the front-end screens find their shared objects, and the names of the
/// buttons their builders make (the autopilot and tests press buttons by these names).
/// </summary>
public static class FrontEndNames
{
    /// <summary>The background music, kept across scene loads in one copy.</summary>
    public const string BGsound = "BGsound";

    /// <summary>Each screen's button tap sound.</summary>
    public const string BtnTap = "BtnTap";

    public const string MainCamera = "Main Camera";

    /// <summary>The quit handler with its popup, kept across scene loads in one copy.</summary>
    public const string QuitApp = "QuitApp";

    // Main menu.
    public const string PlayBtn = "PlayBtn";
    public const string RateBtn = "RateBtn";
    public const string MoreGamesBtn = "MoreGamesBtn";
    public const string SoundBtn = "SoundBtn";
    public const string ExitBtn = "ExitBtn";
    public const string PolicyBtn = "PolicyBtn";
    public const string NotNowBtn = "NotNowBtn";

    // Quit popup.
    public const string ExitYesBtn = "ExitYesBtn";
    public const string ExitNoBtn = "ExitNoBtn";

    // Consent dialog.
    public const string ConsentDialog = "ConsentDialog";
    public const string ConsentYesBtn = "ConsentYesBtn";
    public const string ConsentNoBtn = "ConsentNoBtn";
    public const string ConsentDeclineBtn = "ConsentDeclineBtn";
    public const string ConsentPolicyBtn = "ConsentPolicyBtn";

    // Level selection.
    public const string LevelButtons = "LevelButtons";
    public const string LevelBackBtn = "LevelBackBtn";
    public const string DialogueBtn = "DialogueBtn";
    public const string EnjoyingPanel = "EnjoyingPanel";
    public const string ThankYouPanel = "ThankYouPanel";
    public const string FeedbackPanel = "FeedbackPanel";
    public const string RateOnStoreBtn = "RateOnStoreBtn";
    public const string RatingNotNowBtn = "RatingNotNowBtn";
    public const string ThanksNotNowBtn = "ThanksNotNowBtn";

    // Truck and driver selection.
    public const string TrucksTab = "TrucksTab";
    public const string CharactersTab = "CharactersTab";
    public const string TruckLeftBtn = "TruckLeftBtn";
    public const string TruckRightBtn = "TruckRightBtn";
    public const string TruckSelectBtn = "TruckSelectBtn";
    public const string DriverLeftBtn = "DriverLeftBtn";
    public const string DriverRightBtn = "DriverRightBtn";
    public const string DriverSelectBtn = "DriverSelectBtn";
    public const string BuyDriverBtn = "BuyDriver2Btn";
    public const string NextBtn = "SelectionNextBtn";
    public const string SelectionBackBtn = "SelectionBackBtn";

    /// <summary>Level button n (1 to 10), a child of <see cref="LevelButtons"/>.</summary>
    public static string LevelButton(int level) => "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Star button n (1 to 5) of the rating prompt.</summary>
    public static string StarButton(int star) => "Star" + star.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The buy button on the lock of truck n (2 or 3).</summary>
    public static string BuyTruckButton(int truck) => "BuyTruck" + truck.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Btn";
}
