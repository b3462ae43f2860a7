using FarmHaul.Game.Bindings;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The controls page: every driving and screen control with two keys and a gamepad control.
/// Choosing a cell opens a prompt that takes the next key (or gamepad button, trigger or stick
/// push) once it is let go again, so the key never reaches the screen behind; a control another
/// input uses is swapped only after the player agrees.
/// </summary>
public sealed partial class SettingsScreen
{
    /// <summary>Real seconds after which a gamepad prompt gives up by itself (a player with only a gamepad has no Escape).</summary>
    public const float PadPromptSeconds = 10f;

    /// <summary>Stick or trigger travel that counts as a push.</summary>
    private const float PushTravel = 0.5f;

    /// <summary>The label of each control cell: action by action, <see cref="ControlSlot"/> by slot.</summary>
    public Text?[] controlCells = Array.Empty<Text?>();

    /// <summary>The prompt that waits for a key or gamepad control.</summary>
    public SceneObject? bindPrompt;

    /// <summary>The prompt's text.</summary>
    public Text? bindPromptText;

    /// <summary>The question before a taken control is swapped.</summary>
    public SceneObject? swapDialog;

    /// <summary>The question's text.</summary>
    public Text? swapText;

    private int _action = -1;
    private ControlSlot _slot;
    private InputBinding? _heard;
    private InputBinding _pending;
    private double _promptOpenedAt;
    private long _promptFrame;
    private Button? _returnFocus;
    private bool _focusWasShown;

    /// <summary>True while the prompt waits for a control.</summary>
    public bool IsCapturing => _action >= 0 && bindPrompt is { ActiveSelf: true };

    /// <summary>Opens the prompt for the cell of <paramref name="action"/> (an index into <see cref="ControlRebinding.Actions"/>) and <paramref name="slot"/>.</summary>
    public void BeginRebind(int action, ControlSlot slot)
    {
        PlayTap();
        _action = action;
        _slot = slot;
        _heard = null;
        _promptOpenedAt = Engine.Time.RealTime;
        _promptFrame = Engine.Time.FrameCount;
        var ui = Engine.GetModule<UiSystem>();
        _returnFocus = ui.Focused;
        _focusWasShown = ui.FocusVisible;
        SetPromptText(null);
        bindPrompt?.SetActive(true);
    }

    /// <summary>The player agreed to swap: the other input takes this cell's old control.</summary>
    public void SwapYes()
    {
        PlayTap();
        swapDialog?.SetActive(false);
        Apply(_pending);
    }

    /// <summary>The player kept the controls as they were.</summary>
    public void SwapNo()
    {
        PlayTap();
        swapDialog?.SetActive(false);
        Done();
    }

    /// <summary>Puts the game's default controls back and saves that.</summary>
    public void ResetControls()
    {
        PlayTap();
        ControlRebinding.ResetDefaults(Engine.Input.Map, Engine.Preferences);
        ControlRebinding.Load(Engine.Input.Map, Engine.Preferences, Engine.Log);
        RefreshControls();
    }

    public override void OnUpdate()
    {
        if (!IsCapturing || Engine.Time.FrameCount == _promptFrame)
        {
            return;
        }
        var input = Engine.Input;
        // Escape cancels as it comes up: the screen under the prompt acts on it going down, and
        // would close as well if the prompt were already gone by then.
        if (input.GetKeyUp(Key.Escape) || (_slot == ControlSlot.Gamepad && Engine.Time.RealTime - _promptOpenedAt > PadPromptSeconds))
        {
            CancelCapture();
            return;
        }
        if (_heard is { } heard)
        {
            if (!IsHeld(input, heard))
            {
                bindPrompt?.SetActive(false);
                Offer(heard);
            }
            return;
        }
        _heard = _slot == ControlSlot.Gamepad ? PadPushed(input) : KeyPressed(input);
    }

    private void CancelCapture()
    {
        bindPrompt?.SetActive(false);
        swapDialog?.SetActive(false);
        Done();
    }

