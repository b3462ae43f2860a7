/*
 * Assembles the start scene in code, with no layout data: Build makes the models and music first,
 * then the screens, then the quit popup. The screens carry the behaviour through components such
 * as MainMenu, ConsentScript, LogoAnim and QuitApp; the code here only creates them, fills their
 * fields and binds their methods to buttons. Settings and consent come before the menu because two
 * menu buttons call straight into them. The menu is left inactive while the logo tween runs, and
 * the end of that tween is what starts the handover.
 */
using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>
/// Builds the main menu scene (build index 0): the farmyard with the pickup and the waving farmer,
/// the start-up logo, the menu with Play, Rate, More games, Settings, Sound, Privacy and Exit, the
/// settings screen, the consent dialog, and the two objects kept across loads: the music "BGsound" and the quit popup.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Seconds the start-up logo takes from its first frame to revealing the menu.</summary>
    public const float LogoSeconds = 2.2f;

    /// <summary>
    /// Anchor at the middle of the parent. Positions passed with it are offsets from there, with y
    /// growing upwards: in the button panel Play sits at 190 and Exit at -164.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Takes an engine and returns nothing; all results live in the scene objects it creates. Call
    /// order matters where one step's result feeds another: the farmer figure, the settings screen
    /// and the consent script must exist before BuildMenu runs.
    /// </summary>
    public static void Build(Engine engine)
    {
        var kit = new ModelKit(engine);
        FrontEndBackdrop.Build(kit, new Vector3(3.2f, 2.4f, -9.5f), new Vector3(-1.2f, 1.3f, 2f));
        var pickup = kit.Group(null, "MenuTruck", new Vector3(-3.2f, 0f, 2.5f), yaw: 35f);
        // Truck number 1 is also the one the selection scene shows first, so both scenes open with
        // the same model.
        TruckBuilder.BuildModel(engine, 1, pickup.Transform);
        var farmer = PersonModel.Figure(kit, kit.Group(null, "MenuCharacter", new Vector3(-0.2f, 0f, 0.2f), yaw: 160f).Transform, SceneNames.Farmer, PersonLooks.Farmer);

        FrontEndStyle.TapSound(engine);
        var music = engine.CreateObject(SceneNames.BGsound);
        // Looping keeps the tune going past its end, and the Music group is set on the source that
        // Attach returns, so it is classed as music rather than as an effect.
        SoundClips.Attach(music, SoundClips.CountryTune(), loop: true).Group = AudioGroup.Music;
        music.AddComponent<BGSoundScript>();

        // One style instance serves the consent dialog, the menu and the quit popup.
        var style = new FrontEndStyle();
        var canvas = FrontEndStyle.Canvas(engine, "MainMenuCanvas");
        var settings = SettingsScreenBuilder.Build(engine);
        var consent = BuildConsent(style, engine);
        // MenuFarmer turns the figure into the animator that MainMenu keeps as manAnim. The
        // settings and consent arguments are used only to bind their methods to buttons.
        var menu = BuildMenu(style, canvas.Transform, FrontEndClips.MenuFarmer(farmer), settings, consent);
        BuildLogo(canvas.Transform);
        QuitPopup(style, engine);
        FrontEndStyle.LinkNotice(engine);
    }

    /// <summary>
    /// Creates the root with its MainMenu and ButtonScaleScript first, because the buttons below
    /// bind to methods on those two components. It then fills the MainMenu fields as each object is
    /// made, and switches the root off last.
    /// </summary>
    private static MainMenu BuildMenu(FrontEndStyle style, Transform parent, Platform.Animation.Animator farmer, SettingsScreen settings, ConsentScript consent)
    {
        var root = UiBuilder.Fill(parent, "MainMenu").Object;
        var menu = root.AddComponent<MainMenu>();
        menu.manAnim = farmer;
        var scale = root.AddComponent<ButtonScaleScript>();
        var r = root.Transform;

        FrontEndStyle.Label(r, "Title", new Vector2(0f, 1f), new Vector2(330f, -90f), new Vector2(620f, 120f), "FARM HAUL", 104f, new Color(1f, 0.84f, 0.3f), shadow: true);
        FrontEndStyle.Label(r, "Tagline", new Vector2(0f, 1f), new Vector2(330f, -168f), new Vector2(620f, 40f), "Load up. Drive safe. Deliver on time.", 30f, Color.White, shadow: true);

        // Hung from the middle of the right edge: the centre is 230 in and half the width is 190,
        // which leaves a margin of 40. The panel is stored separately in menu.Buttons, so the
        // script can reach the buttons without touching the title.
        var buttons = UiBuilder.Panel(r, "Buttons", new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(380f, 600f)).Object;
        menu.Buttons = buttons;
        var b = buttons.Transform;
        var play = MenuButton(style, scale, b, SceneNames.PlayBtn, new Vector2(0f, 190f), new Vector2(340f, 110f), "PLAY", FrontEndStyle.Go, menu.PlayBtnPressed);
        play.FocusFirst = true;
        // The null-forgiving mark relies on style.Button placing a Text below the button. If that
        // changed, this line would throw while the scene is being built.
        play.Object.GetComponentInChildren<Text>()!.FontSize = 58f;
        // From here to Exit the buttons are 72 high and 82 apart, leaving gaps of 10. A new row
        // means moving the ones below it, and the sound and privacy row already ends near the foot
        // of the 600 high panel.
        MenuButton(style, scale, b, SceneNames.RateBtn, new Vector2(0f, 82f), new Vector2(300f, 72f), "RATE US", FrontEndStyle.Sun, menu.RateBtnPressed);
        MenuButton(style, scale, b, SceneNames.MoreGamesBtn, new Vector2(0f, 0f), new Vector2(300f, 72f), "MORE GAMES", FrontEndStyle.Sky, menu.MoreGameBtnPressed);
        MenuButton(style, scale, b, SceneNames.SettingsBtn, new Vector2(0f, -82f), new Vector2(300f, 72f), "SETTINGS", FrontEndStyle.Plain, settings.OpenSettings);
        MenuButton(style, scale, b, SceneNames.ExitBtn, new Vector2(0f, -164f), new Vector2(300f, 72f), "EXIT", FrontEndStyle.Barn, menu.ExiT);

        var soundOn = FrontEndIcons.Speaker(on: true);
        // Order matters: index 0 is the speaker that is off, index 1 the one that is on. The
        // button is first drawn with the same texture as index 1.
        menu.SoundText = new Texture?[] { FrontEndIcons.Speaker(on: false), soundOn };
        var sound = FrontEndStyle.IconButton(b, SceneNames.SoundBtn, Centre, new Vector2(-80f, -258f), 76f, soundOn, menu.SoundBtnPressed);
        menu.SoundBtn = sound.Object;
        // Privacy opens the ad question again, with the policy link and the answer given so far.
        var privacy = style.Button(b, SceneNames.PolicyBtn, Centre, new Vector2(60f, -258f), new Vector2(170f, 60f), "PRIVACY", FrontEndStyle.Plain, consent.ShowConsentDialog);
        privacy.Object.GetComponentInChildren<Text>()!.FontSize = 26f;

        // A bouncing arrow beside Play that blinks while the menu waits.
        var indicator = FrontEndStyle.Label(b, "Indicators", Centre, new Vector2(-215f, 190f), new Vector2(60f, 80f), ">", 72f, new Color(1f, 0.9f, 0.3f), shadow: true);
        menu.Indicators = indicator.Object;

        CoinOfferBuilder.PaidCoinCorner(root.Engine, r);
        CoinOfferBuilder.Offer(style, r, new Vector2(1f, 1f), new Vector2(-440f, -50f), "+100 COINS", "Watch a short video\nfor 100 coins?");
        menu.feedbackPopup = FeedbackPopup(style, r, menu);
        // The loading picture gets its duration from MainMenu.PlayDelay, so changing that constant
        // changes the bar along with it.
        menu.Loading = FrontEndStyle.Loading(r, MainMenu.PlayDelay);
        // Everything above is built while the root is active; from here the menu stays hidden, and
        // nothing else in this class switches it on.
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Adds press and release scaling to a styled button. The two listeners capture this button's
    /// own object, so a single ButtonScaleScript can serve all the buttons made here and still
    /// scale only the one touched.
    /// </summary>
    private static Button MenuButton(FrontEndStyle style, ButtonScaleScript scale, Transform parent, string name, Vector2 position, Vector2 size, string label, Color colour, Action onClick)
    {
        var button = style.Button(parent, name, Centre, position, size, label, colour, onClick);
        var obj = button.Object;
        button.OnPress.AddListener(() => scale.ScaleDown(obj));
        button.OnRelease.AddListener(() => scale.ScaleUp(obj));
        return button;
    }

    /// <summary>The rating prompt; the scene leaves it closed (no operation opens it).</summary>
    private static SceneObject FeedbackPopup(FrontEndStyle style, Transform parent, MainMenu menu)
    {
        var popup = FrontEndStyle.Dialog(parent, "FeedbackPopup");
        var panel = style.Panel(popup.Transform, "Panel", Centre, Vector2.Zero, new Vector2(560f, 300f));
        FrontEndStyle.Label(panel.Transform, "Question", Centre, new Vector2(0f, 70f), new Vector2(480f, 90f), "Enjoying Farm Haul?\nTell us on the store!", 34f, FrontEndStyle.Ink);
        // Shares its handler with the menu's own rate button, so a change to RateBtnPressed
        // affects both.
        style.Button(panel.Transform, "RateNowBtn", Centre, new Vector2(-120f, -70f), new Vector2(200f, 70f), "RATE", FrontEndStyle.Go, menu.RateBtnPressed);
        style.Button(panel.Transform, SceneNames.NotNowBtn, Centre, new Vector2(120f, -70f), new Vector2(200f, 70f), "NOT NOW", FrontEndStyle.Plain, menu.NotNowPressed).IsCancel = true;
        // Added disabled, so the tween does not play until something enables it.
        popup.AddComponent<TweenScale>().Enabled = false;
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The start-up logo: a sunny badge that grows into place, then hands over to the menu.</summary>
    private static void BuildLogo(Transform parent)
    {
        var group = UiBuilder.Fill(parent, "LogoGroup");
        // This backing fills the whole parent, so the farmyard stays covered while the badge
        // grows.
        group.Object.AddComponent<Image>().Color = new Color(0.99f, 0.93f, 0.74f);
        var badge = UiBuilder.Image(group.Transform, "Logo", Centre, new Vector2(0f, 20f), new Vector2(440f, 440f), new Color(0.98f, 0.64f, 0.16f), IconTextures.Disc());
        var b = badge.Transform;
        // A 380 disc centred on the 440 badge leaves an orange rim 30 wide. It is a child of the
        // badge, as the labels are, so they grow together.
        UiBuilder.Image(b, "Ring", Centre, Vector2.Zero, new Vector2(380f, 380f), new Color(0.33f, 0.62f, 0.25f), IconTextures.Disc()).RaycastTarget = false;
        FrontEndStyle.Label(b, "Name", Centre, new Vector2(0f, 30f), new Vector2(380f, 100f), "FARM\nHAUL", 84f, Color.White, shadow: true);
        FrontEndStyle.Label(b, "Since", Centre, new Vector2(0f, -110f), new Vector2(300f, 40f), "COUNTRY TRUCKING", 26f, new Color(1f, 0.92f, 0.6f));
        var grow = badge.Object.AddComponent<TweenScale>();
        // Starts the 440 badge at 0.55, about 242 across, and ends at full size; z stays at 1
        // throughout.
        grow.From = new Vector3(0.55f, 0.55f, 1f);
        grow.To = Vector3.One;
        grow.Duration = LogoSeconds;
        grow.Curve = TweenCurve.EaseOut;
        var logo = badge.Object.AddComponent<LogoAnim>();
        // This is the link from logo to menu: without the listener, OnAnimEnd would not be called
        // when the growth ends.
        grow.OnFinished.AddListener(logo.OnAnimEnd);
    }

    /// <summary>
    /// The ad question: asked at the first start (with "ask me later"), and opened again from the
    /// menu's Privacy button (with the answer given so far and a close button that keeps it).
    /// </summary>
    private static ConsentScript BuildConsent(FrontEndStyle style, Engine engine)
    {
        var canvas = FrontEndStyle.Canvas(engine, "ConsentCanvas", sortOrder: 20);
        // The script sits on the canvas, not on the dialog, so hiding the dialog does not
        // deactivate the script's own object.
        var consent = canvas.Object.AddComponent<ConsentScript>();
        consent.PrivacyPolicy = FrontEndLinks.For(engine).PrivacyPolicy;
        var dialog = FrontEndStyle.Dialog(canvas.Transform, SceneNames.ConsentDialog);
        consent.dialog = dialog;
        var panel = style.Panel(dialog.Transform, "Panel", Centre, Vector2.Zero, new Vector2(760f, 460f)).Transform;
        FrontEndStyle.Label(panel, "Title", Centre, new Vector2(0f, 175f), new Vector2(680f, 60f), "Your data, your choice", 44f, FrontEndStyle.Ink);
        FrontEndStyle.Label(panel, "Body", Centre, new Vector2(0f, 85f), new Vector2(660f, 110f),
            "Farm Haul is free and shows ads. May we use your data to show ads that suit you? You can read how we use it in our privacy policy.", 27f, FrontEndStyle.Ink);
        // Created empty; ConsentScript holds the label so that it can write the answer into it.
        consent.answerText = FrontEndStyle.Label(panel, SceneNames.ConsentAnswer, Centre, new Vector2(0f, 12f), new Vector2(660f, 34f), "", 25f, FrontEndStyle.Barn);
        var yes = style.Button(panel, SceneNames.ConsentYesBtn, Centre, new Vector2(-170f, -55f), new Vector2(300f, 76f), "YES, PLEASE", FrontEndStyle.Go, consent.Yes);
        yes.FocusFirst = true;
        style.Button(panel, SceneNames.ConsentNoBtn, Centre, new Vector2(170f, -55f), new Vector2(300f, 76f), "NO, THANKS", FrontEndStyle.Barn, consent.No);
        style.Button(panel, SceneNames.ConsentPolicyBtn, Centre, new Vector2(-170f, -155f), new Vector2(300f, 60f), "PRIVACY POLICY", FrontEndStyle.Sky, consent.openPrivacyPolicy);
        // Shares its position and size with the close button below, so only one of the two may be
        // active at a time. The dialog starts with this one, and ConsentScript holds both objects
        // to swap them.
        consent.askLaterBtn = style.Button(panel, SceneNames.ConsentDeclineBtn, Centre, new Vector2(170f, -155f), new Vector2(300f, 60f), "ASK ME LATER", FrontEndStyle.Plain, consent.Decline).Object;
        var close = style.Button(panel, SceneNames.ConsentCloseBtn, Centre, new Vector2(170f, -155f), new Vector2(300f, 60f), "CLOSE", FrontEndStyle.Plain, consent.CloseConsentDialog);
        // Opened again over the menu it is a dialog on top, which the back key closes.
        close.IsCancel = true;
        consent.closeBtn = close.Object;
        close.Object.SetActive(false);
        return consent;
    }

    /// <summary>The quit handler on its own canvas above every screen, kept across loads; its popup asks before the game ends.</summary>
    private static void QuitPopup(FrontEndStyle style, Engine engine)
    {
        // Sort order 100 against 20 for the consent canvas keeps the quit question on top even
        // when the consent dialog is open.
        var canvas = FrontEndStyle.Canvas(engine, SceneNames.QuitApp, sortOrder: 100);
        // Placed on the canvas so that the handler's object stays active while its popup, switched
        // off at the end, is hidden.
        var quit = canvas.Object.AddComponent<QuitApp>();
        var popup = FrontEndStyle.Dialog(canvas.Transform, SceneNames.ExitPopup);
        quit.ExitPopup = popup;
        var panel = style.Panel(popup.Transform, "Panel", Centre, Vector2.Zero, new Vector2(600f, 320f)).Transform;
        FrontEndStyle.Label(panel, "Question", Centre, new Vector2(0f, 80f), new Vector2(520f, 110f), "Leaving so soon?\nThe animals will miss you.", 38f, FrontEndStyle.Ink);
        style.Button(panel, SceneNames.ExitYesBtn, Centre, new Vector2(-130f, -80f), new Vector2(220f, 80f), "QUIT", FrontEndStyle.Barn, quit.ExitYes);
        var stay = style.Button(panel, SceneNames.ExitNoBtn, Centre, new Vector2(130f, -80f), new Vector2(220f, 80f), "STAY", FrontEndStyle.Go, quit.ExitNo);
        // Staying is both the cancel action and the first focus, so pressing back or confirming at
        // once keeps the game running; quitting takes a deliberate choice.
        stay.IsCancel = true;
        stay.FocusFirst = true;
        popup.SetActive(false);
    }
}
