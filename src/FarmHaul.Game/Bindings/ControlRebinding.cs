using FarmHaul.Game.State;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Preferences;

namespace FarmHaul.Game.Bindings;

/// <summary>
/// The player's own controls: the game's driving and screen controls in two key slots and a
/// gamepad slot each, rebound in the engine's input map, checked against every other named input
/// (a taken control is swapped only when the player agrees), saved in the preferences and read
/// back when a scene is built. Walking the animal follows the steering, gas and reverse keys.
/// </summary>
public static class ControlRebinding
{
    /// <summary>An input that already uses a control, and in which slot.</summary>
    public readonly record struct Owner(string Input, ControlSlot Slot);

    /// <summary>The controls the player may rebind, in the settings screen's order, with what each does.</summary>
    public static readonly GameBindings.HelpLine[] Actions = RebindableLines();

    /// <summary>What the settings screen calls a control: its help text cut to the first words ("reverse (brakes while …)" → "Reverse"), capitalised.</summary>
    public static string Title(string helpText)
    {
        var cut = helpText.IndexOfAny(new[] { '(', ',' });
        var name = (cut > 0 ? helpText[..cut] : helpText).Trim();
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>Keys the window keeps for itself (fullscreen, screenshot) and the back key that cancels a prompt.</summary>
    public static bool IsReserved(Key key) => key is Key.F11 or Key.F12 or Key.Escape;

    /// <summary>The binding in <paramref name="slot"/> of <paramref name="input"/>, or null when the slot is empty.</summary>
    public static InputBinding? Get(InputMap map, string input, ControlSlot slot)
    {
        var bindings = map.BindingsOf(input);
        var keys = 0;
        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (slot == ControlSlot.Gamepad && BindingCode.IsGamepad(binding))
            {
                return binding;
            }
            if (BindingCode.IsKey(binding))
            {
                if ((slot == ControlSlot.FirstKey && keys == 0) || (slot == ControlSlot.SecondKey && keys == 1))
                {
                    return binding;
                }
                keys++;
            }
        }
        return null;
    }

    /// <summary>The other input that uses <paramref name="binding"/>'s control, if any (walking, which follows driving, is not counted).</summary>
    public static Owner? FindOwner(InputMap map, string input, InputBinding binding)
    {
        var names = map.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (name == input || IsWalking(name))
            {
                continue;
            }
            foreach (var slot in Enum.GetValues<ControlSlot>())
            {
                if (Get(map, name, slot) is { } held && BindingCode.SameControl(held, binding))
                {
                    return new Owner(name, slot);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="binding"/> (null empties the slot) into <paramref name="slot"/> of <paramref name="input"/>.
    /// When another input uses the control it is swapped: that input gets this slot's old binding (or loses the control).
    /// </summary>
    public static void Assign(InputMap map, string input, ControlSlot slot, InputBinding? binding)
    {
        var old = Get(map, input, slot);
        if (binding is { } taken && FindOwner(map, input, taken) is { } owner)
        {
            Put(map, owner.Input, owner.Slot, old);
        }
        Put(map, input, slot, binding);
        GameBindings.WalkWithDrivingKeys(map);
    }

    /// <summary>Puts the game's default controls back into the map and forgets the saved ones.</summary>
    public static void ResetDefaults(InputMap map, PreferenceStore prefs)
    {
        var defaults = GameBindings.CreateDefault();
        var names = defaults.Names;
        for (var i = 0; i < names.Count; i++)
        {
            map.Rebind(names[i], Copy(defaults.BindingsOf(names[i])));
            prefs.SetInt(PrefKeys.BindingCount(names[i]), -1);
        }
    }

    /// <summary>Saves every named input but walking, so the next start reads them back.</summary>
    public static void Save(InputMap map, PreferenceStore prefs)
    {
        var names = map.Names;
        for (var i = 0; i < names.Count; i++)
        {
            if (IsWalking(names[i]))
            {
                continue;
            }
            var bindings = map.BindingsOf(names[i]);
            prefs.SetInt(PrefKeys.BindingCount(names[i]), bindings.Count);
            for (var b = 0; b < bindings.Count; b++)
            {
                prefs.SetInt(PrefKeys.Binding(names[i], b), BindingCode.Encode(bindings[b]));
            }
        }
    }

    /// <summary>
    /// Reads the saved controls into the map. An input whose saved controls are damaged, or break one of
    /// the settings screen's rules (see <see cref="SavedBindingChecks"/>), keeps its defaults, with a log line.
    /// </summary>
    public static void Load(InputMap map, PreferenceStore prefs, GameLog log)
    {
        var defaults = GameBindings.CreateDefault();
        var names = map.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var count = prefs.GetInt(PrefKeys.BindingCount(name), -1);
            if (count < 0 || IsWalking(name))
            {
                continue;
            }
            var saved = new InputBinding[Math.Min(count, 16)];
            var whole = count <= 16;
            for (var b = 0; b < saved.Length && whole; b++)
            {
                whole = BindingCode.TryDecode(prefs.GetInt(PrefKeys.Binding(name, b), 0), out saved[b]);
            }
            var problem = whole ? SavedBindingChecks.Problem(name, saved, defaults) : "they could not be read";
            if (problem == null)
            {
                map.Rebind(name, saved);
            }
            else
            {
                log.Warn($"The saved controls of '{name}' are not used: {problem}; its default controls are used.");
                map.Rebind(name, defaults.BindingsOf(name).ToArray());
            }
        }
        SavedBindingChecks.SettleSharedControls(map, defaults, log);
        GameBindings.WalkWithDrivingKeys(map);
    }

    private static void Put(InputMap map, string input, ControlSlot slot, InputBinding? binding)
    {
        var first = slot == ControlSlot.FirstKey ? binding : Get(map, input, ControlSlot.FirstKey);
        var second = slot == ControlSlot.SecondKey ? binding : Get(map, input, ControlSlot.SecondKey);
        var pad = slot == ControlSlot.Gamepad ? binding : Get(map, input, ControlSlot.Gamepad);
        var kept = new List<InputBinding>(4);
        if (first is { } f)
        {
            kept.Add(f);
        }
        if (second is { } s)
        {
            kept.Add(s);
        }
        if (pad is { } p)
        {
            kept.Add(p);
        }
        // Anything the three slots do not show (the input mapping's mouse button) stays as it was.
        var bindings = map.BindingsOf(input);
        for (var i = 0; i < bindings.Count; i++)
        {
            if (!BindingCode.IsKey(bindings[i]) && !BindingCode.IsGamepad(bindings[i]))
            {
                kept.Add(bindings[i]);
            }
        }
        map.Rebind(input, kept.ToArray());
    }

    /// <summary>True for the walking axes, which follow the driving keys and are never saved or checked on their own.</summary>
    internal static bool IsWalking(string input) => input is GameBindings.WalkX or GameBindings.WalkY;

    private static InputBinding[] Copy(IReadOnlyList<InputBinding> bindings)
    {
        var copy = new InputBinding[bindings.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = bindings[i];
        }
        return copy;
    }

    private static GameBindings.HelpLine[] RebindableLines()
    {
        var lines = new List<GameBindings.HelpLine>();
        foreach (var line in GameBindings.HelpLines)
        {
            if (line.Input is { } input && !IsWalking(input))
            {
                lines.Add(line);
            }
        }
        return lines.ToArray();
    }
}
