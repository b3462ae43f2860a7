using System.Text;
using FarmHaul.Game.Bindings;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Hud;

/// <summary>
/// The help control (F1) shows and hides a panel listing the driving, walking and screen controls
/// and every other named input, each with what is bound to it in the engine's input map. The
/// text is put together when the overlay starts, and again after <see cref="Refresh"/> (a rebinding).
/// </summary>
public sealed class DrivingHelpOverlay : Component
{
    private const float LineHeight = 20f;
    private const float Margin = 12f;
    private const float ColumnWidth = 520f;

    /// <summary>Whether the panel is on screen.</summary>
    public bool shown;

    private string[] _lines = Array.Empty<string>();

    /// <summary>The lines the panel shows, top to bottom.</summary>
    internal IReadOnlyList<string> Lines => _lines;

    public override void OnStart() => Refresh();

    /// <summary>Writes the panel's lines again from the input map's current bindings.</summary>
    public void Refresh()
    {
        var map = Engine.Input.Map;
        var lines = new List<string>();
        foreach (var line in GameBindings.HelpLines)
        {
            lines.Add(line.Input == null ? line.Text : Describe(map.BindingsOf(line.Input), line.Way) + ": " + line.Text);
        }
        lines.Add("");
        lines.Add("Other inputs (advanced)");
        for (var i = 0; i < map.Names.Count; i++)
        {
            var name = map.Names[i];
            if (!GameBindings.IsGameControl(name))
            {
                lines.Add(name + ": " + Describe(map.BindingsOf(name)));
            }
        }
        lines.Add("");
        lines.Add("Saves and log: " + Engine.DataDirectory);
        _lines = lines.ToArray();
    }

    public override void OnUpdate()
    {
        if (Engine.Input.GetButtonDown(GameBindings.Help))
        {
            shown = !shown;
        }
    }

    public override void OnGui()
    {
        if (!shown)
        {
            return;
        }
        // The list runs on in a second column (and more) when the window is too short for it.
        var rows = Math.Max(1, (int)((Engine.Screen.Height - 2f * Margin) / LineHeight) - 2);
        var columns = (_lines.Length + rows - 1) / rows;
        rows = Math.Min(rows, _lines.Length);
        var width = Math.Min(ColumnWidth * columns, Engine.Screen.Width - 2f * Margin);
        var column = width / columns;
        Gui.Box(new Rect(Margin, Margin, width, (rows + 2) * LineHeight), "Controls");
        for (var i = 0; i < _lines.Length; i++)
        {
            var x = Margin + (i / rows) * column + Margin;
            var y = Margin + (i % rows + 1.5f) * LineHeight;
            Gui.Label(new Rect(x, y, column - 2f * Margin, LineHeight), _lines[i]);
        }
    }

    /// <summary>
    /// The keys and buttons of one named input, "I / K / right stick X"; with <paramref name="way"/> ±1 only
    /// those that push it that way (the walking axis's "W / Up" ahead, "S / Down" back).
    /// </summary>
    internal static string Describe(IReadOnlyList<InputBinding> bindings, int way = 0)
    {
        var text = new StringBuilder();
        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (way != 0 && Math.Sign(binding.Direction) != way)
            {
                continue;
            }
            if (text.Length > 0)
            {
                text.Append(" / ");
            }
            if (binding.Axis is { } axis)
            {
                text.Append("gamepad ").Append(axis).Append(binding.Direction < 0f ? " (reversed)" : "");
            }
            else if (binding.Button is { } button)
            {
                text.Append("gamepad ").Append(button);
            }
            else if (binding.Mouse is { } mouse)
            {
                text.Append(mouse).Append(" mouse button");
            }
            else
            {
                text.Append(binding.Key);
            }
        }
        return text.Length == 0 ? "not bound" : text.ToString();
    }
}
