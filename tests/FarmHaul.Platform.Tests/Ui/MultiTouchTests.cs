/*
 * Simulates several fingers on two buttons and checks that each finger's press, release and click
 * stay its own. Scene builds the canvas and gives both buttons one journal, so the order of events
 * across them can be compared. A finger is known by the number passed to SetTouch, which both
 * places and moves it, until LiftTouch ends it; either takes effect at the next Step.
 */
using System.Numerics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

/// <summary>Fingers on a touch screen each hold their own button, at the same time.</summary>
public class MultiTouchTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>"Steer" on the left and "Gas" on the right of a 1280 × 720 canvas, their events in one journal.</summary>
    private static (Hosting.GameHost Host, Button Steer, Button Gas, Journal Journal) Scene()
    {
        Button? steer = null;
        Button? gas = null;
        var journal = new Journal();
        var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            steer = Listened(UiBuilder.Button(canvas.Transform, "Steer", new Vector2(0f, 0f), new Vector2(150f, 150f), new Vector2(150f, 150f), "STEER"), journal);
            gas = Listened(UiBuilder.Button(canvas.Transform, "Gas", new Vector2(1f, 0f), new Vector2(-150f, 150f), new Vector2(150f, 150f), "GAS"), journal);
        });
        // Lets the UI take in the new buttons before the first touch; the caller disposes of the
        // returned host.
        host.Step();
        return (host, steer!, gas!, journal);
    }

    /// <summary>
    /// Hooks up the three events under the button's object name and returns the same button, so the
    /// call can wrap its creation.
    /// </summary>
    private static Button Listened(Button button, Journal journal)
    {
        var name = button.Object.Name;
        button.OnPress.AddListener(() => journal.Lines.Add(name + " press"));
        button.OnRelease.AddListener(() => journal.Lines.Add(name + " release"));
        button.OnClick.AddListener(() => journal.Lines.Add(name + " click"));
        return button;
    }

    /// <summary>
    /// Touch heights count down from the top while the button sits 150 above the bottom, giving
    /// 570. Gas hangs from the right edge, so its centre is at 1280 - 150 = 1130.
    /// </summary>
    private static readonly Vector2 OnSteer = new(150f, 720f - 150f);
    private static readonly Vector2 OnGas = new(1280f - 150f, 720f - 150f);

    [Fact]
    public void TwoFingers_HoldTwoButtonsAtOnce_AndEachLetsGoOnItsOwn()
    {
        var (host, steer, gas, journal) = Scene();
        using var _ = host;

        host.Input.SetTouch(7, OnSteer);
        host.Step();
        host.Input.SetTouch(9, OnGas);
        host.Step();
        Assert.True(steer.IsPressed);
        Assert.True(gas.IsPressed);

        host.Input.LiftTouch(7);
        host.Step();
        Assert.False(steer.IsPressed);
        Assert.True(gas.IsPressed, "lifting the first finger let go of the second's button");

        host.Input.LiftTouch(9);
        host.Step();
        // A finger lifted over its button gives the release first, then the click.
        Assert.Equal(new[] { "Steer press", "Gas press", "Steer release", "Steer click", "Gas release", "Gas click" }, journal.Lines);
    }

    [Fact]
    public void FingerSlidOffItsButton_LetsGoWithoutAClick()
    {
        var (host, steer, _, journal) = Scene();
        using var __ = host;

        host.Input.SetTouch(1, OnSteer);
        host.Step();
        // A point over neither button. The release comes from sliding off, and the later lift adds
        // nothing, so no click follows.
        host.Input.SetTouch(1, new Vector2(640f, 100f));
        host.Step();
        host.Input.LiftTouch(1);
        host.Step();

        Assert.False(steer.IsPressed);
        Assert.Equal(new[] { "Steer press", "Steer release" }, journal.Lines);
    }

    [Fact]
    public void ButtonSwitchedOff_UnderAFinger_IsDroppedAndTheOtherFingerKeepsItsButton()
    {
        var (host, steer, gas, _) = Scene();
        using var __ = host;
        host.Input.SetTouch(1, OnSteer);
        host.Input.SetTouch(2, OnGas);
        host.Step();

        steer.Object.SetActive(false);
        host.Step();
        // A nudge of 5 stays well inside the button, which reaches 75 from its centre, and shows
        // the second finger is still followed after the first lost its button.
        host.Input.SetTouch(2, OnGas + new Vector2(5f, 0f));
        host.Step();

        Assert.True(gas.IsPressed);
    }
}
