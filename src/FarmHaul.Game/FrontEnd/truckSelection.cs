using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The truck tab of the selection screen, which also switches between the truck and driver tabs:
/// three trucks browsed with arrows, trucks 2 and 3 bought with coins, an owned truck selected as
/// "SelectedTruck". The screen always opens on truck 1. The open tab is lit, the truck in use wears an
/// "in use" badge where its select button would be, a purchase says so, and a line above Next tells
/// which truck and driver Next will take (also while a locked truck is on show).
/// </summary>
public sealed class truckSelection : Component
{
    /// <summary>Number of trucks.</summary>
    public const int TruckCount = 3;

    /// <summary>Coins truck 2 and truck 3 cost.</summary>
    public const int Truck2Price = 4000;
    public const int Truck3Price = 8000;

    /// <summary>Seconds the not-enough-coins message shows.</summary>
    public const float NotEnoughSeconds = 0.5f;

    public SceneObject? trucks;

    public SceneObject? characters;

    public SceneObject? truckUI;

    public SceneObject? characterUI;

    /// <summary>The sliding view of the driver tab, with its position tween.</summary>
    public SceneObject? lifterPanel;

    public SceneObject? leftBtn;

    public SceneObject? rightBtn;

    public SceneObject? Select;

    public AudioSource? btnTap;

    public Text? coinsTxt;

    /// <summary>The truck shown, 1 to 3.</summary>
    public int truckNo = 1;

    /// <summary>The truck models, element n − 1 for truck n.</summary>
    public SceneObject?[] bus = new SceneObject?[TruckCount];

    /// <summary>The lock overlays with price and buy button, element n − 1 for truck n.</summary>
    public SceneObject?[] locks = new SceneObject?[TruckCount];

    public SceneObject? notEnoughCoins;

    /// <summary>The driver view has been slid on to driver 2 (set by the driver tab).</summary>
    public bool camForward;

    /// <summary>The tab buttons' faces: the open tab in <see cref="openTabColour"/>, the other in <see cref="closedTabColour"/>.</summary>
    public Graphic? trucksTab;
    public Graphic? driversTab;
    public Color openTabColour = Color.White;
    public Color closedTabColour = Color.White;

    /// <summary>The badge shown in the select button's place while the truck on show is the one in use.</summary>
    public SceneObject? inUse;

    /// <summary>The line above Next that names the truck and driver it takes, and the short word after a purchase.</summary>
    public Text? choiceText;
    public Text? boughtText;

    /// <summary>The strip that carries <see cref="boughtText"/>, shown and hidden with it.</summary>
    public SceneObject? boughtLine;

    /// <summary>The trucks' and drivers' names, element n − 1 for number n.</summary>
    public string[] truckNames = Array.Empty<string>();
    public string[] driverNames = Array.Empty<string>();

    /// <summary>Seconds the word after a purchase stays.</summary>
    public const float BoughtSeconds = 2f;

    private Sequence? _notEnough;
    private Sequence? _bought;

    public override void OnStart()
    {
        btnTap = FrontEndSounds.FindTap(Engine);
        ShowCoins();
        FrontEndSounds.StartQuietMusic(Engine, Engine.Find(SceneNames.MainCamera));
        Engine.Preferences.SetInt(PrefKeys.Truck(1), 1);
        if (Engine.Preferences.SelectedTruck() == truckNo)
        {
            Select?.SetActive(false);
        }
        LightTab(trucksOpen: true);
        ShowTruckState();
    }

    /// <summary>
    /// Tells what Next will take: the selected truck and driver, with a warning colour when the item on
    /// show is not the one in use (<paramref name="locked"/>: it is not bought yet).
    /// </summary>
    public void ShowChoice(bool onShowInUse, bool locked)
    {
        if (choiceText == null)
        {
            return;
        }
        var prefs = Engine.Preferences;
        var taken = "NEXT takes the " + NameOf(truckNames, prefs.SelectedTruck()) + " with " + NameOf(driverNames, prefs.CharacterNum());
        choiceText.Value = onShowInUse ? taken : locked ? "Locked. " + taken : "SELECT to change. " + taken;
        choiceText.Color = onShowInUse ? Color.White : new Color(1f, 0.86f, 0.3f);
    }

