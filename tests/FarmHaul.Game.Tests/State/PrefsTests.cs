/*
 * Reads and writes the saved keys through the game's reader methods, on the preference store of a
 * host that loads no scene. Most tests put a raw number in with SetInt, or nothing at all, and
 * check what the reader makes of it, so the defaults and clamping are tested apart from the stored
 * value. The last test concerns no saved key: it uses a second host to show that the
 * LevelSelection run values are kept per engine.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Preferences;

namespace FarmHaul.Game.Tests.State;

/// <summary>The saved keys: what a fresh installation reads, and reads that differ by reader.</summary>
public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees keys another has set. The
    /// fresh installation tests rely on this store starting without saved keys.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault(), StartScene = -1 });

    private PreferenceStore Store => _host.Engine.Preferences;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rows hold reader functions rather than key names because one key can have two defaults: a
    /// missing UnlockedLevel reads as 1 in the menus but 0 in the success check.
    /// </summary>
    public static TheoryData<string, Func<PreferenceStore, int>, int> FreshReads => new()
    {
        { "UnlockedLevel in the menus", s => s.UnlockedLevelForMenus(), 1 },
        { "UnlockedLevel in the success check", s => s.UnlockedLevelForSuccess(), 0 },
        { "CurrentLevel for play", s => s.CurrentLevelForPlay(), 1 },
        { "CurrentLevel for analytics", s => s.CurrentLevelForAnalytics(), 0 },
        { "Coins", s => s.Coins(), 0 },
        { "SelectedTruck", s => s.SelectedTruck(), 1 },
        { "CharacterNum", s => s.CharacterNum(), 1 },
        { "CurrentLifter", s => s.CurrentLifter(), 1 },
        { "Rate", s => s.Rate(), 0 },
        { "showConsent", s => s.ShowConsent(), 0 },
        { "setConsent", s => s.SetConsent(), 0 },
    };

    [Theory]
    [MemberData(nameof(FreshReads))]
    public void FreshInstallation_ReadsTheDefaultOfEachReader(string read, Func<PreferenceStore, int> reader, int expected)
    {
        // Assert.True is used for its message, which names the reader that failed.
        Assert.True(expected == reader(Store), read);
    }

    [Fact]
    public void FreshInstallation_SoundIsOnAndNothingIsBought()
    {
        Assert.True(Store.IsSoundOn());
        // Truck 1 is the default selection, yet it does not count as owned.
        Assert.False(Store.IsTruckOwned(1));
        Assert.False(Store.IsLifterUnlocked(2));
    }

    [Theory]
    [InlineData(1, "truck1", "Lifter1Unlock")]
    [InlineData(3, "truck3", "Lifter3Unlock")]
    public void BuiltKeys_JoinTheNumberIntoTheName(int number, string truckKey, string lifterKey)
    {
        Assert.Equal(truckKey, PrefKeys.Truck(number));
        Assert.Equal(lifterKey, PrefKeys.LifterUnlock(number));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    public void Sound_IsOnOnlyForOne(int stored, int on)
    {
        // Only a stored 1 means on, so 5 reads as off. A missing key is a different case and reads
        // as on.
        Store.SetInt(PrefKeys.Sound, stored);

        Assert.Equal(on == 1, Store.IsSoundOn());
    }

    // Stored balances as a damaged or edited file may hold them: near the top of the range, negative.
    [Theory]
    [InlineData(0, 200, 200)]
    [InlineData(300, -1000, 0)]
    [InlineData(5000, -4000, 1000)]
    [InlineData(int.MaxValue - 100, 200, int.MaxValue)]
    [InlineData(int.MaxValue, 200, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue, 0)]
    [InlineData(-500, 200, 200)]
    [InlineData(int.MinValue, 200, 200)]
    [InlineData(int.MinValue, -200, 0)]
    public void AddCoins_Saturates_AndANegativeStoredBalanceCountsAsZero(int before, int change, int after)
    {
        // SetInt stores the number as it is, so AddCoins really does meet negative balances here.
        Store.SetInt(PrefKeys.Coins, before);

        // A negative balance is raised to 0 before the change is added: int.MinValue with 200
        // gives 200. The sum is then held between 0 and int.MaxValue, so 300 with -1000 gives 0,
        // and int.MaxValue - 100 with 200 stops at the top instead of wrapping round to a negative
        // number.
        Store.AddCoins(change);

        Assert.Equal(after, Store.Coins());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void NegativeStoredBalance_ReadsAsZero(int stored)
    {
        Store.SetInt(PrefKeys.Coins, stored);

        Assert.Equal(0, Store.Coins());
    }

    [Fact]
    public void RunValues_OfANewRun_StartAtFalseAndZero_WhateverAnEarlierRunLeft()
    {
        // Set while _host is the only host, so these values belong to its engine.
        LevelSelection.Level_success_Next = true;
        LevelSelection.enjoyingPannelNumber = 4;
        LevelSelection.UnlockedLevel = 3;

        using (new GameHost(new GameHostOptions { StartScene = -1 }))
        {
            Assert.False(LevelSelection.Level_success_Next);
            Assert.Equal(0, LevelSelection.enjoyingPannelNumber);
            Assert.Equal(0, LevelSelection.UnlockedLevel);
        }
        // Once the second host is gone, a step of the first is enough for the same static names to
        // give its values again.
        _host.Step();

        Assert.Equal((true, 4, 3), (LevelSelection.Level_success_Next, LevelSelection.enjoyingPannelNumber, LevelSelection.UnlockedLevel));
    }
}
