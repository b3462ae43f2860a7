/*
 * Assembles the level selection screen once and wires it to a LevelSelection component on the
 * canvas. Build makes the backdrop and the canvas first, then the widgets, whose clicks call that
 * component's methods. Pieces that start hidden are stored in its fields, which is how it reaches
 * them later. LevelButtons and RatingPrompt build the two larger groups in the same way, so a new
 * hidden piece needs both its field set and its object switched off here.
 */
using System.Globalization;
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>
/// Builds the level selection scene (build index 1): the farmyard seen from the lane, a board of
/// ten level buttons with their locks and jobs, Back, the story button, the banner after a finished level,
/// and the rating prompt with its stars, thank-you and feedback panels.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Tied to the spacing in LevelButtons: five columns 170 apart, starting at -340, end at +340
    /// and so stay centred. Another count needs a new start and step.
    /// </summary>
    private const int Columns = 5;
    /// <summary>
    /// Five stars 100 apart run from -200 to +200 in RatingPrompt, so a new count means new
    /// positions there too.
    /// </summary>
    private const int StarCount = 5;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>What the line under the board says while a level is locked.</summary>
    public const string LockHintText = "A locked level opens when you win the one before it, or now with FREE LEVEL.";

    /// <summary>Builds the scene; each level's job, shown on its button, is read in <paramref name="levels"/>.</summary>
    public static void Build(Engine engine, LevelBook levels)
    {
        var kit = new ModelKit(engine);
        var camera = FrontEndBackdrop.Build(kit, new Vector3(-6f, 3.5f, -8f), new Vector3(-6f, 3f, 16f));
        FrontEndStyle.TapSound(engine);

        var style = new FrontEndStyle();
        var canvas = FrontEndStyle.Canvas(engine, "LevelSelectionCanvas");
        // Added before the widgets, because their click handlers are bound to this instance and
        // its fields are filled as they are built.
        var screen = canvas.Object.AddComponent<LevelSelection>();
        screen.MainCamera = camera;
        var r = canvas.Transform;

        FrontEndStyle.Label(r, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 90f), "CHOOSE A LEVEL", 68f, new Color(1f, 0.86f, 0.32f), shadow: true);
        var board = style.Panel(r, "Board", Centre, new Vector2(0f, -10f), new Vector2(920f, 420f));
        // The job is looked up once per level while the buttons are built, so a caption does not
        // follow later changes to the level data.
        screen.LevelBtnParent = LevelButtons(style, board.Transform, screen, level => levels.Read(level, engine.Log).Kind);
        // The board's lower edge is at -10 - 210 = -220 and the hint's top at -244 + 17 = -227, so
        // the line sits just below the board.
        var hint = FrontEndStyle.Label(r, SceneNames.LockHint, Centre, new Vector2(0f, -244f), new Vector2(900f, 34f), LockHintText, 24f, Color.White, shadow: true);
        hint.Object.SetActive(false);
        screen.lockHint = hint.Object;

        style.Button(r, SceneNames.LevelBackBtn, new Vector2(0f, 0f), new Vector2(130f, 60f), new Vector2(200f, 72f), "< BACK", FrontEndStyle.Barn, screen.BackBtnPressed);
        style.Button(r, SceneNames.DialogueBtn, new Vector2(1f, 0f), new Vector2(-130f, 60f), new Vector2(200f, 72f), "STORY", FrontEndStyle.Sky, screen.TestSeen);

        var banner = UiBuilder.Image(r, "LevelDoneBanner", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(640f, 48f), new Color(0.2f, 0.45f, 0.16f, 0.9f));
        FrontEndStyle.Label(banner.Transform, "Text", Centre, Vector2.Zero, new Vector2(620f, 44f), "Delivered! Your next level is waiting.", 30f, Color.White);
        banner.Object.SetActive(false);
        // Despite its name, the consent field holds the banner for a finished level.
        screen.consent = banner.Object;

        // The plain corner, not PaidCoinCorner: no RewardScript is attached, as the video here is
        // offered for a level and not for coins.
        CoinOfferBuilder.CoinCorner(engine, r);
        FrontEndStyle.LinkNotice(engine);
        // The offer adds its PurchaseCoins component to the canvas object, next to LevelSelection.
        CoinOfferBuilder.Offer(style, r, new Vector2(0.5f, 0f), new Vector2(0f, 60f), "FREE LEVEL", "Watch a short video\nto unlock your next level?");
        RatingPrompt(style, r, screen);
        // The bar fills over LevelDelay, the screen's own constant, so the picture and the delay
        // stay in step when it changes.
        screen.loadingimage = FrontEndStyle.Loading(r, LevelSelection.LevelDelay);
    }

    /// <summary>Two rows of five; each button's first child is its lock, the second its number, then the caption with the level's job.</summary>
    private static SceneObject LevelButtons(FrontEndStyle style, Transform board, LevelSelection screen, Func<int, LevelKind> jobOf)
    {
        // The panel is 360 high and holds two rows; an eleventh level would land at y = 85 - 360 =
        // -275, below its edge at -180.
        var parent = UiBuilder.Panel(board, SceneNames.LevelButtons, Centre, Vector2.Zero, new Vector2(860f, 360f));
        var lockIcon = FrontEndIcons.Lock();
        for (var level = 1; level <= SceneTable.LevelCount; level++)
        {
            // Levels count from 1, cells from 0: level 7 gives column 1 and row 1, so its button
            // stands at (-170, -95).
            var column = (level - 1) % Columns;
            var row = (level - 1) / Columns;
            var position = new Vector2(-340f + column * 170f, 85f - row * 180f);
            // The handler needs its own copy: a for loop has one shared variable, and each button
            // would otherwise pass the value left after the loop ends.
            var chosen = level;
            // The null label keeps the style from adding a text of its own, which would upset the
            // child order described above.
            var button = style.Button(parent.Transform, SceneNames.LevelButton(level), Centre, position, new Vector2(140f, 140f), null, FrontEndStyle.Go, () => screen.LevelSelectBtnPressed(chosen), square: true);
            button.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 1f);
            var t = button.Transform;
            // Made first to be child 0. It takes no pointer, so a tap on the lock's picture does
            // not stop at it instead of the button.
            UiBuilder.RawImage(t, "Lock", Centre, new Vector2(50f, 50f), new Vector2(56f, 56f), lockIcon).RaycastTarget = false;
            FrontEndStyle.Label(t, "Number", Centre, new Vector2(0f, 8f), new Vector2(130f, 90f), level.ToString(CultureInfo.InvariantCulture), 70f, Color.White, shadow: true);
            FrontEndStyle.Label(t, "Caption", Centre, new Vector2(0f, -48f), new Vector2(130f, 30f), JobCaption(jobOf(level)), 22f, new Color(1f, 1f, 1f, 0.85f));
        }
        return parent.Object;
    }

    /// <summary>What a level's button says of its job.</summary>
    public static string JobCaption(LevelKind kind) => kind switch
    {
        LevelKind.Animal => "LOAD ANIMAL",
        LevelKind.Forklift => "FORKLIFT",
        LevelKind.Milk => "MILK ROUND",
        _ => "DELIVERY",
    };

    /// <summary>
    /// Builds the star prompt, the thank-you dialog and the feedback panel, all hidden, and hands
    /// them to the screen, which gets the tapped star's value through Star_Rate_Work.
    /// </summary>
    private static void RatingPrompt(FrontEndStyle style, Transform parent, LevelSelection screen)
    {
        var prompt = FrontEndStyle.Dialog(parent, SceneNames.EnjoyingPanel);
        var panel = style.Panel(prompt.Transform, "Panel", Centre, Vector2.Zero, new Vector2(640f, 340f)).Transform;
        FrontEndStyle.Label(panel, "Question", Centre, new Vector2(0f, 110f), new Vector2(560f, 60f), "Enjoying Farm Haul?", 44f, FrontEndStyle.Ink);
        FrontEndStyle.Label(panel, "Hint", Centre, new Vector2(0f, 62f), new Vector2(560f, 36f), "Tap a star to rate your trip.", 28f, FrontEndStyle.Ink);
        var star = FrontEndIcons.Star();
        // Indexed from 0 while stars are valued from 1, so star 3's lit picture is at index 2.
        var stars = new SceneObject?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var value = i + 1;
            var button = FrontEndStyle.IconButton(panel, SceneNames.StarButton(value), Centre, new Vector2(-200f + i * 100f, -10f), 88f, star, () => screen.Star_Rate_Work(value));
            // The button's own picture is the unlit star. IconButton has just set TargetGraphic,
            // so it is not null here.
            button.TargetGraphic!.Color = new Color(0.62f, 0.58f, 0.5f);
            // The same shape and size in gold, covering the dull star when switched on; a rating
            // can be shown without recolouring the button.
            var lit = UiBuilder.RawImage(button.Transform, "Lit", Centre, Vector2.Zero, new Vector2(88f, 88f), star);
            lit.Color = new Color(1f, 0.8f, 0.15f);
            lit.RaycastTarget = false;
            lit.Object.SetActive(false);
            stars[i] = lit.Object;
        }
        screen.star_Img = stars;
        // Marked as the cancel button, so backing out of the prompt runs the same notNowRating as
        // a tap; the thank-you dialog below shares that handler.
        style.Button(panel, SceneNames.RatingNotNowBtn, Centre, new Vector2(0f, -115f), new Vector2(220f, 64f), "NOT NOW", FrontEndStyle.Plain, screen.notNowRating).IsCancel = true;
        prompt.SetActive(false);
        screen.enjoyingPanel = prompt;

        var thanks = FrontEndStyle.Dialog(parent, SceneNames.ThankYouPanel);
        var thanksPanel = style.Panel(thanks.Transform, "Panel", Centre, Vector2.Zero, new Vector2(600f, 300f)).Transform;
        FrontEndStyle.Label(thanksPanel, "Text", Centre, new Vector2(0f, 70f), new Vector2(520f, 110f), "Thank you!\nWould you rate us on the store?", 36f, FrontEndStyle.Ink);
        // Focus starts on RATE, while cancel belongs to NOT NOW, so keyboard and gamepad users
        // have both answers at hand.
        style.Button(thanksPanel, SceneNames.RateOnStoreBtn, Centre, new Vector2(-125f, -75f), new Vector2(220f, 72f), "RATE", FrontEndStyle.Go, screen.RatingSTar).FocusFirst = true;
        style.Button(thanksPanel, SceneNames.ThanksNotNowBtn, Centre, new Vector2(125f, -75f), new Vector2(220f, 72f), "NOT NOW", FrontEndStyle.Plain, screen.notNowRating).IsCancel = true;
        thanks.SetActive(false);
        screen.thankuPanel = thanks;

        // A plain panel rather than a Dialog: it has no dimmed backdrop to take the pointer from
        // the rest of the screen, and no button to close it.
        var feedback = style.Panel(parent, SceneNames.FeedbackPanel, Centre, new Vector2(0f, -220f), new Vector2(620f, 110f));
        FrontEndStyle.Label(feedback.Transform, "Text", Centre, Vector2.Zero, new Vector2(560f, 90f), "Thanks for telling us.\nWe will keep making the farm better!", 30f, FrontEndStyle.Ink);
        feedback.Object.SetActive(false);
        screen.feedpanel = feedback.Object;
    }
}
