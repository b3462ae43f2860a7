/*
 * Plays the truck and driver selection screen through its buttons, then checks the saved
 * preferences, the visible objects and the fields of truckSelection and LifterSelection. Each test
 * opens its own FrontEndHost through Open, which writes the starting preferences before the scene
 * loads, because the screen is to start from them. Driver tests click the characters tab before
 * they touch a driver button. Delays are pinned from both sides where the exact length matters:
 * one check just before the moment, one just after.
 */
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Preferences;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>The selection screen: browsing, buying and selecting trucks and drivers, the sliding driver view, Next and Back.</summary>
public sealed class SelectionTests
{
    private static FrontEndHost Open(Action<PreferenceStore>? prefs = null, RecordingAds? ads = null) => new(SceneTable.Selection, prefs, ads: ads);

    /// <summary>Shows truck <paramref name="truck"/> with the right arrow.</summary>
    private static void BrowseTo(FrontEndHost screen, int truck)
    {
        // The screen opens on truck 1, so truck n takes n - 1 clicks: two for truck 3, none for
        // truck 1.
        for (var i = 1; i < truck; i++)
        {
            screen.Click(SceneNames.TruckRightBtn);
        }
    }

    [Fact]
    public void FreshInstall_OwnsTruckAndDriverOne_AndHidesBothSelectButtons()
    {
        using var screen = Open();

        Assert.True(screen.Prefs.IsTruckOwned(1));
        Assert.True(screen.Prefs.IsLifterUnlocked(1));
        Assert.False(screen.IsShown(SceneNames.TruckSelectBtn));
        // Reads the button's own flag, whatever its parents do, since this test never opens the
        // characters tab.
        Assert.False(screen.Get(SceneNames.DriverSelectBtn).ActiveSelf);
        Assert.False(screen.IsShown(SceneNames.TruckLeftBtn));
    }

