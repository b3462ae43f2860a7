using FarmHaul.Platform.Core;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Start;

/// <summary>
/// A line at the top of the screen for the first seconds of a run whose data folder is not the
/// usual one (it could not be used): which folder the game saves to instead, or that nothing is saved.
/// </summary>
public sealed class DataFolderNotice : Component
{
    /// <summary>Real seconds the line stays on screen.</summary>
    public const float ShownSeconds = 10f;

    private const float Margin = 12f;
    private const float LineHeight = 24f;

    /// <summary>The line shown.</summary>
    public string text = string.Empty;

    /// <summary>When the engine's data folder is a stand-in, puts the notice up for this run (it outlives scene loads).</summary>
    public static void Show(Engine engine)
    {
        if (engine.DataFolderWarning == null)
        {
            return;
        }
        var holder = engine.CreateObject("DataFolderNotice");
        engine.KeepAcrossLoads(holder);
        holder.AddComponent<DataFolderNotice>().text = engine.DataFolderWarning;
    }

    public override void OnGui()
    {
        if (Time.RealTime > ShownSeconds)
        {
            return;
        }
        Gui.Box(new Rect(Margin, Margin, Engine.Screen.Width - 2f * Margin, LineHeight), text);
    }
}
