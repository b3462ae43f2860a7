namespace FarmHaul.Game.State;

/// <summary>
/// The names of everything the game remembers between runs. Every key holds an integer; a key
/// never written reads as the default its reader gives (see <see cref="Prefs"/>).
/// </summary>
public static class PrefKeys
{
    /// <summary>Highest level the player may start, 1 to 10; 11 once level 10 is won.</summary>
    public const string UnlockedLevel = "UnlockedLevel";

    /// <summary>Level chosen for the next play, 1 to 10.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Coin balance, never negative.</summary>
    public const string Coins = "Coins";

    /// <summary>Chosen truck, 1 to 3.</summary>
    public const string SelectedTruck = "SelectedTruck";

    /// <summary>Chosen driver: 1 the man, 2 the woman.</summary>
    public const string CharacterNum = "CharacterNum";

    /// <summary>Vehicle index of the animal loading scene; nothing writes it.</summary>
    public const string CurrentLifter = "CurrentLifter";

    /// <summary>1 sound on, 0 off.</summary>
    public const string Sound = "Sound";

    /// <summary>1 once the player agreed to rate the game.</summary>
    public const string Rate = "Rate";

    /// <summary>1 once the consent question was answered or the privacy policy opened from it.</summary>
    public const string ShowConsent = "showConsent";

    /// <summary>1 when the player agreed to personalised ads.</summary>
    public const string SetConsent = "setConsent";

    /// <summary>1 fullscreen, 0 windowed.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>Index into the settings screen's window sizes.</summary>
    public const string Resolution = "Resolution";

    /// <summary>Most frames per second; 0 for no cap.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>1 frames wait for the monitor's refresh, 0 not.</summary>
    public const string VSync = "VSync";

    /// <summary>Loudness of everything, 0 to 100 per cent.</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>Loudness of the music, 0 to 100 per cent.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Loudness of everything but the music, 0 to 100 per cent.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1 metric units (km/h, metres) on the HUD, 0 imperial (mph, feet).</summary>
    public const string MetricUnits = "MetricUnits";

    /// <summary>1 (default) the best run of a level already won drives beside the player as a ghost; 0 none.</summary>
    public const string Ghost = "Ghost";

    /// <summary>The levels whose farmyard cut-scene the player has seen: bit n − 1 for level n.</summary>
    public const string CutscenesSeen = "CutscenesSeen";

    /// <summary>How many bindings the named input has when the player rebound it; absent keeps the defaults.</summary>
    public static string BindingCount(string input) => "Binding." + input;

    /// <summary>One saved binding of a rebound input, as <see cref="Bindings.BindingCode"/> writes it.</summary>
    public static string Binding(string input, int slot) => "Binding." + input + "." + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"truck1" .. "truck3": 1 owned, 0 locked.</summary>
    public static string Truck(int truckNumber) => truckNumber switch
    {
        1 => "truck1",
        2 => "truck2",
        3 => "truck3",
        _ => "truck" + truckNumber,
    };

    /// <summary>"Lifter1Unlock", "Lifter2Unlock": 1 available, 0 locked.</summary>
    public static string LifterUnlock(int driverNumber) => driverNumber switch
    {
        1 => "Lifter1Unlock",
        2 => "Lifter2Unlock",
        _ => "Lifter" + driverNumber + "Unlock",
    };
}
