using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The level selection screen. This part holds the hints that live for the whole run and pass
/// from the driving scene to the level selection; the screen's own behaviour is added beside it.
/// </summary>
public partial class LevelSelection : Component
{
    /// <summary>True when the player arrives from a finished level through the success panel's next button.</summary>
    public static bool Level_success_Next;

    /// <summary>Times the success panel's next button was used this run; the rating prompt looks at it.</summary>
    public static int enjoyingPannelNumber;

    /// <summary>The saved "UnlockedLevel", copied at level selection start and after a rewarded unlock.</summary>
    public static int UnlockedLevel;

    /// <summary>Puts the run-wide hints back to their launch values (a fresh run, or a test).</summary>
    public static void ResetRunValues()
    {
        Level_success_Next = false;
        enjoyingPannelNumber = 0;
        UnlockedLevel = 0;
    }
}
