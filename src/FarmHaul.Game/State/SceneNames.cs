namespace FarmHaul.Game.State;

/// <summary>
/// The names and tags of the scene data: the fixed objects components find each other by, the
/// children a level, truck and sound holder carry, the clips played by name, the tags the rules
/// test, and the front end's buttons. Builders name
/// their objects with these and look-ups search for them, so a name is written once.
/// </summary>
public static class SceneNames
{
    // The scene's fixed objects.
    public const string GameManager = "GameManager";
    public const string UIManager = "UIManager";
    public const string UIController = "UIController";
    public const string ControlScript = "ControlScript";
    public const string CanMove = "CanMove";
    public const string Sounds = "Sounds";
    public const string BtnTap = "BtnTap";
    public const string BGsound = "BGsound";
    public const string MainCamera = "Main Camera";
    public const string AnimalCam = "AnimalCam";

    // Children of a level object.
    public const string Start = "START";
    public const string Stop = "Stop";
    public const string EndPoint = "EndPoint";
    public const string AnimalEnd = "AnimalEnd";
    public const string CheckpostWarn = "CheckpostWarn";

    /// <summary>A check post's icon over the road, hidden once the post is passed.</summary>
    public const string StopIcon = "stopicon";

    /// <summary>The pond of a level.</summary>
    public const string Water = "Water00";

    // Children of the player's truck and of its stand-still twins.
    public const string StartCamTarget = "StartCamTarget";
    public const string AnimalsMove = "AnimalsMove";
    public const string Animals = "Animals";
    public const string EngineIdle = "engineidle";
    public const string ReverseCam = "ReverseCam";
    public const string HeadLights = "HeadLights";

    // Children of "Sounds".
    public const string LevelCompleteSound = "Levelcompletesound";
    public const string StopTruckSound = "StopTruck";
    public const string GoTruckSound = "GoTruck";

    // The gameplay screen.
    public const string GameplayUI = "GameplayUI";
    public const string EngineBtn = "EngineBtn";
    public const string EngineButton = "EngineButton";
    public const string PauseButton = "PauseButton";

    /// <summary>The success panel's button on to the level selection.</summary>
    public const string LevelNextBtn = "NextBtn";

    /// <summary>The button of a screen still being built that leads on to the driving scene.</summary>
    public const string ContinueBtn = "ContinueBtn";

    // Clips the components play by name.
    public const string DogWalkClip = "Track";
    public const string DogStandClip = "Idled";
    public const string AnimalStandClip = "Idle";
    public const string AnimalWalkClip = "Walk";
    public const string LiftClip = "Liftup";

    // Tags. The level child tagged "time" is named by the countdown's length in seconds.
    public const string PlayerTag = "Player";
    public const string TrafficCarTag = "TrafficCar";
    public const string CountdownTag = "time";

    /// <summary>The road: the name of its objects and their tag.</summary>
    public const string Road = "Road";
    public const string AnimalTag = "Animal";
    public const string DamageObjectTag = "DamageObject";
    public const string SpikesTag = "Spikes";
    public const string RollCameraTag = "Roll Camera";

    // The front end: shared objects and the buttons its builders make (the autopilot and tests press buttons by these names).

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

    // The settings screen.
    public const string SettingsCanvas = "SettingsCanvas";
    public const string SettingsScreen = "SettingsScreen";
    public const string SettingsBtn = "SettingsBtn";
    public const string SettingsGameTab = "SettingsGameTab";
    public const string SettingsControlsTab = "SettingsControlsTab";
    public const string SettingsBackBtn = "SettingsBackBtn";
    public const string ResetProgressBtn = "ResetProgressBtn";
    public const string ResetProgressDialog = "ResetProgressDialog";
    public const string ResetProgressYesBtn = "ResetProgressYesBtn";
    public const string ResetProgressNoBtn = "ResetProgressNoBtn";
    public const string DataFolderText = "DataFolderText";
    public const string ResetControlsBtn = "ResetControlsBtn";
    public const string BindPrompt = "BindPrompt";
    public const string SwapDialog = "SwapDialog";
    public const string SwapYesBtn = "SwapYesBtn";
    public const string SwapNoBtn = "SwapNoBtn";

    /// <summary>The settings screen's cell of one control (its row) and slot (its column).</summary>
    public static string ControlCell(int action, int slot) =>
        "ControlCell" + action.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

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

    // The coin corner and the rewarded-video offer of the main menu and the level selection.
    public const string CoinsBalance = "CoinsBalance";
    public const string VideoOfferBtn = "VideoOfferBtn";
    public const string RewardVideoPopup = "RewardVideoPopup";
    public const string WatchVideoBtn = "WatchVideoBtn";
    public const string NoVideoBtn = "NoVideoBtn";
    public const string VideoNotAvailable = "VideoNotAvailable";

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
