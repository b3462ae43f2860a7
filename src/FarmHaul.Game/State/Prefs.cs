using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Preferences;

namespace FarmHaul.Game.State;

/// <summary>
/// Reads of the saved keys with the default each reader uses. Some keys read differently in
/// different places ("UnlockedLevel" is 1 in the menus but 0 in the level-success check,
/// "CurrentLevel" is 1 for play but 0 in analytics labels), so each read names its use.
/// </summary>
public static class Prefs
{
    /// <summary>"UnlockedLevel" as the main menu and level selection read it (default 1).</summary>
    public static int UnlockedLevelForMenus(this PreferenceStore store) => store.GetInt(PrefKeys.UnlockedLevel, 1);

    /// <summary>"UnlockedLevel" as the level-success check reads it (default 0).</summary>
    public static int UnlockedLevelForSuccess(this PreferenceStore store) => store.GetInt(PrefKeys.UnlockedLevel, 0);

    /// <summary>"CurrentLevel" for playing it (default 1), brought into the levels that exist.</summary>
    public static int CurrentLevelForPlay(this PreferenceStore store) => Math.Clamp(store.GetInt(PrefKeys.CurrentLevel, 1), 1, SceneTable.LevelCount);

    /// <summary>
    /// Reads "CurrentLevel" once for the driving scene: a saved level that does not exist is brought
    /// to the nearest one that does, with a log line, and stored back, so that every later reader
    /// (level manager, screen, analytics) sees the level that is built.
    /// </summary>
    public static int SettleCurrentLevel(this PreferenceStore store, GameLog log)
    {
        var saved = store.GetInt(PrefKeys.CurrentLevel, 1);
        var level = Math.Clamp(saved, 1, SceneTable.LevelCount);
        if (level != saved)
        {
            log.Warn($"Saved level {saved} does not exist; level {level} is played instead.");
            store.SetInt(PrefKeys.CurrentLevel, level);
        }
        return level;
    }

    /// <summary>"CurrentLevel" for analytics labels (default 0).</summary>
    public static int CurrentLevelForAnalytics(this PreferenceStore store) => store.GetInt(PrefKeys.CurrentLevel, 0);

    /// <summary>"Coins" (default 0); a negative stored balance (an edited or damaged file) reads as 0.</summary>
    public static int Coins(this PreferenceStore store) => Math.Max(0, store.GetInt(PrefKeys.Coins, 0));

    /// <summary>"SelectedTruck" (default 1).</summary>
    public static int SelectedTruck(this PreferenceStore store) => store.GetInt(PrefKeys.SelectedTruck, 1);

    /// <summary>"CharacterNum" (default 1).</summary>
    public static int CharacterNum(this PreferenceStore store) => store.GetInt(PrefKeys.CharacterNum, 1);

    /// <summary>"CurrentLifter" (default 1; nothing writes it).</summary>
    public static int CurrentLifter(this PreferenceStore store) => store.GetInt(PrefKeys.CurrentLifter, 1);

    /// <summary>True when "Sound" (default 1) is 1: taps and music play.</summary>
    public static bool IsSoundOn(this PreferenceStore store) => store.GetInt(PrefKeys.Sound, 1) == 1;

    /// <summary>"Rate" (default 0).</summary>
    public static int Rate(this PreferenceStore store) => store.GetInt(PrefKeys.Rate, 0);

    /// <summary>"showConsent" (default 0).</summary>
    public static int ShowConsent(this PreferenceStore store) => store.GetInt(PrefKeys.ShowConsent, 0);

    /// <summary>"setConsent" (default 0).</summary>
    public static int SetConsent(this PreferenceStore store) => store.GetInt(PrefKeys.SetConsent, 0);

    /// <summary>True when "truck" + n is 1 (default 0).</summary>
    public static bool IsTruckOwned(this PreferenceStore store, int truckNumber) => store.GetInt(PrefKeys.Truck(truckNumber), 0) == 1;

    /// <summary>True when "Lifter" + n + "Unlock" is 1 (default 0).</summary>
    public static bool IsLifterUnlocked(this PreferenceStore store, int driverNumber) => store.GetInt(PrefKeys.LifterUnlock(driverNumber), 0) == 1;

    /// <summary>
    /// Adds <paramref name="amount"/> to "Coins". The sum saturates: it never goes below 0, and a
    /// balance at the top of the integer range stays there instead of wrapping round to nothing.
    /// </summary>
    public static void AddCoins(this PreferenceStore store, int amount) =>
        store.SetInt(PrefKeys.Coins, (int)Math.Clamp((long)store.Coins() + amount, 0L, int.MaxValue));

    /// <summary>True when the player has seen the farmyard cut-scene of <paramref name="level"/> (to its end or skipped).</summary>
    public static bool IsCutsceneSeen(this PreferenceStore store, int level) =>
        level is >= 1 and <= 31 && (store.GetInt(PrefKeys.CutscenesSeen, 0) & (1 << (level - 1))) != 0;

    /// <summary>Remembers that the farmyard cut-scene of <paramref name="level"/> has been seen.</summary>
    public static void MarkCutsceneSeen(this PreferenceStore store, int level)
    {
        if (level is >= 1 and <= 31 && !store.IsCutsceneSeen(level))
        {
            store.SetInt(PrefKeys.CutscenesSeen, store.GetInt(PrefKeys.CutscenesSeen, 0) | (1 << (level - 1)));
        }
    }

    /// <summary>
    /// Starts the game over: levels, coins, trucks, drivers, the rating answer and the cut-scenes seen
    /// read as on a fresh install. The consent answer, the sound switch and the settings stay.
    /// </summary>
    public static void ResetProgress(this PreferenceStore store)
    {
        store.SetInt(PrefKeys.UnlockedLevel, 1);
        store.SetInt(PrefKeys.CurrentLevel, 1);
        store.SetInt(PrefKeys.Coins, 0);
        store.SetInt(PrefKeys.SelectedTruck, 1);
        store.SetInt(PrefKeys.CharacterNum, 1);
        store.SetInt(PrefKeys.Truck(2), 0);
        store.SetInt(PrefKeys.Truck(3), 0);
        store.SetInt(PrefKeys.LifterUnlock(2), 0);
        store.SetInt(PrefKeys.Rate, 0);
        store.SetInt(PrefKeys.CutscenesSeen, 0);
    }
}
