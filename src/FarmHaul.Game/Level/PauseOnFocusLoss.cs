using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Level;

/// <summary>
/// Pauses the level when the window loses the keyboard focus (the player switched to another
/// program), as the pause button would; the player resumes from the pause panel.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    /// <summary>The gameplay screen whose pause is used.</summary>
    public UIManager? screen;

    /// <summary>The level manager; only a level in play is paused.</summary>
    public GameManager? level;

    private Action? _onFocusLost;

    public override void OnEnable()
    {
        _onFocusLost ??= FocusLost;
        Engine.Device.FocusLost += _onFocusLost;
    }

    public override void OnDisable()
    {
        if (_onFocusLost != null)
        {
            Engine.Device.FocusLost -= _onFocusLost;
        }
    }

    private void FocusLost()
    {
        if (screen != null && level is { gameState: GameState.InGame })
        {
            Engine.Log.Info("The window lost the focus; the level pauses.");
            screen.PauseBtnPressed();
        }
    }
}
