using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The truck tab of the selection screen, which also switches between the truck and driver tabs:
/// three trucks browsed with arrows, trucks 2 and 3 bought with coins, an owned truck selected as
/// "SelectedTruck". The screen always opens on truck 1.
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

    private Sequence? _notEnough;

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
    }

    public void left() => Browse(-1);

    public void right() => Browse(+1);

    public void selectBtn()
    {
        Engine.Preferences.SetInt(PrefKeys.SelectedTruck, truckNo);
        Select?.SetActive(false);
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
    }

    private void ShowCoins() => CoinsLabel.Show(Engine, coinsTxt);
}
