using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Cutscenes;

/// <summary>The dark band behind a subtitle line: drawn only while the line has text.</summary>
public sealed class SubtitleBand : Component
{
    public Text? line;

    public override void OnLateUpdate()
    {
        var band = GetComponent<Image>();
        if (band != null && line != null)
        {
            band.Enabled = line.Value.Length > 0;
        }
    }
}
