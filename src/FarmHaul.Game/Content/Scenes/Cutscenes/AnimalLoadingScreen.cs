using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>The animal loading scene's screen: what the builder made, for the components' fields.</summary>
internal sealed record AnimalLoadingScreen(
    Text Subtitles,
    Button SkipButton,
    Button PauseButton,
    SceneObject PausePanel,
    Joystick JoyStick,
    Image BlackImage,
    SceneObject LoadingImage)
{
    /// <summary>Slide offset of the pause panel while it is away, canvas units.</summary>
    private const float PanelAway = 760f;

    private const float SlideSeconds = 0.45f;

    /// <summary>
    /// The subtitle line along the bottom, the skip button, the pause button and panel (with the
    /// settings screen), the joystick, and on a canvas above them the loading picture and the black
    /// image of the fades.
    /// </summary>
    public static AnimalLoadingScreen Build(Engine engine, AnimalGameManager manager, AnimalUIManager pauseMenu)
    {
        var style = new FrontEndStyle();
        var canvas = FrontEndStyle.Canvas(engine, "AnimalLoadingCanvas");
        var r = canvas.Transform;

        var band = UiBuilder.Image(r, "SubtitleBand", new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(1160f, 96f), new Color(0f, 0f, 0f, 0.5f), FrontEndIcons.RoundedBox(256, 64, 0.4f, glossy: false));
        band.RaycastTarget = false;
        var subtitles = FrontEndStyle.Label(band.Transform, SceneNames.Subtitles, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1120f, 90f), "", 36f, Color.White, shadow: true);
        band.Object.AddComponent<SubtitleBand>().line = subtitles;

        var joystick = JoystickBuilder.Build(r, SceneNames.JoyStick);
        var skip = style.Button(r, SceneNames.SkipBtn, new Vector2(1f, 1f), new Vector2(-130f, -52f), new Vector2(200f, 64f), "SKIP  >>", FrontEndStyle.Plain, manager.SkipAnimation);
        var pause = style.Button(r, SceneNames.AnimalPauseBtn, new Vector2(1f, 1f), new Vector2(-62f, -62f), new Vector2(84f, 84f), "II", FrontEndStyle.Sky, pauseMenu.PauseBtnPressed, square: true);
        pause.Object.SetActive(false);

        var panel = style.Panel(r, SceneNames.AnimalPausePanel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 490f));
        FrontEndStyle.Label(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(460f, 70f), "PAUSED", 54f, FrontEndStyle.Ink);
        var resume = style.Button(panel.Transform, SceneNames.AnimalResumeBtn, new Vector2(0.5f, 0.5f), new Vector2(0f, 85f), new Vector2(300f, 76f), "RESUME", FrontEndStyle.Go, pauseMenu.ResumeBtnPressed);
        style.Button(panel.Transform, SceneNames.AnimalRestartBtn, new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), new Vector2(300f, 76f), "RESTART", FrontEndStyle.Sun, pauseMenu.RestartBtnPressed);
        style.Button(panel.Transform, SceneNames.AnimalMainMenuBtn, new Vector2(0.5f, 0.5f), new Vector2(0f, -83f), new Vector2(300f, 76f), "MAIN MENU", FrontEndStyle.Barn, pauseMenu.MainMenuBtnPressed);
        // The volumes and controls can be changed here too, as from the driving scene's pause.
        var settings = SettingsScreenBuilder.Build(engine);
        style.Button(panel.Transform, SceneNames.SettingsBtn, new Vector2(0.5f, 0.5f), new Vector2(0f, -167f), new Vector2(300f, 76f), "SETTINGS", FrontEndStyle.Plain, settings.OpenSettings);
        var slide = panel.Object.AddComponent<TweenPosition>();
        slide.From = new Vector3(0f, PanelAway, 0f);
        slide.To = Vector3.Zero;
        slide.Duration = SlideSeconds;
        slide.Curve = TweenCurve.EaseOut;
        slide.Enabled = false;
        panel.Transform.LocalPosition = slide.From;

        Shortcuts(canvas.Object, skip, pause, slide, resume);

        var cover = UiBuilder.Canvas(engine, "FadeCanvas", sortOrder: 10);
        var black = UiBuilder.Fill(cover.Transform, SceneNames.BlackImage).Object.AddComponent<Image>();
        black.Color = Color.Black;
        black.RaycastTarget = false;
        // The loading bar fills while the picture shows: it comes with the fade to black, and the
        // driving scene loads as the fade ends.
        var loading = FrontEndStyle.Loading(cover.Transform, AnimalGameManager.DriveSceneWait);
        return new AnimalLoadingScreen(subtitles, skip, pause, panel.Object, joystick, black, loading);
    }

    /// <summary>
    /// The screen's keys, from the engine's input map: the main key skips the cut-scene, the back key
    /// pauses; while the pause panel is in, either key resumes.
    /// </summary>
    private static void Shortcuts(SceneObject canvas, Button skip, Button pause, TweenPosition slide, Button resume)
    {
        var map = canvas.Engine.Input.Map;
        var confirm = GameBindings.KeyOf(map, GameBindings.Confirm);
        var back = GameBindings.KeyOf(map, GameBindings.Pause);
        var keys = canvas.AddComponent<ScreenShortcuts>();
        keys.playButtons = new[] { new ScreenShortcuts.Binding(pause, back), new ScreenShortcuts.Binding(skip, confirm) };
        keys.panels = new[] { new ScreenShortcuts.PanelKeys(slide, new[] { new ScreenShortcuts.Binding(resume, confirm), new ScreenShortcuts.Binding(resume, back) }) };
    }
}
