using System.Globalization;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The driver tab of the selection screen: driver 1 (the man) and driver 2 (the woman, 1000 coins)
/// stand side by side and the arrows slide the view between them; selecting one saves
/// "CharacterNum", plays the driver's sound and cheers ("isSelected") for 1.5 s. It also owns the
/// screen's Next (an interstitial, then the animal loading scene) and Back buttons.
/// </summary>
public sealed class LifterSelection : Component
{
    /// <summary>Coins driver 2 costs.</summary>
    public const int Driver2Price = 1000;

    /// <summary>Seconds after an arrow press at which the lock and select button follow the new driver.</summary>
    public const float LockCheckDelay = 0.1f;

    /// <summary>Seconds a selected driver cheers.</summary>
    public const float SelectedSeconds = 1.5f;

    /// <summary>Seconds from Next or Back to the next scene.</summary>
    public const float LeaveDelay = 1.5f;

    /// <summary>Seconds between blinks of the indicators.</summary>
    public const float BlinkSeconds = 0.5f;

    /// <summary>The driver animators' parameter for the cheer.</summary>
    public const string SelectedParameter = "isSelected";

    /// <summary>The driver models, element n − 1 for driver n, each with an animator.</summary>
    public SceneObject?[] Characters = new SceneObject?[2];

    /// <summary>Lock overlays; element 1 is driver 2's, with its price and buy button.</summary>
    public SceneObject?[] locks = new SceneObject?[2];

    /// <summary>The driver in view, 1 or 2.</summary>
    public int currentLifterNum = 1;

    /// <summary>The sliding view; its position tween's forward direction goes from driver 1 to driver 2.</summary>
    public SceneObject? lifterPanel;

    public SceneObject? rightBtn;

    public SceneObject? leftBtn;

    public SceneObject? NotEnoughCoins;

    public SceneObject? selectButton;

    /// <summary>False while the view slides.</summary>
    public bool canPress = true;

    public AudioSource? btnTap;

    public SceneObject? loadingimage;

    /// <summary>Blinking highlights, switched by <see cref="Blink"/>.</summary>
    public SceneObject?[] indicators = Array.Empty<SceneObject?>();

    public AudioSource? SelectionSoundObj;

    /// <summary>Element n − 1 is driver n's selection sound.</summary>
    public AudioClip?[] SelectionSounds = new AudioClip?[2];

    public Text? coinsTxt;

    /// <summary>The object with the truck tab's <see cref="FrontEnd.truckSelection"/>.</summary>
    public SceneObject? truckSelection;

    /// <summary>The badge shown in the select button's place while the driver in view is the one in use.</summary>
    public SceneObject? inUse;

    /// <summary>Driver 2's name board, which carries the price while driver 2 is not bought.</summary>
    public Text3D? priceBoard;

    private Action? _removeTween;
    private Sequence? _notEnough;

    public override void OnStart()
    {
        _removeTween = RemoveTween;
        btnTap = FrontEndSounds.FindTap(Engine);
        Engine.Preferences.SetInt(PrefKeys.LifterUnlock(1), 1);
        ShowCoins();
        FrontEndSounds.StartQuietMusic(Engine, Engine.Find(SceneNames.MainCamera));
        if (Engine.Preferences.CharacterNum() == currentLifterNum)
        {
            selectButton?.SetActive(false);
        }
        ShowPrice();
    }

    /// <summary>The in-use badge and the line above Next, for the driver in view.</summary>
    public void ShowDriverState()
    {
        var prefs = Engine.Preferences;
        var unlocked = prefs.IsLifterUnlocked(currentLifterNum);
        var used = unlocked && prefs.CharacterNum() == currentLifterNum;
        inUse?.SetActive(used);
        Trucks?.ShowChoice(used, locked: !unlocked);
    }

    private truckSelection? Trucks => truckSelection?.GetComponent<truckSelection>();

    private void ShowPrice()
    {
        if (priceBoard != null && Trucks is { } trucks)
        {
            var name = FrontEnd.truckSelection.NameOf(trucks.driverNames, 2);
            priceBoard.Value = Engine.Preferences.IsLifterUnlocked(2) ? name : name + "  " + Driver2Price.ToString(CultureInfo.InvariantCulture) + " COINS";
        }
    }

    public void RightBtnPressed() => Slide(forward: true);

    public void LeftButtonPressed() => Slide(forward: false);

