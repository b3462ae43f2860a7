/*
 * Drives the UI's focus through simulated keys, gamepad buttons and a mouse, and checks which
 * button has the focus and which were clicked. Most tests use Grid, a small scene that journals
 * clicks; the last two build their own canvas to try hidden buttons and a dialog with none. Input
 * is set on the host and takes effect at the next Step, so a tap takes two frames, one down and
 * one up. The first arrow only reveals the focus, which is why many tests begin with an extra tap.
 */
using System.Numerics;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

/// <summary>Keyboard and gamepad focus: moving it, pressing with it, and dialogs that hold it and close on Escape.</summary>
public class FocusNavigationTests
{
    /// <summary>
    /// A navigable canvas with a 2 × 2 grid of buttons (A B over C D, B the back button) and a
    /// hidden dialog holding Yes and No (No closes it); every click is written to the journal.
    /// </summary>
    private sealed class Grid : IDisposable
    {
        public readonly List<string> Clicks = new();
        public readonly GameHost Host;
        /// <summary>
        /// Assigned by the scene callback in the constructor, hence the null placeholder.
        /// </summary>
        public UiDialog Dialog = null!;

        /// <summary>
        /// Builds the scene and steps once, so the UI has seen its buttons before a test sends
        /// input. With navigable false the same grid is used to show that keys are ignored.
        /// </summary>
        public Grid(bool navigable = true)
        {
            Host = TestScenes.Host(engine =>
            {
                var canvas = UiBuilder.Canvas(engine, "Canvas");
                canvas.Navigable = navigable;
                Add(canvas.Transform, "A", new Vector2(-150f, 100f));
                Add(canvas.Transform, "B", new Vector2(150f, 100f)).IsCancel = true;
                Add(canvas.Transform, "C", new Vector2(-150f, -100f));
                Add(canvas.Transform, "D", new Vector2(150f, -100f));
                var dialog = UiBuilder.Panel(canvas.Transform, "Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
                Dialog = dialog.Object.AddComponent<UiDialog>();
                Add(dialog.Transform, "Yes", new Vector2(-100f, 0f));
                var no = Add(dialog.Transform, "No", new Vector2(100f, 0f));
                no.IsCancel = true;
                // Added after the journal's listener from Add, so the click is listed as well as
                // closing the dialog.
                no.OnClick.AddListener(() => dialog.Object.SetActive(false));
                // Hidden once its buttons are in place, so tests begin with the grid in charge and
                // open the dialog themselves.
                dialog.Object.SetActive(false);
            });
            Host.Step();
        }

        public UiSystem Ui => Host.Engine.GetModule<UiSystem>();

        public string? Focused => Ui.Focused?.Name;

        /// <summary>One frame with the key down, one with it up.</summary>
        public void Tap(Key key)
        {
            Host.Input.SetKey(key, true);
            Host.Step();
            Host.Input.SetKey(key, false);
            Host.Step();
        }

        public void Pad(GamepadButton button)
        {
            Host.Input.SetGamepadButton(button, true);
            Host.Step();
            Host.Input.SetGamepadButton(button, false);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Places a 160 × 80 button relative to its parent's centre. The one name serves as object
        /// name, label and journal entry, so focus and clicks can be compared with the same
        /// strings.
        /// </summary>
        private Button Add(Platform.Scenes.Transform parent, string name, Vector2 position)
        {
            var button = UiBuilder.Button(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(160f, 80f), name);
            button.OnClick.AddListener(() => Clicks.Add(name));
            return button;
        }
    }

    [Fact]
    public void FirstArrow_ShowsTheFocusOnTheTopLeftButton_WithoutMovingIt()
    {
        using var grid = new Grid();
        Assert.False(grid.Ui.FocusVisible);

        // Had this tap also moved the focus, it would be on C, the button below A.
        grid.Tap(Key.Down);

        Assert.True(grid.Ui.FocusVisible);
        Assert.Equal("A", grid.Focused);
    }

    [Theory]
    [InlineData(Key.Right, "B")]
    [InlineData(Key.Down, "C")]
    [InlineData(Key.Left, "A")]
    [InlineData(Key.Up, "A")]
    public void Arrows_MoveTheFocusToTheNearestButtonThatWay_AndStopAtTheEdge(Key key, string expected)
    {
        using var grid = new Grid();
        // Brings the focus into view on A, so the key under test starts from there. Nothing lies
        // left of or above A, which is why those two cases expect it to stay.
        grid.Tap(Key.Down);

        grid.Tap(key);

        Assert.Equal(expected, grid.Focused);
    }

    [Fact]
    public void DPadAndTab_MoveTheFocusToo_TabInReadingOrderWrappingRound()
    {
        using var grid = new Grid();
        grid.Pad(GamepadButton.DPadRight);
        // The first press only showed the focus on A; this one moves it to B.
        grid.Pad(GamepadButton.DPadRight);
        Assert.Equal("B", grid.Focused);

        // Reading order is A, B, C, D: one Tab goes from B down to the next row's C, and two more
        // pass D and wrap round to A.
        grid.Tap(Key.Tab);
        Assert.Equal("C", grid.Focused);
        grid.Tap(Key.Tab);
        grid.Tap(Key.Tab);
        Assert.Equal("A", grid.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpace_ClicksTheFocusedButtonOnceOnRelease(Key key)
    {
        using var grid = new Grid();
        grid.Tap(Key.Down);
        grid.Tap(Key.Down);

        grid.Host.Input.SetKey(key, true);
        grid.Host.Step();
        // Key down only holds the button; the click waits for the release. The three steps
        // afterwards would expose a click repeated on later frames.
        Assert.True(grid.Ui.Focused!.IsPressed);
        Assert.Empty(grid.Clicks);
        grid.Host.Input.SetKey(key, false);
        grid.Host.Step(3);

        Assert.Equal(new[] { "C" }, grid.Clicks);
    }

    [Fact]
    public void GamepadA_Clicks_AndBAndEscapeWithNoDialogShown_AreLeftToTheGameAsItsBackKey()
    {
        using var grid = new Grid();

        // No arrow came first, yet A is clicked: the focus already rests on the top left button
        // before it is shown.
        grid.Pad(GamepadButton.A);
        grid.Pad(GamepadButton.B);
        grid.Host.Input.SetKey(Key.Escape, true);
        grid.Host.Step();
        grid.Host.Input.SetKey(Key.Escape, false);
        grid.Host.Step();

        // Button B is marked as cancel, but neither the gamepad's B nor Escape clicked it, since
        // cancelling by key needs a dialog on show.
        Assert.Equal(new[] { "A" }, grid.Clicks);
        Assert.True(grid.Host.Engine.Input.BackKeyReleased);
    }

    [Fact]
    public void OpenDialog_HoldsTheFocus_AndEscapeClosesItHandingTheFocusBackToTheButtonThatHadIt()
    {
        using var grid = new Grid();
        grid.Tap(Key.Down);
        grid.Tap(Key.Right);
        grid.Dialog.Object.SetActive(true);
        // The dialog takes the focus over during this step, starting on its first button.
        grid.Host.Step();
        Assert.Equal("Yes", grid.Focused);

        // Yes and No are level, so Down finds nothing inside the dialog. If the focus could leave,
        // it would drop to C, which lies just below Yes.
        grid.Tap(Key.Down);
        grid.Tap(Key.Right);
        Assert.Equal("No", grid.Focused);

        // Escape clicks No, the dialog's cancel button, and No's listener hides the dialog. B had
        // the focus when the dialog opened and gets it back.
        grid.Tap(Key.Escape);

        Assert.Equal(new[] { "No" }, grid.Clicks);
        Assert.False(grid.Dialog.Object.ActiveSelf);
        Assert.Null(grid.Ui.TopDialog);
        Assert.Equal("B", grid.Focused);
        Assert.False(grid.Host.Engine.Input.BackKeyReleased, "the release that closed the dialog is no back key");
    }

    [Fact]
    public void MouseClick_MovesTheFocusThereAndHidesIt()
    {
        using var grid = new Grid();
        grid.Tap(Key.Down);
        var d = grid.Host.Engine.Find("D")!.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(d.LocalRect.Center, d.ToCanvas);
        // Canvas heights run up from the bottom and pointer heights down from the top of a
        // 720-high screen, so 260 on the canvas is 460 for the pointer.
        grid.Host.Input.SetPointer(new Vector2(centre.X, 720f - centre.Y));
        grid.Host.Input.SetMouseButton(MouseButton.Left, true);
        grid.Host.Step();
        grid.Host.Input.SetMouseButton(MouseButton.Left, false);
        grid.Host.Step();

        Assert.Equal(new[] { "D" }, grid.Clicks);
        Assert.Equal("D", grid.Focused);
        // The focus still moves to D, so a later key would carry on from there, but it is not
        // drawn while the mouse is in use.
        Assert.False(grid.Ui.FocusVisible);
    }

    [Fact]
    public void CanvasNotNavigable_TakesNoFocus_AndItsKeysDoNothing()
    {
        using var grid = new Grid(navigable: false);

        grid.Tap(Key.Down);
        grid.Tap(Key.Enter);
        grid.Tap(Key.Escape);

        Assert.Null(grid.Focused);
        Assert.Empty(grid.Clicks);
    }

    /// <summary>
    /// When R at (500, 0) hides, Next is 250 away and Buy, at (100, -250), about 472; Buy wins
    /// because it shares the row. When Buy's card hides, the search widens from the card to the row
    /// and finds Select.
    /// </summary>
    [Theory]
    [InlineData("R", "Buy")]
    [InlineData("Buy", "Select")]
    public void FocusedButtonHiding_PassesTheFocusToTheNearestButtonOfItsGroup_NotANearerOneElsewhere(string hidden, string expected)
    {
        // A browse row (arrows, a select button and a card holding a buy button) with Next just below the right arrow.
        var clicks = new List<string>();
        using var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            canvas.Navigable = true;
            var row = UiBuilder.Fill(canvas.Transform, "Row").Transform;
            Add(row, "L", new Vector2(-500f, 0f), clicks);
            Add(row, "R", new Vector2(500f, 0f), clicks);
            Add(row, "Select", new Vector2(0f, -250f), clicks).Object.SetActive(false);
            var card = UiBuilder.Panel(row, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(400f, 100f));
            Add(card.Transform, "Buy", new Vector2(100f, 0f), clicks);
            // Outside the row and also marked FocusFirst, so neither being closer nor that mark
            // may draw the focus out of the group.
            Add(canvas.Transform, "Next", new Vector2(500f, -250f), clicks).FocusFirst = true;
        });
        host.Step();
        var ui = host.Engine.GetModule<UiSystem>();
        // Focus is given directly, so the case does not depend on where it starts or on arrow
        // moves.
        ui.Focus(host.Engine.Find(hidden)!.GetComponent<Button>());
        host.Step();

        // What a press does: the arrow at the end of the row hides; buying hides the card and shows select.
        (hidden == "R" ? host.Engine.Find("R")! : host.Engine.Find("Card")!).SetActive(false);
        if (hidden == "Buy")
        {
            // Select has been inactive since set-up, so it is looked up with the search that
            // covers inactive objects.
            host.Engine.FindIncludingInactive("Select")!.SetActive(true);
        }
        host.Step();
        // Pressing Enter proves that the button reported as focused is also the one that reacts.
        TapEnter(host);

        Assert.Equal(expected, ui.Focused?.Name);
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void DialogWithoutButtons_HoldsTheFocusOnNothing_SoNoKeyWorksTheScreenUnderIt()
    {
        var clicks = new List<string>();
        using var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            canvas.Navigable = true;
            Add(canvas.Transform, "Play", Vector2.Zero, clicks);
            var loading = UiBuilder.Fill(canvas.Transform, "Loading");
            // A dialog with no button inside: it has nothing to focus, yet must still keep Enter
            // from reaching Play beneath it.
            loading.Object.AddComponent<UiDialog>();
            loading.Object.SetActive(false);
        });
        host.Step();
        var ui = host.Engine.GetModule<UiSystem>();
        // Play holds the focus first, so the null asserted below can only come from the dialog
        // opening.
        ui.Focus(host.Engine.Find("Play")!.GetComponent<Button>());
        host.Engine.FindIncludingInactive("Loading")!.SetActive(true);
        host.Step();
        TapEnter(host);

        Assert.Null(ui.Focused);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Two frames, because the click comes with the release and not with the press.
    /// </summary>
    private static void TapEnter(GameHost host)
    {
        host.Input.SetKey(Key.Enter, true);
        host.Step();
        host.Input.SetKey(Key.Enter, false);
        host.Step();
    }

    /// <summary>
    /// Like Grid's own Add, but the journal is passed in, as these scenes keep theirs in a local
    /// list.
    /// </summary>
    private static Button Add(Platform.Scenes.Transform parent, string name, Vector2 position, List<string> clicks)
    {
        var button = UiBuilder.Button(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(160f, 80f), name);
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
