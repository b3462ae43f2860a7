using System.Text;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Controls;

/// <summary>
/// F1 shows and hides a panel listing the driving keys, the screen's keys and every named input
/// with its own keys.
/// The text is put together once, when the overlay starts.
/// </summary>
public sealed class DrivingHelpOverlay : Component
{
    /// <summary>The key that toggles the panel.</summary>
    public const Key ToggleKey = Key.F1;

    private const float LineHeight = 20f;
    private const float Margin = 12f;

    private static readonly string[] DrivingLines =
    {
        "Driving (keyboard / gamepad)",
        "W or Up / right trigger: gas",
        "S or Down / left trigger: reverse (brakes while rolling forward)",
        "A D or Left Right / left stick, pad: steer",
        "Space / gamepad A: brake",
        "C / gamepad Y: camera view",
        "T / gamepad Back: reset the truck",
        "",
        "Screen",
        "Enter: start the engine, or a panel's main button",
        "Escape: pause",
        "L: lights    H: horn",
        "F1: show or hide this help",
    };

    /// <summary>Whether the panel is on screen.</summary>
    public bool shown;

    private string[] _lines = Array.Empty<string>();

    /// <summary>The lines the panel shows, top to bottom.</summary>
    internal IReadOnlyList<string> Lines => _lines;

    public override void OnStart()
    {
        var lines = new List<string>(DrivingLines) { "", "Other inputs (advanced)" };
        var map = Engine.Input.Map;
        for (var i = 0; i < map.Names.Count; i++)
        {
            var name = map.Names[i];
            lines.Add(name + ": " + Describe(map.BindingsOf(name)));
        }
        _lines = lines.ToArray();
    }

    public override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(ToggleKey))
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
        var width = Math.Min(520f, Engine.Screen.Width - 2f * Margin);
        var height = (_lines.Length + 2) * LineHeight;
        Gui.Box(new Rect(Margin, Margin, width, height), "Controls");
        for (var i = 0; i < _lines.Length; i++)
        {
            Gui.Label(new Rect(2f * Margin, Margin + (i + 1.5f) * LineHeight, width - 2f * Margin, LineHeight), _lines[i]);
        }
    }

    /// <summary>The keys and buttons of one named input, "I / K / right stick X".</summary>
    internal static string Describe(IReadOnlyList<InputBinding> bindings)
    {
        if (bindings.Count == 0)
        {
            return "not bound";
        }
        var text = new StringBuilder();
        for (var i = 0; i < bindings.Count; i++)
        {
            if (i > 0)
            {
                text.Append(" / ");
            }
            var binding = bindings[i];
            if (binding.Axis is { } axis)
            {
                text.Append("gamepad ").Append(axis);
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
        return text.ToString();
    }
}
