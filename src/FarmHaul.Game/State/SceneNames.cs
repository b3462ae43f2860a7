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

    /// <summary>The farmyard's background sound (breeze and birds), in place of the music the farmyard stops.</summary>
    public const string FarmyardSound = "FarmyardSound";
    public const string MainCamera = "Main Camera";
    public const string AnimalCam = "AnimalCam";

    /// <summary>The tag of the camera a scene draws with first.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>A screen's loading picture, shown while the next scene loads.</summary>
    public const string Loading = "Loading";

    /// <summary>The end point's marker over the delivery bay, and the loading spot on the truck's bed.</summary>
    public const string Target = "Target";

    // The driver figures on a truck, for "CharacterNum" 1 and 2.
    public const string Man = "man";
    public const string Woman = "woman";

    // Children of a level object.
    public const string Start = "START";
    public const string Stop = "Stop";
    public const string EndPoint = "EndPoint";
    public const string AnimalEnd = "AnimalEnd";
    public const string CheckpostWarn = "CheckpostWarn";

    /// <summary>A check post's icon over the road, hidden once the post is passed.</summary>
    public const string StopIcon = "stopicon";

    // Children of a check post ("Stop").

    /// <summary>The dog that walks round the truck and inspects the load.</summary>
    public const string Dog = "Dog";

    /// <summary>The barrier's post at the road edge, holding <see cref="BarrierArm"/>.</summary>
    public const string Barrier = "barrier";

    /// <summary>The barrier's arm across the lane; it swings up once the inspection is over.</summary>
    public const string BarrierArm = "Box002";

    /// <summary>The arm, found from the check post.</summary>
    public const string BarrierArmPath = Barrier + "/" + BarrierArm;

    /// <summary>The yellow box painted on the road where the truck has to stop, gone once the post is passed.</summary>
    public const string StopMarking = "ground 16";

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

    /// <summary>The result panels' button that watches the run again.</summary>
    public const string WatchReplayBtn = "WatchReplayBtn";
    public const string EngineButton = "EngineButton";
    public const string PauseButton = "PauseButton";

    /// <summary>The failure panel's text, saying how the level was lost.</summary>
    public const string GameOverText = "GameOverText";

    /// <summary>The success panel's button on to the level selection.</summary>
    public const string LevelNextBtn = "NextBtn";

    // The animal loading scene's fixed objects and the level's cut-scene set.
    public const string AnimalGameManager = "AnimalGameManager";
    public const string LevelStart = "LevelStartAnimation";
    public const string Farmer = "Farmer";

    /// <summary>The player's character on foot in the cut-scene (not the truck's tag, which reads the same).</summary>
    public const string CutscenePlayer = "Player";

    public const string FarmerDest = "FarmerDest";
    public const string PlayerDest = "PlayerDest";
    public const string PlayerReachedDialogue = "PlayerReachedDialogue";
    public const string FarmerReachedDialogue = "FarmerReachedDialogue";

    /// <summary>The truck's volume the animal has to stand in to count as loaded.</summary>
    public const string LoadingArea = "LoadingArea";

    /// <summary>The tail-gate holder whose clip plays once the animal is loaded, for "SelectedTruck" 1, 2 and 3.</summary>
    public static readonly string[] TruckAnimations = { "truck", "truck2", "truck3" };

    // The animal loading screen.
    public const string JoyStick = "JoyStick";
    public const string Subtitles = "Subtitles";
    public const string BlackImage = "BlackImage";
    public const string SkipBtn = "SkipBtn";
    public const string AnimalPauseBtn = "AnimalPauseBtn";
    public const string AnimalPausePanel = "AnimalPausePanel";
    public const string AnimalResumeBtn = "AnimalResumeBtn";
    public const string AnimalRestartBtn = "AnimalRestartBtn";
    public const string AnimalMainMenuBtn = "AnimalMainMenuBtn";

    // The dialogue scene.
    public const string BuyerPopup = "BuyerPopup";
    public const string SellerPopup = "SellerPopup";
    public const string DialogueNextBtn = "DialogueNextBtn";

    // Animator parameters of the farmer ("Speed" also walks the driver).
    public const string Sit = "Sit";
    public const string TalkStand = "TalkStand";
    public const string Speed = "Speed";
    public const string Direction = "Direction";

    // Clips the components play by name.
    public const string DogWalkClip = "Track";
    public const string DogStandClip = "Idled";
    public const string AnimalStandClip = "Idle";
    public const string AnimalWalkClip = "Walk";
    public const string LiftClip = "Liftup";

    /// <summary>A person's walk and stand clips (the animals' walk clip reads the same).</summary>
    public const string PersonWalkClip = "Walk";
    public const string PersonStandClip = "Stand";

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

    /// <summary>The forklift's drop zone.</summary>
    public const string EndPointTag = "EndPoint";

    /// <summary>The milk round's delivery vehicle (the player's truck in a milk level).</summary>
    public const string VehicleTag = "Vehicle";

    /// <summary>A loose object the vehicle may knock about without crashing (the forklift's load).</summary>
    public const string DynamicObjectTag = "Dynamic Object";

    // The jobs without an animal: the forklift's load and drop zone, the milk round's shop, labels and sliders.
    public const string Load = "Load";
    public const string DropZone = "DropZone";
    public const string MilkShop = "MilkShop";
    public const string MilkBottleNum = "MilkBottleNum";
    public const string DropPointsNum = "DropPoints_Num";
    public const string FillSlider = "FillSlider";
    public const string LiftBtn = "LiftBtn";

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
    /// <summary>The quit popup with its Yes and No buttons.</summary>
    public const string ExitPopup = "ExitPopup";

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
    public const string ConsentCloseBtn = "ConsentCloseBtn";

    /// <summary>The consent dialog's line with the answer given so far (empty at the first start).</summary>
    public const string ConsentAnswer = "ConsentAnswer";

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

    /// <summary>The notice that a page could not be opened.</summary>
    public const string LinkNotice = "LinkNotice";

    /// <summary>The animal game's caption canvas.</summary>
    public const string WalkHint = "WalkHint";

    // Truck and driver selection.
    public const string TrucksTab = "TrucksTab";
    public const string CharactersTab = "CharactersTab";
    public const string TruckLeftBtn = "TruckLeftBtn";
    public const string TruckRightBtn = "TruckRightBtn";
    public const string TruckSelectBtn = "TruckSelectBtn";

    /// <summary>The selection screen's badges for the truck and driver in use, the line above Next, and the messages after a buy.</summary>
    public const string TruckInUse = "TruckInUse";
    public const string DriverInUse = "DriverInUse";
    public const string ChoiceText = "ChoiceText";
    public const string BoughtText = "BoughtText";
    public const string NotEnoughCoins = "NotEnoughCoins";
    public const string DriverLeftBtn = "DriverLeftBtn";
    public const string DriverRightBtn = "DriverRightBtn";
    public const string DriverSelectBtn = "DriverSelectBtn";
    public const string BuyDriverBtn = "BuyDriver2Btn";
    public const string NextBtn = "SelectionNextBtn";
    public const string SelectionBackBtn = "SelectionBackBtn";

    /// <summary>The level selection's line on how locked levels open.</summary>
    public const string LockHint = "LockHint";

    /// <summary>Level button n (1 to 10), a child of <see cref="LevelButtons"/>.</summary>
    public static string LevelButton(int level) => "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Star button n (1 to 5) of the rating prompt.</summary>
    public static string StarButton(int star) => "Star" + star.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The buy button on the lock of truck n (2 or 3).</summary>
    public static string BuyTruckButton(int truck) => "BuyTruck" + truck.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Btn";
}
