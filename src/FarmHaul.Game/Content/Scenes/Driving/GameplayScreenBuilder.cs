using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.Hud;
using FarmHaul.Game.Level;
using FarmHaul.Game.Replays;
using FarmHaul.Game.State;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The gameplay screen "UIManager" on a 1280 × 720 canvas: the top bar (level, countdown, damage
/// bar, pause), the bottom bar (lights, horn, lift), the gameplay layer "GameplayUI" for the
/// driving controls, the minimap "Map", the engine button, the parking meter, the warning text,
/// the animal-walk joystick "controller", the pause, success and failure panels, and the loading picture.
/// </summary>
internal static class GameplayScreenBuilder
{
    /// <summary>How far off screen the panels wait, reference units above their place.</summary>
    public const float PanelOffset = 760f;

    /// <summary>Seconds a panel or bar takes to slide in.</summary>
    public const float SlideSeconds = 0.45f;

    /// <summary>
    /// Heights, above the screen's middle in reference units, of the driving lines that come and go:
    /// the check-post warning and, under it, the farm edge's notice. Both pass under the minimap on
    /// the left (its foot is 60 above the middle) and the meters and scores on the right, and under
    /// the stunt read-out's big line.
    /// </summary>
    public const float WarningLineY = 28f;

    /// <inheritdoc cref="WarningLineY"/>
    public const float NoticeLineY = -28f;

    private static readonly Vector2 PanelSize = new(600f, 420f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The result panels' buttons hang from a point near the panel's foot: the last level moves the
    // success panel's remaining button to (0, −38) from there, and the row stays where it was.
    private static readonly Vector2 ButtonRow = new(0.5f, 0.3f);
    private const float ButtonRowY = -38f;

    private static readonly Color BarColour = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Gold = new(1f, 0.86f, 0.3f);

    public static GameplayScreenParts Build(DrivingSceneParts scene)
    {
        var canvas = UiBuilder.Canvas(scene.Engine, SceneNames.UIManager, sortOrder: 10);
        // The panels take the keyboard and gamepad focus; the play itself keeps its keys for driving.
        canvas.Navigable = true;
        canvas.DialogsOnly = true;
        var r = canvas.Transform;
        var disc = IconTextures.Disc();

        var gameplayUI = UiBuilder.Fill(r, SceneNames.GameplayUI).Object;
        gameplayUI.SetActive(false);

        var map = Minimap(scene, r);

        var top = TopBar(scene, r);
        var bottom = BottomBar(r, disc);
        // Only a forklift has forks to lift.
        bottom.LiftButton.Object.SetActive(scene.Level.Kind == Levels.LevelKind.Forklift);

        var engineBtn = UiBuilder.Button(r, SceneNames.EngineBtn, new Vector2(1f, 0f), new Vector2(-170f, 170f), new Vector2(170f, 170f), "START\nENGINE", new Color(0.85f, 0.18f, 0.14f), disc);
        var engineLabel = engineBtn.Object.GetComponentInChildren<Text>()!;
        engineLabel.Color = Color.White;
        engineLabel.FontSize = 34f;
        var pulse = engineBtn.Object.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.1f, 1.1f, 1f);
        pulse.Duration = 0.6f;
        pulse.Style = TweenStyle.PingPong;
        pulse.Curve = TweenCurve.EaseInOut;
        engineBtn.Object.SetActive(false);

        var parking = UiBuilder.Image(r, "ParkingImage", new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(320f, 26f), FrontEndStyle.Go);
        parking.Type = ImageType.Filled;
        parking.FillMethod = FillMethod.Horizontal;
        parking.FillAmount = 0f;
        var parkingLabel = UiBuilder.Text(parking.Transform, "Label", new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(420f, 36f), "HOLD THE TRUCK STILL", 24f, Cream);
        parkingLabel.Shadow = true;
        parking.Object.SetActive(false);

        // On the driving layer, so a pause or a stop hides the hint with the controls; low enough
        // to pass under the meters in the top right.
        var warning = UiBuilder.Text(gameplayUI.Transform, "WarningText", new Vector2(0.5f, 0.5f), new Vector2(0f, WarningLineY), new Vector2(1000f, 60f),
            "CHECK POST AHEAD!  Stop inside the yellow box", 36f, new Color(1f, 0.86f, 0.2f));
        warning.Shadow = true;
        warning.Object.SetActive(false);

        var controller = JoystickBuilder.Build(r, "controller").Object;

        // Under the countdown: how far ahead of or behind the ghost the player took each check post.
        var splits = scene.Engine.CreateObject("GhostSplits", r);
        var split = UiBuilder.Text(splits.Transform, "Split", new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(700f, 50f), "", 34f, Cream);
        split.Shadow = true;
        split.RaycastTarget = false;
        splits.AddComponent<GhostSplits>().text = split;

        // The panels wear the menus' wooden boards and glossy buttons.
        var style = new FrontEndStyle();
        var pause = Panel(style, r, "PausePanel");
        var resume = PanelButton(style, pause, "ResumeBtn", Centre, new Vector2(0f, 70f), "RESUME", FrontEndStyle.Go);
        resume.IsCancel = true;
        resume.FocusFirst = true;
        var pauseRestart = PanelButton(style, pause, "RestartBtn", Centre, new Vector2(-115f, -25f), "RESTART", FrontEndStyle.Sun);
        var pauseHome = PanelButton(style, pause, "HomeBtn", Centre, new Vector2(115f, -25f), "HOME", FrontEndStyle.Sky);
        var pauseSettings = PanelButton(style, pause, SceneNames.SettingsBtn, Centre, new Vector2(0f, -120f), "SETTINGS", FrontEndStyle.Plain);
        Title(pause, "PAUSED");

        // The screen layer expects the next button as the success panel's child 0 and the other button as child 1.
        var success = Panel(style, r, "LevelSuccessPanel");
        var next = PanelButton(style, success, SceneNames.LevelNextBtn, ButtonRow, new Vector2(120f, ButtonRowY), "NEXT", FrontEndStyle.Go);
        next.FocusFirst = true;
        var successHome = PanelButton(style, success, "HomeBtn", ButtonRow, new Vector2(-120f, ButtonRowY), "HOME", FrontEndStyle.Sky);
        var reward = UiBuilder.Text(success, "Reward", Centre, new Vector2(0f, 85f), new Vector2(520f, 50f), SuccessLine(scene.Level), 30f, Cream);
        reward.Shadow = true;
        var coin = UiBuilder.RawImage(success, "Coin", Centre, new Vector2(-62f, 12f), new Vector2(72f, 72f), FrontEndIcons.Coin());
        coin.RaycastTarget = false;
        var coins = UiBuilder.Text(success, "Coins", Centre, new Vector2(42f, 12f), new Vector2(150f, 72f), "+200", 60f, Gold);
        coins.Shadow = true;
        Title(success, "LEVEL COMPLETE!");
        RunCardBuilder.Build(style, success, PanelSize.X, scene);

        var fail = Panel(style, r, "LevelFailPanel");
        var failRestart = PanelButton(style, fail, "RestartBtn", ButtonRow, new Vector2(120f, ButtonRowY), "RESTART", FrontEndStyle.Sun);
        failRestart.FocusFirst = true;
        var failHome = PanelButton(style, fail, "HomeBtn", ButtonRow, new Vector2(-120f, ButtonRowY), "HOME", FrontEndStyle.Sky);
        var over = UiBuilder.Text(fail, SceneNames.GameOverText, Centre, new Vector2(0f, 55f), new Vector2(520f, 60f), FailureTexts.TruckCrashed, 44f, new Color(1f, 0.5f, 0.4f));
        over.Shadow = true;
        var hint = UiBuilder.Text(fail, "Hint", Centre, new Vector2(0f, -5f), new Vector2(520f, 44f), "The animals are waiting. Try again!", 28f, Cream);
        hint.Shadow = true;
        Title(fail, "LEVEL FAILED");
        RunCardBuilder.Build(style, fail, PanelSize.X, scene);

        var loading = UiBuilder.Image(r, SceneNames.Loading, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.12f, 0.2f, 0.12f));
        loading.GetComponent<RectTransform>()!.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var loadingText = UiBuilder.Text(loading.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(600f, 80f), "LOADING...", 48f, Cream);
        loadingText.Shadow = true;
        FrontEnd.LoadingBarBuilder.Build(loading.Transform, new Vector2(0f, -50f), UIManager.NextLoadDelay);
        loading.Object.SetActive(false);

        var ui = new GameplayScreenParts
        {
            Root = canvas.Object,
            GameplayUI = gameplayUI,
            Map = map,
            TopBar = top.Bar,
            CountDownText = top.CountDownText,
            DamageSlider = top.DamageSlider,
            PauseButton = top.PauseButton,
            BottomBar = bottom.Bar,
            LightOn = bottom.LightOn,
            LightOff = bottom.LightOff,
            LightsButton = bottom.LightsButton,
            HornButton = bottom.HornButton,
            LiftUpTexture = bottom.LiftUpTexture,
            LiftDownTexture = bottom.LiftDownTexture,
            LiftButton = bottom.LiftButton,
            EngineBtn = engineBtn.Object,
            EngineButton = engineBtn,
            ParkingImage = parking.Object,
            WarningText = warning.Object,
            Controller = controller,
            PausePanel = pause.Object,
            ResumeButton = resume,
            PauseRestartButton = pauseRestart,
            PauseHomeButton = pauseHome,
            PauseSettingsButton = pauseSettings,
            LevelSuccessPanel = success.Object,
            NextButton = next,
            SuccessHomeButton = successHome,
            LevelFailPanel = fail.Object,
            GameOverText = over.Object,
            FailRestartButton = failRestart,
            FailHomeButton = failHome,
            Loading = loading.Object,
        };
        Shortcuts(ui);
        return ui;
    }

    /// <summary>The screen's keys, from the engine's input map, on the buttons they press.</summary>
    private static void Shortcuts(GameplayScreenParts ui)
    {
        var map = ui.Root.Engine.Input.Map;
        var confirm = GameBindings.KeyOf(map, GameBindings.Confirm);
        var back = GameBindings.KeyOf(map, GameBindings.Pause);
        var keys = ui.Root.AddComponent<ScreenShortcuts>();
        keys.playButtons = new[]
        {
            new ScreenShortcuts.Binding(ui.EngineButton, confirm),
            new ScreenShortcuts.Binding(ui.PauseButton, back),
            new ScreenShortcuts.Binding(ui.LightsButton, GameBindings.KeyOf(map, GameBindings.Lights)),
            new ScreenShortcuts.Binding(ui.HornButton, GameBindings.KeyOf(map, GameBindings.Horn)),
            new ScreenShortcuts.Binding(ui.LiftButton, GameBindings.KeyOf(map, GameBindings.Lift)),
        };
        keys.panels = new[]
        {
            // Escape resumes through the focus: the resume button is the pause panel's cancel button.
            new ScreenShortcuts.PanelKeys(PanelSlide(ui.PausePanel.Transform), new[] { new ScreenShortcuts.Binding(ui.ResumeButton, confirm) }),
            new ScreenShortcuts.PanelKeys(PanelSlide(ui.LevelSuccessPanel.Transform), new[] { new ScreenShortcuts.Binding(ui.NextButton, confirm), new ScreenShortcuts.Binding(ui.SuccessHomeButton, confirm) }),
            new ScreenShortcuts.PanelKeys(PanelSlide(ui.LevelFailPanel.Transform), new[] { new ScreenShortcuts.Binding(ui.FailRestartButton, confirm) }),
        };
    }

    /// <summary>What the success panel says was done.</summary>
    private static string SuccessLine(Levels.LevelData level) => level.Kind switch
    {
        Levels.LevelKind.Forklift => "The flour is set down safe and sound.",
        Levels.LevelKind.Milk => "Every customer has their milk.",
        _ => $"The {level.Animal.ToString().ToLowerInvariant()} is home safe and sound.",
    };

    private readonly record struct TopBarParts(SceneObject Bar, SceneObject CountDownText, SceneObject DamageSlider, Button PauseButton);

    private readonly record struct BottomBarParts(SceneObject Bar, Texture LightOn, Texture LightOff, Button LightsButton, Button HornButton, Texture LiftUpTexture, Texture LiftDownTexture, Button LiftButton);

    /// <summary>The top bar's line under the level number that shows the level's name.</summary>
    public const string LevelNameText = "LevelName";

    private static TopBarParts TopBar(DrivingSceneParts scene, Transform r)
    {
        var bar = UiBuilder.Image(r, "TopBar", new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(1280f, 76f), BarColour);
        Slide(bar.Object, new Vector3(0f, 60f, 0f), new Vector3(0f, -38f, 0f));
        var t = bar.Transform;
        var level = UiBuilder.Text(t, "LevelText", new Vector2(0f, 0.5f), new Vector2(110f, 10f), new Vector2(200f, 40f), $"LEVEL {scene.Level.Number}", 30f, Cream);
        level.Shadow = true;
        var name = UiBuilder.Text(t, LevelNameText, new Vector2(0f, 0.5f), new Vector2(110f, -21f), new Vector2(200f, 26f), scene.Level.Name, 20f, Cream);
        name.Shadow = true;
        name.BestFit = true;
        UiBuilder.Image(t, "Clock", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 58f), new Color(0f, 0f, 0f, 0.5f));
        var minutes = scene.Level.CountdownSeconds / 60;
        var seconds = scene.Level.CountdownSeconds % 60;
        var countdown = UiBuilder.Text(t, "CountDownText", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 58f), $"{minutes:00}:{seconds:00}", 44f, Color.White);
        countdown.Shadow = true;
        var label = UiBuilder.Text(t, "DamageLabel", new Vector2(1f, 0.5f), new Vector2(-500f, 0f), new Vector2(120f, 40f), "TRUCK", 26f, Cream);
        label.Shadow = true;
        var damage = UiBuilder.Slider(t, "DamageSlider", new Vector2(1f, 0.5f), new Vector2(-320f, 0f), new Vector2(240f, 24f), 0f, 1f, 1f);
        damage.Interactable = false;
        damage.HandleRect!.Object.SetActive(false);
        var pause = UiBuilder.Button(t, "PauseBtn", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(60f, 60f), "II", new Color(0.95f, 0.95f, 0.95f));
        return new TopBarParts(bar.Object, countdown.Object, damage.Object, pause);
    }

    private static BottomBarParts BottomBar(Transform r, Texture disc)
    {
        var bar = UiBuilder.Panel(r, "BottomBar", new Vector2(0.5f, 0f), new Vector2(0f, -80f), new Vector2(400f, 100f));
        Slide(bar.Object, new Vector3(0f, -80f, 0f), new Vector3(0f, 60f, 0f));
        // The screen picks the look before it flips its flag, so its "on" look is the one it shows
        // when the lights go off and its "off" look the one it shows when they come on: the
        // button then always shows the lamp as it now is.
        var lampOff = IconTextures.LampOff();
        var lampOn = IconTextures.LampOn();
        var lights = PictureButton(bar.Transform, "LightsBtn", new Vector2(-60f, 0f), lampOff);
        var horn = UiBuilder.Button(bar.Transform, "HornBtn", new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(84f, 84f), "HORN", new Color(0.98f, 0.8f, 0.2f), disc);
        var liftUp = IconTextures.LiftDown();
        var liftDown = IconTextures.LiftUp();
        var lift = PictureButton(bar.Transform, "LiftBtn", new Vector2(180f, 0f), liftDown);
        return new BottomBarParts(bar.Object, lampOff, lampOn, lights, horn, liftUp, liftDown, lift);
    }

    private static SceneObject Minimap(DrivingSceneParts scene, Transform r)
    {
        const float size = 200f;
        var picture = MinimapPicture.DrawLevel(scene.Level, out var min, out var span);
        var frame = UiBuilder.Image(r, "Map", new Vector2(0f, 1f), new Vector2(20f + size * 0.5f, -96f - size * 0.5f), new Vector2(size + 8f, size + 8f), new Color(1f, 1f, 1f, 0.8f));
        frame.RaycastTarget = false;
        var map = UiBuilder.RawImage(frame.Transform, "Picture", new Vector2(0.5f), Vector2.Zero, new Vector2(size, size), picture);
        map.RaycastTarget = false;
        var marker = UiBuilder.Image(map.Transform, "Truck", new Vector2(0.5f), Vector2.Zero, new Vector2(12f, 18f), new Color(0.2f, 0.55f, 1f));
        marker.RaycastTarget = false;
        var view = frame.Object.AddComponent<MinimapView>();
        view.marker = marker.Object;
        view.worldMin = min;
        view.worldSpan = span;
        view.mapSize = size;
        frame.Object.SetActive(false);
        return frame.Object;
    }

    /// <summary>A panel off screen above its place, with the position tween that slides it in (forward) and out (reverse).</summary>
    private static Transform Panel(FrontEndStyle style, Transform r, string name)
    {
        var panel = style.Board(r, name, Centre, new Vector2(0f, PanelOffset), PanelSize, FrontEndStyle.Wood);
        Slide(panel.Object, new Vector3(0f, PanelOffset, 0f), Vector3.Zero);
        // A dialog only while it is in (the screen's shortcuts switch it), so its buttons then hold the focus.
        panel.Object.AddComponent<UiDialog>().Enabled = false;
        return panel.Transform;
    }

    /// <summary>A panel's heading; added after its buttons, which come first among its children.</summary>
    private static void Title(Transform panel, string title)
    {
        var heading = UiBuilder.Text(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(560f, 70f), title, 52f, Gold);
        heading.Shadow = true;
    }

    private static Tweener PanelSlide(Transform panel) => panel.Object.GetComponent<TweenPosition>()!;

    private static Button PanelButton(FrontEndStyle style, Transform panel, string name, Vector2 anchor, Vector2 position, string label, Color colour) =>
        style.Button(panel, name, anchor, position, new Vector2(200f, 70f), label, colour, onClick: null);

    private static Button PictureButton(Transform parent, string name, Vector2 position, Texture picture)
    {
        var image = UiBuilder.RawImage(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(84f, 84f), picture);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A switched-off position tween between two local positions; the object starts at <paramref name="from"/>.</summary>
    private static Tweener Slide(SceneObject obj, Vector3 from, Vector3 to)
    {
        var tween = obj.AddComponent<TweenPosition>();
        tween.From = from;
        tween.To = to;
        tween.Duration = SlideSeconds;
        tween.Curve = TweenCurve.EaseOut;
        tween.Enabled = false;
        obj.Transform.LocalPosition = from;
        return tween;
    }
}