    public void SelectBtnPressed()
    {
        FrontEndSounds.PlayTap(Engine, btnTap);
        var driver = currentLifterNum;
        Engine.Log.Info(driver.ToString(CultureInfo.InvariantCulture));
        if (SelectionSoundObj != null)
        {
            SelectionSoundObj.Clip = SelectionSounds[driver - 1];
            SelectionSoundObj.Play();
        }
        Engine.Preferences.SetInt(PrefKeys.CharacterNum, driver);
        AnimatorOf(driver)?.SetBool(SelectedParameter, true);
        selectButton?.SetActive(false);
        ShowDriverState();
        StartSequence(ChangeLevel(driver));
    }

    public void buy2Btn()
    {
        var prefs = Engine.Preferences;
        if (prefs.Coins() < Driver2Price)
        {
            _notEnough = FrontEnd.NotEnoughCoins.Show(this, NotEnoughCoins, _notEnough);
            return;
        }
        prefs.SetInt(PrefKeys.Coins, prefs.Coins() - Driver2Price);
        ShowCoins();
        prefs.SetInt(PrefKeys.LifterUnlock(2), 1);
        locks[1]?.SetActive(false);
        selectButton?.SetActive(true);
        ShowPrice();
        ShowDriverState();
        Trucks?.ShowBought(FrontEnd.truckSelection.NameOf(Trucks.driverNames, 2));
    }

    public void next()
    {
        loadingimage?.SetActive(true);
        AdsHook.ShowInterstitial(AdsHook.Loading2);
        StartSequence(LoadAfter(SceneTable.AnimalLoading));
    }

    public void back() => StartSequence(LoadAfter(SceneTable.LevelSelection));

    /// <summary>The end of the slide: arrows work again.</summary>
    public void RemoveTween() => canPress = true;

    /// <summary>Blinks every indicator every 0.5 s for as long as the screen runs.</summary>
    public void Blink() => StartSequence(BlinkLoop());

    private void Slide(bool forward)
    {
        FrontEndSounds.PlayTap(Engine, btnTap);
        if (!canPress)
        {
            return;
        }
        canPress = false;
        (forward ? leftBtn : rightBtn)?.SetActive(true);
        var trucks = truckSelection?.GetComponent<truckSelection>();
        if (trucks != null)
        {
            trucks.camForward = forward;
        }
        var tween = lifterPanel?.GetComponent<TweenPosition>();
        if (tween != null)
        {
            // Every press adds one more listener; all of them only let the arrows work again.
            tween.OnFinished.AddListener(_removeTween!);
            tween.Play(forward);
        }
        currentLifterNum += forward ? 1 : -1;
        var locked = !Engine.Preferences.IsLifterUnlocked(currentLifterNum);
        StartSequence(checkLock(locked, currentLifterNum));
        if (forward && currentLifterNum == 2)
        {
            rightBtn?.SetActive(false);
        }
        if (!forward && currentLifterNum == 1)
        {
            leftBtn?.SetActive(false);
        }
    }

    private IEnumerator<Wait> checkLock(bool locked, int lifterNum)
    {
        yield return Wait.Seconds(LockCheckDelay);
        if (!locked)
        {
            if (lifterNum == 2)
            {
                Engine.Log.Info("checkfalse");
            }
            // Driver 2's lock is not shown while driver 1 is in view either.
            locks[1]?.SetActive(false);
            selectButton?.SetActive(Engine.Preferences.CharacterNum() != currentLifterNum);
        }
        else if (lifterNum == 2)
        {
            Engine.Log.Info("checktrue");
            locks[1]?.SetActive(true);
            selectButton?.SetActive(false);
        }
        ShowDriverState();
    }

    private IEnumerator<Wait> ChangeLevel(int driver)
    {
        yield return Wait.Seconds(SelectedSeconds);
        AnimatorOf(driver)?.SetBool(SelectedParameter, false);
    }

    private IEnumerator<Wait> LoadAfter(int scene)
    {
        yield return Wait.Seconds(LeaveDelay);
        Engine.Scenes.Load(scene);
    }

    private IEnumerator<Wait> BlinkLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(BlinkSeconds);
            for (var i = 0; i < indicators.Length; i++)
            {
                indicators[i]?.SetActive(!indicators[i]!.ActiveSelf);
            }
        }
    }

    private Animator? AnimatorOf(int driver) => Characters[driver - 1]?.GetComponentInChildren<Animator>(includeInactive: true);

    private void ShowCoins() => CoinsLabel.Show(Engine, coinsTxt);
}
