using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// Keeps the gameplay screen's keys on the buttons the player can see: while a panel (pause,
/// success, failure) has slid in, only its buttons answer their keys (Enter takes its default
/// button); otherwise only the buttons of the play itself do (Escape pauses, Enter starts the engine).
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
        for (var i = 0; i < panels.Length; i++)
        {
            Set(panels[i].Buttons, i == open);
        }
        Set(playButtons, open < 0);
    }

    private static void Set(Binding[] bindings, bool on)
    {
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i].Button.Shortcut = on ? bindings[i].Key : Key.None;
        }
    }
}
