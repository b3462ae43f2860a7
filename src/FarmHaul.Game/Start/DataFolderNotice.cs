using FarmHaul.Platform.Core;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Start;

/// <summary>
/// Lines at the top of the screen about where the player's progress goes, over every scene of the
/// run: for the first seconds, that the usual data folder could not be used (and which one stands in)
/// or that this run saves nothing (another copy holds the folder, or prefs.json is read-only); and for
/// as long as it lasts, that a save failed and the last whole save is kept.
/// </summary>
public sealed class DataFolderNotice : Component
{
    /// <summary>Real seconds a line about the start stays on screen, from the first frame it is drawn.</summary>
    public const float ShownSeconds = 12f;

    private const float Margin = 12f;
    private const float LinePadding = 8f;

    /// <summary>Width of an average character of the GUI's text, window pixels: enough to tell how many lines a message wraps to.</summary>
    private const float CharacterWidth = 9f;

    /// <summary>The line about the start, or empty: the data folder's stand-in, or why nothing is saved.</summary>
    public string text = string.Empty;

    private double _firstShown = -1d;
    private string? _saveError;
    private string _saveLine = string.Empty;

    /// <summary>Puts the notice up for this run (it outlives scene loads); it stays empty until there is something to say.</summary>
    public static void Show(Engine engine)
    {
        var holder = engine.CreateObject("DataFolderNotice");
        engine.KeepAcrossLoads(holder);
        holder.AddComponent<DataFolderNotice>().text = StartLine(engine);
    }

    /// <summary>What the player is told as the run starts; empty when the progress is saved where it always is.</summary>
    public static string StartLine(Engine engine)
    {
        var lines = new List<string>(2);
        if (engine.DataFolderWarning != null)
        {
            lines.Add(engine.DataFolderWarning);
        }
        if (engine.Preferences.ReadOnlyReason is { } reason)
        {
            lines.Add($"Nothing is saved this run: {reason}.");
        }
        return string.Join(" ", lines);
    }

    /// <summary>The line shown while saves fail, or empty.</summary>
    public string SaveLine => _saveLine;

    public override void OnGui()
    {
        var error = Engine.Preferences.SaveError;
        if (!ReferenceEquals(error, _saveError))
        {
            _saveError = error;
            _saveLine = error == null ? string.Empty : $"Progress could not be saved ({error}). The last save is kept; the game saves again at the next change.";
        }
        if (_firstShown < 0d)
        {
            _firstShown = Time.RealTime;
        }
        var y = Margin;
        if (text.Length > 0 && Time.RealTime - _firstShown <= ShownSeconds)
        {
            y = Line(text, y);
        }
        if (_saveLine.Length > 0)
        {
            Line(_saveLine, y);
        }
    }

    /// <summary>A box for <paramref name="line"/> at <paramref name="top"/>, as tall as its wrapped lines; returns the top of the next one.</summary>
    private float Line(string line, float top)
    {
        var width = Engine.Screen.Width - 2f * Margin;
        var size = Engine.FindModule<GuiSystem>()?.FontSize ?? 16f;
        var lines = MathF.Ceiling(line.Length * CharacterWidth / MathF.Max(width - 2f * LinePadding, CharacterWidth));
        var height = lines * size + LinePadding;
        Gui.Box(new Rect(Margin, top, width, height), line);
        return top + height + Margin * 0.5f;
    }
}
