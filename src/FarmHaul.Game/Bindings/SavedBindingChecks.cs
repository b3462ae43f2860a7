using FarmHaul.Platform.Input;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Bindings;

/// <summary>
/// The settings screen's rules, checked again on controls read back from the preferences (a hand-edited
/// or damaged file): no input is left without a control (Pause with none leaves no way to pause), none
/// takes a key the window keeps for itself unless that key is its own by default (Escape pauses), and no
/// two inputs share a control (Brake on W beside Gas). What breaks a rule gets its default controls back,
/// with a warning that says why.
/// </summary>
internal static class SavedBindingChecks
{
    /// <summary>Why <paramref name="saved"/> may not be <paramref name="input"/>'s controls, or null when they may.</summary>
    public static string? Problem(string input, IReadOnlyList<InputBinding> saved, InputMap defaults)
    {
        if (saved.Count == 0)
        {
            return "they leave it without any control";
        }
        var own = defaults.BindingsOf(input);
        for (var i = 0; i < saved.Count; i++)
        {
            var binding = saved[i];
            if (BindingCode.IsKey(binding) && ControlRebinding.IsReserved(binding.Key) && !own.Contains(binding))
            {
                return $"{BindingNames.Of(binding)} is kept for the window";
            }
        }
        return null;
    }

    /// <summary>
    /// While two inputs share a control, gives the one whose saved controls are not its defaults (the later
    /// one when both are saved) its defaults back. Each round settles one input for good, so it ends.
    /// </summary>
    public static void SettleSharedControls(InputMap map, InputMap defaults, GameLog log)
    {
        for (var round = 0; round < map.Names.Count && SettleOne(map, defaults, log); round++)
        {
        }
    }

    private static bool SettleOne(InputMap map, InputMap defaults, GameLog log)
    {
        var names = map.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (ControlRebinding.IsWalking(name))
            {
                continue; // it follows the driving keys, so it shares them by design
            }
            foreach (var slot in Enum.GetValues<ControlSlot>())
            {
                if (ControlRebinding.Get(map, name, slot) is not { } binding
                    || ControlRebinding.FindOwner(map, name, binding) is not { } owner)
                {
                    continue;
                }
                var mineDefault = IsDefault(map, defaults, name);
                var theirsDefault = IsDefault(map, defaults, owner.Input);
                if (mineDefault && theirsDefault)
                {
                    continue; // the game's own table, which the input mapping shares by design
                }
                var ownerLater = map.IndexOf(owner.Input) > i;
                var (loser, other) = mineDefault || (!theirsDefault && ownerLater) ? (owner.Input, name) : (name, owner.Input);
                log.Warn($"The saved controls of '{loser}' share {BindingNames.Of(binding)} with '{other}'; its default controls are used.");
                map.Rebind(loser, defaults.BindingsOf(loser).ToArray());
                return true;
            }
        }
        return false;
    }

    private static bool IsDefault(InputMap map, InputMap defaults, string input) => map.BindingsOf(input).SequenceEqual(defaults.BindingsOf(input));
}
