/*
 * Assembles the settings interface as a tree of objects under one canvas and wires it to a single
 * SettingsScreen component, which receives the clicks and holds references to the parts that
 * change. Build creates that component first, because the buttons made afterwards bind their click
 * handlers to its methods. The page and question helpers then create their widgets, and the
 * references are stored in the component's fields along the way. Value texts and key cells are
 * created blank and kept in arrays whose index order is the contract between this builder and the
 * component. Build returns with the screen, the controls page, the prompt and both questions
 * switched off.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>
/// Builds the settings screen on its own canvas above the scene's screens: the game page (window and
/// rendering quality, sound, units, reset of progress, data folder), the controls page (every control's two keys and
/// gamepad control), and its three questions: the key prompt, the swap and the reset of progress.
/// </summary>
public static class SettingsScreenBuilder
{
    private const int SortOrder = 40;
    /// <summary>
    /// The arrow buttons are 52 units high, so a step of 62 leaves a gap of 10 between rows.
    /// </summary>
    private const float RowStep = 62f;
    /// <summary>
    /// Counts the rows of the left column, which ends with Quality. With Quality at index 4, as in
    /// RowLabels, this gives 5, and row 5 (Master volume) starts the right column.
    /// </summary>
    private const int WindowRows = (int)SettingRow.Quality + 1;
    /// <summary>
    /// Cells are 30 units high, so rows sit 4 apart. Twelve rows end at -237, above the bottom
    /// buttons whose top edge is at -261; a thirteenth would reach -271 and overlap them.
    /// </summary>
    private const float CellRowStep = 34f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CellSize = new(220f, 30f);

    /// <summary>
    /// Indexed by the numeric value of SettingRow, so the order must match that enum. A label out
    /// of place would name one setting while its arrows step another.
    /// </summary>
    private static readonly string[] RowLabels =
    {
        "Display", "Resolution", "Frame cap", "VSync", "Quality", "Master volume", "Music volume", "Effects volume", "Units", "Ghost truck",
    };

    /// <summary>
    /// One heading for each ControlSlot in ascending value order. A slot added to the enum without
    /// a heading here makes ControlsPage index past the end.
    /// </summary>
    private static readonly string[] SlotHeadings = { "KEY", "SECOND KEY", "GAMEPAD" };

    /// <summary>Builds the hidden screen in <paramref name="engine"/>'s scene; its <see cref="SettingsScreen.OpenSettings"/> opens it.</summary>
    public static SettingsScreen Build(Engine engine)
    {
        var style = new FrontEndStyle();
        var canvas = FrontEndStyle.Canvas(engine, SceneNames.SettingsCanvas, SortOrder);
        // The component sits on the canvas object rather than on the screen below it, so switching
        // the screen off does not switch off the component that has to open it again.
        var settings = canvas.Object.AddComponent<SettingsScreen>();

        var screen = FrontEndStyle.Dialog(canvas.Transform, SceneNames.SettingsScreen);
        settings.screen = screen;
        var panel = style.Panel(screen.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1180f, 690f)).Transform;
        FrontEndStyle.Label(panel, "Title", Centre, new Vector2(0f, 298f), new Vector2(600f, 70f), "SETTINGS", 56f, FrontEndStyle.Sun, shadow: true);
        var gameTab = style.Button(panel, SceneNames.SettingsGameTab, Centre, new Vector2(-120f, 236f), new Vector2(220f, 52f), "GAME", FrontEndStyle.Sky, settings.ShowGeneralPage);
        gameTab.FocusFirst = true;
        var controlsTab = style.Button(panel, SceneNames.SettingsControlsTab, Centre, new Vector2(120f, 236f), new Vector2(220f, 52f), "CONTROLS", FrontEndStyle.Sky, settings.ShowControlsPage);
        settings.gameTab = gameTab.Target;
        settings.controlsTab = controlsTab.Target;
        settings.shownTabColour = FrontEndStyle.Sky;
        settings.hiddenTabColour = FrontEndStyle.Plain;
        style.Button(panel, SceneNames.SettingsBackBtn, Centre, new Vector2(-440f, -292f), new Vector2(220f, 62f), "< BACK", FrontEndStyle.Barn, settings.CloseSettings).IsCancel = true;

        // Both pages fill the same panel. Only the controls page switches itself off while being
        // built, so the game page is the one showing inside the still hidden screen.
        settings.generalPage = GeneralPage(style, panel, settings);
        settings.controlsPage = ControlsPage(style, panel, settings);

        settings.resetProgressDialog = Question(style, canvas.Transform, SceneNames.ResetProgressDialog,
            "Start over from level 1?\nLevels, coins, trucks and drivers go back to a fresh start. Your settings stay.",
            (SceneNames.ResetProgressYesBtn, "START OVER", FrontEndStyle.Barn, settings.ResetProgressYes),
            (SceneNames.ResetProgressNoBtn, "KEEP PLAYING", FrontEndStyle.Go, settings.ResetProgressNo), out _);

        var prompt = FrontEndStyle.Dialog(canvas.Transform, SceneNames.BindPrompt);
        var promptPanel = style.Panel(prompt.Transform, "Panel", Centre, Vector2.Zero, new Vector2(700f, 300f)).Transform;
        settings.bindPromptText = FrontEndStyle.Label(promptPanel, "Text", Centre, Vector2.Zero, new Vector2(620f, 240f), "", 32f, FrontEndStyle.Ink);
        settings.bindPrompt = prompt;
        prompt.SetActive(false);

        // The question starts empty and its Text is handed to the component, unlike the reset
        // question, whose wording is fixed and whose Text is discarded.
        settings.swapDialog = Question(style, canvas.Transform, SceneNames.SwapDialog, "",
            (SceneNames.SwapYesBtn, "SWAP", FrontEndStyle.Go, settings.SwapYes),
            (SceneNames.SwapNoBtn, "KEEP", FrontEndStyle.Plain, settings.SwapNo), out var swapText);
        settings.swapText = swapText;
        screen.SetActive(false);
        return settings;
    }

    /// <summary>The window in the left column, the sound and units in the right, then the reset of progress and the data folder.</summary>
    private static SceneObject GeneralPage(FrontEndStyle style, Transform panel, SettingsScreen settings)
    {
        var page = UiBuilder.Fill(panel, "GamePage").Object;
        var p = page.Transform;
        FrontEndStyle.Label(p, "WindowHeading", Centre, new Vector2(-280f, 175f), new Vector2(500f, 44f), "WINDOW AND PICTURE", 32f, FrontEndStyle.Ink);
        FrontEndStyle.Label(p, "SoundHeading", Centre, new Vector2(280f, 175f), new Vector2(500f, 44f), "SOUND AND PLAY", 32f, FrontEndStyle.Ink);
        // Holds one value text per row, at the index of its SettingRow.
        settings.values = new Text?[RowLabels.Length];
        for (var i = 0; i < RowLabels.Length; i++)
        {
            var row = (SettingRow)i;
            var column = i < WindowRows ? -280f : 280f;
            // Rows count from the top again in the second column: row 6 (Music volume) gets 120 -
            // (6 - 5) * 62 = 58, level with row 1 (Resolution).
            var y = 120f - (i < WindowRows ? i : i - WindowRows) * RowStep;
            settings.values[i] = StepperRow(style, p, row, RowLabels[i], new Vector2(column, y), settings);
        }
        style.Button(p, SceneNames.ResetProgressBtn, Centre, new Vector2(-280f, -200f), new Vector2(300f, 60f), "RESET PROGRESS", FrontEndStyle.Barn, settings.ResetProgressPressed);
        var folder = FrontEndStyle.Label(p, SceneNames.DataFolderText, Centre, new Vector2(250f, -200f), new Vector2(560f, 60f), "", 20f, FrontEndStyle.Ink);
        folder.Alignment = TextAnchor.MiddleLeft;
        settings.dataFolder = folder;
        return page;
    }

    /// <summary>One row: its name, a back arrow, the value and a forward arrow.</summary>
    private static Text StepperRow(FrontEndStyle style, Transform page, SettingRow row, string label, Vector2 at, SettingsScreen settings)
    {
        var name = FrontEndStyle.Label(page, row + "Label", Centre, at + new Vector2(-150f, 0f), new Vector2(220f, 50f), label, 28f, FrontEndStyle.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        // The object names join the enum member's name and a suffix, as in "QualityDown", so
        // renaming a SettingRow member renames its objects too. The two arrows differ only in the
        // step they pass, -1 or 1.
        style.Button(page, row + "Down", Centre, at + new Vector2(-10f, 0f), new Vector2(52f, 52f), "<", FrontEndStyle.Sun, () => settings.Step(row, -1), square: true);
        UiBuilder.Image(page, row + "Box", Centre, at + new Vector2(110f, 0f), new Vector2(176f, 48f), new Color(1f, 1f, 1f, 0.7f)).RaycastTarget = false;
        var value = FrontEndStyle.Label(page, row + "Value", Centre, at + new Vector2(110f, 0f), new Vector2(176f, 48f), "", 24f, FrontEndStyle.Ink);
        style.Button(page, row + "Up", Centre, at + new Vector2(230f, 0f), new Vector2(52f, 52f), ">", FrontEndStyle.Sun, () => settings.Step(row, 1), square: true);
        return value;
    }

    /// <summary>A table: one row per control, one cell per slot; a cell opens the prompt for itself.</summary>
    private static SceneObject ControlsPage(FrontEndStyle style, Transform panel, SettingsScreen settings)
    {
        var page = UiBuilder.Fill(panel, "ControlsPage").Object;
        var p = page.Transform;
        var slots = Enum.GetValues<ControlSlot>();
        for (var s = 0; s < slots.Length; s++)
        {
            FrontEndStyle.Label(p, "Heading" + s, Centre, new Vector2(CellX(s), 186f), CellSize, SlotHeadings[s], 22f, FrontEndStyle.Ink);
        }
        var actions = ControlRebinding.Actions;
        settings.controlCells = new Text?[actions.Length * slots.Length];
        for (var a = 0; a < actions.Length; a++)
        {
            var y = 152f - a * CellRowStep;
            var label = FrontEndStyle.Label(p, "Action" + a, Centre, new Vector2(-380f, y), new Vector2(340f, CellSize.Y), ControlRebinding.Title(actions[a].Text), 20f, FrontEndStyle.Ink);
            label.Alignment = TextAnchor.MiddleLeft;
            for (var s = 0; s < slots.Length; s++)
            {
                // A for loop has one variable for all its passes, so a handler capturing a itself
                // would see its final value, actions.Length, when clicked. This copy gives each
                // cell its own row.
                var action = a;
                var slot = slots[s];
                var cell = style.Button(p, SceneNames.ControlCell(a, s), Centre, new Vector2(CellX(s), y), CellSize, "", FrontEndStyle.Plain, () => settings.BeginRebind(action, slot));
                // The button is given an empty label but is still expected to have a Text child;
                // the cell's wording is written through that.
                var text = cell.Object.GetComponentInChildren<Text>()!;
                text.FontSize = 19f;
                // Cells lie row by row in a flat array: with three slots, control 2 and slot 1
                // land at 2 * 3 + 1 = 7. Code reading controlCells must use the same formula.
                settings.controlCells[a * slots.Length + s] = text;
            }
        }
        style.Button(p, SceneNames.ResetControlsBtn, Centre, new Vector2(400f, -292f), new Vector2(300f, 62f), "RESET TO DEFAULTS", FrontEndStyle.Sun, settings.ResetControls);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Gives column centres of -50, 185 and 420. Cells are 220 wide, so 15 units separate them, and
    /// the last one ends at 530, inside the panel's half width of 590.
    /// </summary>
    private static float CellX(int slot) => -50f + slot * 235f;

    /// <summary>A question with its text and two answers; the second answer is the cancel one and takes the focus first.</summary>
    private static SceneObject Question(FrontEndStyle style, Transform canvas, string name, string question,
        (string Name, string Label, Color Colour, Action OnClick) yes, (string Name, string Label, Color Colour, Action OnClick) no, out Text text)
    {
        var dialog = FrontEndStyle.Dialog(canvas, name);
        var panel = style.Panel(dialog.Transform, "Panel", Centre, Vector2.Zero, new Vector2(700f, 320f)).Transform;
        text = FrontEndStyle.Label(panel, "Question", Centre, new Vector2(0f, 60f), new Vector2(620f, 160f), question, 30f, FrontEndStyle.Ink);
        style.Button(panel, yes.Name, Centre, new Vector2(-150f, -90f), new Vector2(260f, 72f), yes.Label, yes.Colour, yes.OnClick);
        // Cancelling and the initial focus both land on the refusing answer, so callers must pass
        // the choice that changes nothing second, as with "KEEP PLAYING" and "KEEP".
        var cancel = style.Button(panel, no.Name, Centre, new Vector2(150f, -90f), new Vector2(260f, 72f), no.Label, no.Colour, no.OnClick);
        cancel.IsCancel = true;
        cancel.FocusFirst = true;
        dialog.SetActive(false);
        return dialog;
    }
}
