using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Level;

/// <summary>
/// Keeps the gameplay screen's keys on the buttons the player can see: while a panel (pause,
/// success, failure) has slid in, only its buttons answer their keys (Enter takes its default
/// button, Escape also resumes from the pause); otherwise only the buttons of the play itself do
/// (Escape pauses, Enter starts the engine). A button bound twice answers to both keys. Where two buttons share a key, the first that can be pressed takes it (after the last
/// level the success panel has no next button, and Enter goes home). An open panel is also a
/// dialog, so its buttons hold the keyboard and gamepad focus; a screen opened over it takes its keys.
/// </summary>
public sealed class ScreenShortcuts : Component
{
    /// <summary>A button and the key it answers to when it may.</summary>
    public readonly record struct Binding(Button Button, Key Key);

    /// <summary>A sliding panel: the tween that brings it in, and its buttons' keys.</summary>
    public sealed record PanelKeys(Tweener SlideIn, Binding[] Buttons);

    /// <summary>The panels, in any order.</summary>
    public PanelKeys[] panels = Array.Empty<PanelKeys>();

    /// <summary>The play's own buttons: engine, pause, lights, horn.</summary>
    public Binding[] playButtons = Array.Empty<Binding>();

    public override void OnStart() => Apply();

    public override void OnUpdate() => Apply();

    private void Apply()
    {
        var open = -1;
        for (var i = 0; i < panels.Length; i++)
        {
            var slide = panels[i].SlideIn;
            // A panel counts as open from the moment it starts to slide in until it slides out again.
            if (slide.IsForward && slide.Factor > 0f)
            {
                open = i;
            }
        }
        var ui = Engine.GetModule<UiSystem>();
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i].SlideIn.Object.GetComponent<UiDialog>() is { } dialog && dialog.Enabled != (i == open))
            {
                dialog.Enabled = i == open;
            }
        }
        // A screen opened over a panel (the settings) takes the keys until it closes.
        var covered = open >= 0 && ui.TopDialog is { } top && top.Object != panels[open].SlideIn.Object;
        for (var i = 0; i < panels.Length; i++)
        {
            Set(panels[i].Buttons, i == open && !covered);
        }
        Set(playButtons, open < 0);
    }

    private static void Set(Binding[] bindings, bool on)
    {
        for (var i = 0; i < bindings.Length; i++)
        {
            var button = bindings[i].Button;
            var key = on && button.AcceptsInput && !TakenBefore(bindings, i) ? bindings[i].Key : Key.None;
            if (BoundBefore(bindings, i))
            {
                button.AlternateShortcut = key;
            }
            else
            {
                button.Shortcut = key;
            }
        }
    }

    /// <summary>True when an earlier binding names the same button: this one is its second key.</summary>
    private static bool BoundBefore(Binding[] bindings, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (bindings[i].Button == bindings[index].Button)
            {
                return true;
            }
        }
        return false;
    }

    private static bool TakenBefore(Binding[] bindings, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (bindings[i].Key == bindings[index].Key && bindings[i].Button.AcceptsInput)
            {
                return true;
            }
        }
        return false;
    }
}
