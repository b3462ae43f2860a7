using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The progress bar of a loading picture: it fills over the wait before the next scene loads, so
/// it is full as the scene changes. Game time drives it, like the wait itself.
/// </summary>
public sealed class LoadingBar : Component
{
    /// <summary>The filled image that shows the progress.</summary>
    public Image? fill;

    /// <summary>Seconds of game time from the picture showing to the next scene loading. Default: 1.</summary>
    public float seconds = 1f;

    private float _elapsed;

    /// <summary>How far the bar has filled, 0..1.</summary>
    public float Progress => seconds <= 0f ? 1f : Math.Clamp(_elapsed / seconds, 0f, 1f);

    public override void OnEnable()
    {
        _elapsed = 0f;
        Show();
    }

    public override void OnUpdate()
    {
        _elapsed += Engine.Time.FrameDeltaTime;
        Show();
    }

    private void Show()
    {
        if (fill != null)
        {
            fill.FillAmount = Progress;
        }
    }
}
