using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The level selection screen. This part holds the hints that live for the whole run and pass
/// from the driving scene to the level selection (one set per engine, a fresh run starting from
/// their launch values); the screen's own behaviour is added beside it.
/// </summary>
public partial class LevelSelection : Component
{
    /// <summary>True when the player arrives from a finished level through the success panel's next button.</summary>
    public static bool Level_success_Next { get => Values.Level_success_Next; set => Values.Level_success_Next = value; }

    /// <summary>Times the success panel's next button was used this run; the rating prompt looks at it.</summary>
    public static int enjoyingPannelNumber { get => Values.enjoyingPannelNumber; set => Values.enjoyingPannelNumber = value; }

    /// <summary>The saved "UnlockedLevel", copied at level selection start and after a rewarded unlock.</summary>
    public static int UnlockedLevel { get => Values.UnlockedLevel; set => Values.UnlockedLevel = value; }

    private static Shared Values => Engine.CurrentModule<Shared>();

    /// <summary>One engine's values behind the class-wide names; the docs are on the names.</summary>
    private sealed class Shared : EngineModule
    {
        public bool Level_success_Next;
        public int enjoyingPannelNumber;
        public int UnlockedLevel;
    }
}
