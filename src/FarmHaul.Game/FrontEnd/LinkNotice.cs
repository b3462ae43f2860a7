using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The line on screen that says a page could not be opened (no browser), with its address so the
/// player can open it by hand. It shows for a few seconds of real time, also while game time stands
/// still behind a dialog, and also when the browser fails after it was started.
/// </summary>
public sealed class LinkNotice : Component
{
    /// <summary>Real seconds the notice stays.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>The panel shown and hidden.</summary>
    public SceneObject? panel;

    /// <summary>Its text.</summary>
    public Text? text;

    private Sequence? _hide;

    public override void OnUpdate()
    {
        if (Engine.Device.TakeOpenFailure() is { } address)
        {
            Show(address);
        }
    }

    /// <summary>Says that <paramref name="address"/> could not be opened.</summary>
    public void Show(string address)
    {
        if (text != null)
        {
            var shown = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : address;
            text.Value = "No browser could open the page. You can find it at:\n" + shown;
        }
        panel?.SetActive(true);
        StopSequence(_hide);
        _hide = StartSequence(Hide());
    }

    private IEnumerator<Wait> Hide()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        panel?.SetActive(false);
    }
}