    /// <summary>Says for a moment that <paramref name="item"/> was bought and can now be selected.</summary>
    public void ShowBought(string item)
    {
        if (boughtText == null || boughtLine == null)
        {
            return;
        }
        boughtText.Value = item + " is yours! SELECT to use it.";
        boughtLine.SetActive(true);
        StopSequence(_bought);
        _bought = StartSequence(HideBought());
    }

    private IEnumerator<Wait> HideBought()
    {
        yield return Wait.Seconds(BoughtSeconds);
        boughtLine?.SetActive(false);
    }

    public void trucksSelected()
    {
        if (camForward)
        {
            lifterPanel?.GetComponent<TweenPosition>()?.PlayReverse();
        }
        characters?.SetActive(false);
        characterUI?.SetActive(false);
        trucks?.SetActive(true);
        truckUI?.SetActive(true);
        LightTab(trucksOpen: true);
        ShowTruckState();
    }

    public void charactersSelected()
    {
        if (camForward)
        {
            lifterPanel?.GetComponent<TweenPosition>()?.PlayForward();
        }
        trucks?.SetActive(false);
        truckUI?.SetActive(false);
        characters?.SetActive(true);
        characterUI?.SetActive(true);
        LightTab(trucksOpen: false);
        GetComponent<LifterSelection>()?.ShowDriverState();
    }

    public void left() => Browse(-1);

    public void right() => Browse(+1);

    public void selectBtn()
    {
        Engine.Preferences.SetInt(PrefKeys.SelectedTruck, truckNo);
        Select?.SetActive(false);
        ShowTruckState();
    }

    public void buy2() => Buy(2, Truck2Price);

    public void buy3() => Buy(3, Truck3Price);

    private void Browse(int step)
    {
        FrontEndSounds.PlayTap(Engine, btnTap);
        (step > 0 ? leftBtn : rightBtn)?.SetActive(true);
        bus[truckNo - 1]?.SetActive(false);
        locks[truckNo - 1]?.SetActive(false);
        truckNo += step;
        bus[truckNo - 1]?.SetActive(true);
        if (Engine.Preferences.IsTruckOwned(truckNo))
        {
            locks[truckNo - 1]?.SetActive(false);
            Select?.SetActive(Engine.Preferences.SelectedTruck() != truckNo);
        }
        else
        {
            locks[truckNo - 1]?.SetActive(true);
            Select?.SetActive(false);
        }
        if (step > 0 && truckNo == TruckCount)
        {
            rightBtn?.SetActive(false);
        }
        if (step < 0 && truckNo == 1)
        {
            leftBtn?.SetActive(false);
        }
        ShowTruckState();
    }

    private void Buy(int truck, int price)
    {
        var prefs = Engine.Preferences;
        if (prefs.Coins() < price)
        {
            _notEnough = NotEnoughCoins.Show(this, notEnoughCoins, _notEnough);
            return;
        }
        prefs.SetInt(PrefKeys.Coins, prefs.Coins() - price);
        ShowCoins();
        prefs.SetInt(PrefKeys.Truck(truck), 1);
        locks[truck - 1]?.SetActive(false);
        Select?.SetActive(true);
        ShowTruckState();
        ShowBought(NameOf(truckNames, truck));
    }

    /// <summary>The in-use badge and the line above Next, for the truck on show.</summary>
    private void ShowTruckState()
    {
        var prefs = Engine.Preferences;
        var owned = prefs.IsTruckOwned(truckNo);
        var used = owned && prefs.SelectedTruck() == truckNo;
        inUse?.SetActive(used);
        ShowChoice(used, locked: !owned);
    }

    private void LightTab(bool trucksOpen)
    {
        if (trucksTab != null)
        {
            trucksTab.Color = trucksOpen ? openTabColour : closedTabColour;
        }
        if (driversTab != null)
        {
            driversTab.Color = trucksOpen ? closedTabColour : openTabColour;
        }
    }

    /// <summary>The name of number <paramref name="n"/> in <paramref name="names"/>, or a plain stand-in.</summary>
    internal static string NameOf(string[] names, int n) => n >= 1 && n <= names.Length ? names[n - 1] : "#" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowCoins() => CoinsLabel.Show(Engine, coinsTxt);
}