    /// <summary>
    /// The rows come in pairs around each price: one coin short is refused and keeps the coins, the
    /// exact price is accepted and leaves 0. Truck 2 costs 4000 and truck 3 costs 8000.
    /// </summary>
    [Theory]
    [InlineData(2, 3999, false, 3999)]
    [InlineData(2, 4000, true, 0)]
    [InlineData(3, 7999, false, 7999)]
    [InlineData(3, 8000, true, 0)]
    public void BuyingATruck_NeedsItsPrice_AndShowsTheMessageForHalfASecondOtherwise(int truck, int coins, bool bought, int left)
    {
        using var screen = Open(p => p.SetInt(PrefKeys.Coins, coins));
        BrowseTo(screen, truck);
        Assert.False(screen.IsShown(SceneNames.TruckSelectBtn));

        screen.Click(SceneNames.BuyTruckButton(truck));

        Assert.Equal(bought, screen.Prefs.IsTruckOwned(truck));
        Assert.Equal(left, screen.Prefs.Coins());
        // The label must hold plain digits such as 3999, with no group separator, whatever the
        // machine's culture.
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Component<truckSelection>().coinsTxt!.Value);
        Assert.Equal(bought, screen.IsShown(SceneNames.TruckSelectBtn));
        Assert.Equal(!bought, screen.IsShown("NotEnoughCoins"));
        // Just past the half second, so a message that was shown has gone. In the rows that buy,
        // it never appeared.
        screen.Wait(0.55);
        Assert.False(screen.IsShown("NotEnoughCoins"));
        // Buying only adds ownership; the saved selection stays on truck 1 until Select is
        // clicked.
        Assert.Equal(1, screen.Prefs.SelectedTruck());
    }

    public enum TruckState
    {
        OwnedAndSelected,
        OwnedNotSelected,
        Locked,
    }

    /// <summary>
    /// Locked also saves truck 1 as selected, so it differs from OwnedNotSelected only in the
    /// ownership key.
    /// </summary>
    [Theory]
    [InlineData(TruckState.OwnedAndSelected, false, false)]
    [InlineData(TruckState.OwnedNotSelected, true, false)]
    [InlineData(TruckState.Locked, false, true)]
    public void BrowsingToTruckTwo_ShowsSelectOnlyWhenOwnedAndNotSelected_AndTheLockWhenLocked(TruckState state, bool select, bool locked)
    {
        using var screen = Open(p =>
        {
            p.SetInt(PrefKeys.Truck(2), state == TruckState.Locked ? 0 : 1);
            p.SetInt(PrefKeys.SelectedTruck, state == TruckState.OwnedAndSelected ? 2 : 1);
        });

        BrowseTo(screen, 2);

        Assert.Equal(select, screen.IsShown(SceneNames.TruckSelectBtn));
        // The array counts from zero, so index 1 is the lock of truck 2.
        Assert.Equal(locked, screen.Component<truckSelection>().locks[1]!.ActiveSelf);
    }

    [Fact]
    public void SelectingTruckThree_SavesIt_AndTheScreenReopensOnTruckOneWithSelectShown()
    {
        using var screen = Open(p => p.SetInt(PrefKeys.Truck(3), 1));
        BrowseTo(screen, 3);
        // Truck 3 is the end of the row, so there is nothing further to browse to.
        Assert.False(screen.IsShown(SceneNames.TruckRightBtn));

        screen.Click(SceneNames.TruckSelectBtn);
        Assert.Equal(3, screen.Prefs.SelectedTruck());
        Assert.False(screen.IsShown(SceneNames.TruckSelectBtn));
        screen.Load(SceneTable.Selection);

        // Reopening shows truck 1 rather than the saved choice. Select is therefore visible again:
        // the truck on view is not the selected one.
        Assert.Equal(1, screen.Component<truckSelection>().truckNo);
        Assert.True(screen.IsShown(SceneNames.TruckSelectBtn));
    }

    [Theory]
    [InlineData(999, false, 999)]
    [InlineData(1000, true, 0)]
    public void DriverTwo_ShowsItsLockAfterPoint1Seconds_AndCostsAThousandCoins(int coins, bool bought, int left)
    {
        using var screen = Open(p => p.SetInt(PrefKeys.Coins, coins));
        screen.Click(SceneNames.CharactersTab);
        var drivers = screen.Component<LifterSelection>();

        screen.Click(SceneNames.DriverRightBtn);
        // Right after the click the lock must still be hidden; at 0.01 s a frame, the wait of 0.11
        // s runs one frame past the 0.1 s delay.
        Assert.False(drivers.locks[1]!.ActiveSelf);
        screen.Wait(0.11);
        Assert.True(drivers.locks[1]!.ActiveSelf);
        Assert.False(screen.IsShown(SceneNames.DriverSelectBtn));

        screen.Click(SceneNames.BuyDriverBtn);

        Assert.Equal(bought, screen.Prefs.IsLifterUnlocked(2));
        Assert.Equal(left, screen.Prefs.Coins());
        Assert.Equal(bought, screen.IsShown(SceneNames.DriverSelectBtn));
        Assert.Equal(!bought, screen.IsShown("NotEnoughCoins"));
    }

    [Fact]
    public void SecondRightArrowDuringTheSlide_OnlyTaps()
    {
        using var screen = Open();
        screen.Click(SceneNames.CharactersTab);
        var drivers = screen.Component<LifterSelection>();
        screen.Click(SceneNames.DriverRightBtn);
        screen.Wait(0.1);
        // Silences the tap of the first arrow click, so that a playing tap further down can only
        // come from the second press.
        screen.Tap.Stop();

        // Calls the handler directly, so the press reaches the component while canPress is still
        // false.
        drivers.RightBtnPressed();

        Assert.Equal(2, drivers.currentLifterNum);
        Assert.True(screen.Tap.IsPlaying);
        Assert.False(drivers.canPress);
        // Long enough for the slide to end. The number is still 2 afterwards, which shows that the
        // second press was dropped and not queued.
        screen.Wait(1);
        Assert.True(drivers.canPress);
        Assert.Equal(2, drivers.currentLifterNum);
    }

    [Fact]
    public void Selected_CheersForOneAndAHalfSeconds_EvenAfterSlidingAway()
    {
        using var screen = Open(p => p.SetInt(PrefKeys.LifterUnlock(2), 1));
        screen.Click(SceneNames.CharactersTab);
        screen.Click(SceneNames.DriverRightBtn);
        screen.Wait(0.8);
        var drivers = screen.Component<LifterSelection>();
        // Index 1 is driver 2. The animator is kept in a variable so it can still be read after
        // the view has slid back to driver 1.
        var cheer = drivers.Characters[1]!.GetComponentInChildren<Platform.Animation.Animator>()!;

        screen.Click(SceneNames.DriverSelectBtn);
        Assert.Equal(2, screen.Prefs.CharacterNum());
        Assert.True(cheer.GetBool(LifterSelection.SelectedParameter));
        Assert.True(drivers.SelectionSoundObj!.IsPlaying);
        screen.Click(SceneNames.DriverLeftBtn);
        // Together the two waits come to 1.55 s: the flag still holds at 1.4 s and is cleared just
        // after 1.5 s, although another driver is in view by then.
        screen.Wait(1.4);
        Assert.True(cheer.GetBool(LifterSelection.SelectedParameter));
        screen.Wait(0.15);

        Assert.False(cheer.GetBool(LifterSelection.SelectedParameter));
    }

    [Fact]
    public void TabSwitch_WithDriverTwoInView_SlidesTheViewBackAndForwardAgain()
    {
        using var screen = Open();
        screen.Click(SceneNames.CharactersTab);
        screen.Click(SceneNames.DriverRightBtn);
        screen.Wait(1);
        var panel = screen.Get("LifterPanel").Transform;
        var slide = screen.Get("LifterPanel").GetComponent<Platform.Ui.TweenPosition>()!;
        var forward = panel.LocalPosition;
        // Makes sure the slide has come to rest at its far end, so that the saved position is a
        // sound reference for the last check.
        Assert.Equal(slide.To, forward);

        screen.Click(SceneNames.TrucksTab);
        screen.Host.AdvanceRealSeconds(1);
        Assert.Equal(slide.From, panel.LocalPosition);
        screen.Click(SceneNames.CharactersTab);
        screen.Host.AdvanceRealSeconds(1);

        Assert.Equal(forward, panel.LocalPosition);
    }

    [Fact]
    public void Next_AsksForTheLoadingInterstitialAtOnce_AndOpensTheAnimalLoadingAfterOneAndAHalfSeconds()
    {
        var ads = new RecordingAds();
        using var screen = Open(ads: ads);

        screen.Click(SceneNames.NextBtn);
        // Compares the whole list before any wait, so a late request, a second one or one for
        // another placement fails the test.
        Assert.Equal(new[] { AdsHook.Loading2 }, ads.Shown);
        Assert.True(screen.IsShown(SceneNames.Loading));
        // The scene must be unchanged at 1.4 s and replaced by 1.6 s, which brackets the 1.5 s
        // delay.
        screen.Wait(1.4);
        Assert.Equal(SceneTable.Selection, screen.CurrentScene);
        screen.Wait(0.2);

        Assert.Equal(SceneTable.AnimalLoading, screen.CurrentScene);
    }

    [Fact]
    public void Back_OpensTheLevelSelectionAfterOneAndAHalfSeconds()
    {
        using var screen = Open();

        screen.Click(SceneNames.SelectionBackBtn);
        // Same bracket as for Next: still here at 1.4 s, gone by 1.6 s.
        screen.Wait(1.4);
        Assert.Equal(SceneTable.Selection, screen.CurrentScene);
        screen.Wait(0.2);

        Assert.Equal(SceneTable.LevelSelection, screen.CurrentScene);
    }
}
