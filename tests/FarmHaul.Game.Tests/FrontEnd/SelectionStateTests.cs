using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Preferences;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>What the selection screen tells the player: the open tab, the truck and driver in use, what a purchase did, and where the keys' focus goes when a button hides.</summary>
public sealed class SelectionStateTests
{
    private static FrontEndHost Open(Action<PreferenceStore>? prefs = null) => new(SceneTable.Selection, prefs);

    private static string Choice(FrontEndHost screen) => screen.Get(SceneNames.ChoiceText).GetComponent<Text>()!.Value;

    [Fact]
    public void OpenTab_IsLit_AndTheOtherIsNot()
    {
        using var screen = Open();
        var trucks = screen.Component<truckSelection>();
        Assert.Equal((trucks.openTabColour, trucks.closedTabColour), (trucks.trucksTab!.Color, trucks.driversTab!.Color));

        screen.Click(SceneNames.CharactersTab);

        Assert.Equal((trucks.closedTabColour, trucks.openTabColour), (trucks.trucksTab.Color, trucks.driversTab.Color));
    }

    [Fact]
    public void TruckInUse_WearsTheBadge_ALockedOneSaysNextTakesTheTruckInUse_AndSelectingMovesTheBadge()
    {
        using var screen = Open(p => p.SetInt(PrefKeys.Truck(3), 1));
        Assert.True(screen.IsShown(SceneNames.TruckInUse));
        Assert.StartsWith("NEXT takes the FARM PICKUP with JACK", Choice(screen));

        screen.Click(SceneNames.TruckRightBtn);
        Assert.False(screen.IsShown(SceneNames.TruckInUse));
        Assert.StartsWith("Locked. NEXT takes the FARM PICKUP", Choice(screen));

        screen.Click(SceneNames.TruckRightBtn);
        screen.Click(SceneNames.TruckSelectBtn);

        Assert.True(screen.IsShown(SceneNames.TruckInUse));
        Assert.DoesNotContain("FARM PICKUP", Choice(screen));
    }

    [Fact]
    public void BuyingADriver_SaysSo_TakesThePriceOffItsBoard_AndSelectingHerMarksHerInUse()
    {
        using var screen = Open(p => p.SetInt(PrefKeys.Coins, 1000));
        var board = screen.Component<LifterSelection>().priceBoard!;
        Assert.Contains("1000", board.Value);
        screen.Click(SceneNames.CharactersTab);
        Assert.True(screen.IsShown(SceneNames.DriverInUse));
        screen.Click(SceneNames.DriverRightBtn);
        screen.Wait(0.11);

        screen.Click(SceneNames.BuyDriverBtn);
        Assert.True(screen.IsShown(SceneNames.BoughtText));
        Assert.DoesNotContain("1000", board.Value);
        screen.Click(SceneNames.DriverSelectBtn);

        Assert.True(screen.IsShown(SceneNames.DriverInUse));
        Assert.EndsWith("with ROSIE", Choice(screen));
        screen.Wait(truckSelection.BoughtSeconds + 0.05);
        Assert.False(screen.IsShown(SceneNames.BoughtText));
    }

    [Fact]
    public void NotEnoughCoins_IsOneShortLineClearOfTheItemOnShow()
    {
        using var screen = Open();
        screen.Click(SceneNames.TruckRightBtn);
        screen.Click(SceneNames.BuyTruckButton(2));

        var message = screen.Get(SceneNames.NotEnoughCoins);
        Assert.DoesNotContain("\n", message.GetComponentInChildren<Text>()!.Value);
        var rect = message.GetComponent<RectTransform>()!;
        var buy = screen.Get(SceneNames.BuyTruckButton(2)).GetComponent<RectTransform>()!;
        var card = screen.Component<truckSelection>().locks[1]!.GetComponent<RectTransform>()!;
        // On the lock card beside the buy button: within the card's band at the foot of the screen,
        // so the model, its name board and the line above Next stay in sight, and the button stays clear.
        Assert.True(rect.Corner(1).Y <= card.Corner(1).Y + 1f, "no higher than the card");
        Assert.True(rect.Corner(2).X <= buy.Corner(1).X, "left of the buy button");
    }

    [Fact]
    public void BoughtLine_SitsUnderTheTabs_ClearOfTheModelItsNameBoardAndTheLineAboveNext()
    {
        using var screen = Open(p => p.SetInt(PrefKeys.Coins, 5000));
        screen.Click(SceneNames.TruckRightBtn);
        screen.Click(SceneNames.BuyTruckButton(2));
        screen.Wait(0.05);

        var line = screen.Get(SceneNames.BoughtText).GetComponent<RectTransform>()!;
        var tab = screen.Get(SceneNames.TrucksTab).GetComponent<RectTransform>()!;
        Assert.StartsWith("LIVESTOCK TRUCK is yours!", line.GetComponentInChildren<Text>()!.Value);
        // Below the tabs and above the tallest truck's roof (three quarters up the screen); the name
        // board and the line above Next stand in the lower third.
        Assert.True(line.Corner(1).Y <= tab.Corner(0).Y, "below the tabs");
        Assert.True(line.Corner(0).Y >= 720f * 0.75f, "above the model");
    }

    [Theory]
    [InlineData("last truck", "BuyTruck3Btn")]
    [InlineData("bought truck", SceneNames.TruckSelectBtn)]
    [InlineData("selected truck", SceneNames.TruckLeftBtn)]
    public void FocusedButtonThatHides_HandsTheFocusToTheNearestButtonOfItsGroup_NeverToNextOrBack(string moment, string expected)
    {
        using var screen = Open(p =>
        {
            p.SetInt(PrefKeys.Coins, 4000);
            // Truck 3 stays locked when the arrow hides on it, so its buy card is the nearest.
            p.SetInt(PrefKeys.Truck(3), moment == "last truck" ? 0 : 1);
        });
        var ui = screen.Host.Engine.GetModule<UiSystem>();
        // A mouse over the window, as in play: the pointer's look-ups lay the screen out early in each frame.
        screen.Host.Input.SetPointer(new System.Numerics.Vector2(5f, 5f));
        void Focus(string name) => ui.Focus(screen.Get(name).GetComponent<Button>());
        void Enter()
        {
            screen.Host.TapKey(Key.Enter);
            screen.Wait(0.2);
        }
        screen.Click(SceneNames.TruckRightBtn);
        switch (moment)
        {
            case "last truck":
                Focus(SceneNames.TruckRightBtn);
                break;
            case "bought truck":
                Focus(SceneNames.BuyTruckButton(2));
                break;
            default:
                screen.Click(SceneNames.TruckRightBtn);
                Focus(SceneNames.TruckSelectBtn);
                break;
        }
        // The press that hides the button: on to truck 3 (no right arrow there), buying, selecting.
        Enter();

        var focused = ui.Focused!;
        Assert.True(focused.AcceptsInput);
        Assert.Equal(expected, focused.Name);
        Enter();
        Assert.Equal(SceneTable.Selection, screen.CurrentScene);
        Assert.False(screen.IsShown(SceneNames.Loading));
    }
}
