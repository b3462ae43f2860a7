namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// The names by which the animal loading scene and the dialogue scene find their objects, the
/// names of their buttons (the autopilot and tests press buttons by these names) and the
/// animator parameters of their figures.
/// </summary>
public static class CutsceneNames
{
    public const string AnimalGameManager = "AnimalGameManager";

    /// <summary>The shared "may the animal still be walked" flag.</summary>
    public const string CanMove = "CanMove";

    // Children of the truck group.
    public const string Target = "Target";
    public const string Man = "man";
    public const string Woman = "woman";

    /// <summary>The object whose clip plays once the animal is loaded, for "SelectedTruck" 1, 2 and 3.</summary>
    public static readonly string[] TruckAnimations = { "truck", "truck2", "truck3" };

    // Children of the level-start cut-scene.
    public const string Farmer = "Farmer";
    public const string Player = "Player";
    public const string FarmerDest = "FarmerDest";
    public const string PlayerDest = "PlayerDest";
    public const string PlayerReachedDialogue = "PlayerReachedDialogue";
    public const string FarmerReachedDialogue = "FarmerReachedDialogue";
    public const string LevelStart = "LevelStartAnimation";

    // Animal loading screen.
    public const string AnimalCam = "AnimalCam";
    public const string JoyStick = "JoyStick";
    public const string Subtitles = "Subtitles";
    public const string BlackImage = "BlackImage";
    public const string LoadingImage = "Loading";
    public const string SkipBtn = "SkipBtn";
    public const string PauseBtn = "AnimalPauseBtn";
    public const string PausePanel = "AnimalPausePanel";
    public const string ResumeBtn = "AnimalResumeBtn";
    public const string RestartBtn = "AnimalRestartBtn";
    public const string MainMenuBtn = "AnimalMainMenuBtn";
    public const string LoadingArea = "LoadingArea";

    // Dialogue scene.
    public const string BuyerPopup = "BuyerPopup";
    public const string SellerPopup = "SellerPopup";
    public const string DialogueNextBtn = "DialogueNextBtn";

    // Animator parameters of the farmer ("Speed" also walks the driver).
    public const string Sit = "Sit";
    public const string TalkStand = "TalkStand";
    public const string Speed = "Speed";
    public const string Direction = "Direction";

    // Clips of the player's character on foot.
    public const string WalkClip = "Walk";
    public const string StandClip = "Stand";
}