    /// <summary>The prompt is over: the keyboard focus goes back to the cell it was opened from.</summary>
    private void Done()
    {
        _action = -1;
        if (_returnFocus != null && _focusWasShown)
        {
            Engine.GetModule<UiSystem>().Focus(_returnFocus);
        }
        _returnFocus = null;
    }

    private InputBinding? KeyPressed(InputSystem input)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !input.GetKeyDown(key))
            {
                continue;
            }
            if (ControlRebinding.IsReserved(key))
            {
                SetPromptText(key + " is kept for the window. Press another key.");
                return null;
            }
            return InputBinding.Positive(key);
        }
        return null;
    }

    private static InputBinding? PadPushed(InputSystem input)
    {
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            if (input.GetGamepadButtonDown(button))
            {
                return InputBinding.Of(button);
            }
        }
        foreach (var axis in Enum.GetValues<GamepadAxis>())
        {
            var value = input.GetGamepadAxis(axis);
            if (MathF.Abs(value) >= PushTravel)
            {
                return InputBinding.Of(axis, MathF.Sign(value));
            }
        }
        return null;
    }

    private static bool IsHeld(InputSystem input, InputBinding binding) =>
        binding.Axis is { } axis ? MathF.Abs(input.GetGamepadAxis(axis)) >= PushTravel * 0.5f
        : binding.Button is { } button ? input.GetGamepadButton(button)
        : input.GetKey(binding.Key);

    /// <summary>A free control is bound at once; a taken one asks first.</summary>
    private void Offer(InputBinding binding)
    {
        var input = ControlRebinding.Actions[_action].Input!;
        var owner = ControlRebinding.FindOwner(Engine.Input.Map, input, binding);
        if (owner == null)
        {
            Apply(binding);
            return;
        }
        _pending = binding;
        if (swapText != null)
        {
            swapText.Value = $"{BindingNames.Of(binding)} is already used for \"{ActionTitle(owner.Value.Input)}\".\nSwap the two controls?";
        }
        swapDialog?.SetActive(true);
    }

    private void Apply(InputBinding? binding)
    {
        var input = ControlRebinding.Actions[_action].Input!;
        ControlRebinding.Assign(Engine.Input.Map, input, _slot, binding);
        ControlRebinding.Save(Engine.Input.Map, Engine.Preferences);
        Engine.Log.Info($"'{input}' {_slot} is now {(binding is { } b ? BindingNames.Of(b) : "empty")}.");
        Done();
        RefreshControls();
    }

    private void RefreshControls()
    {
        var map = Engine.Input.Map;
        var slots = Enum.GetValues<ControlSlot>();
        for (var a = 0; a < ControlRebinding.Actions.Length; a++)
        {
            for (var s = 0; s < slots.Length; s++)
            {
                var index = a * slots.Length + s;
                if (index < controlCells.Length && controlCells[index] is { } cell)
                {
                    cell.Value = ControlRebinding.Get(map, ControlRebinding.Actions[a].Input!, slots[s]) is { } binding ? BindingNames.Of(binding) : "-";
                }
            }
        }
    }

    private void SetPromptText(string? note)
    {
        if (bindPromptText == null || _action < 0)
        {
            return;
        }
        var title = ControlRebinding.Title(ControlRebinding.Actions[_action].Text);
        bindPromptText.Value = note ?? (_slot == ControlSlot.Gamepad
            ? $"Push a gamepad button, trigger or stick for\n\"{title}\"\n\nEscape cancels; the prompt closes by itself after {PadPromptSeconds:0} s."
            : $"Press a key for\n\"{title}\"\n\nEscape cancels.");
    }

    /// <summary>What the settings screen calls an input: its help text for the game's own controls, else its name.</summary>
    private static string ActionTitle(string input)
    {
        foreach (var line in ControlRebinding.Actions)
        {
            if (line.Input == input)
            {
                return ControlRebinding.Title(line.Text);
            }
        }
        return input;
    }
}
