/*
 * Checks what ControlRebinding.Load does with saved controls that break a rule. Each test writes
 * bindings into the host's preferences, loads them into a fresh default map, then compares the map
 * and the logged warnings with what is expected. Save writes the preferences directly, so it can
 * store what the settings screen would refuse; only the swap test goes through
 * ControlRebinding.Assign and Save. Saving has to come before loading, and the warnings are read
 * last, because all three share the one host.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Settings;

/// <summary>Saved controls that the settings screen would never have saved (a hand-edited prefs.json) get their defaults back, with a warning.</summary>
public sealed class SavedBindingCheckTests : IDisposable
{
    /// <summary>
    /// The host gets the default controls because the swap test edits the engine's own input map.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault(), StartScene = -1 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stores the count first, then one encoded number per binding. Called without bindings it
    /// stores a count of 0, which means "saved with no control" and is not the same as an input
    /// that was never saved.
    /// </summary>
    private void Save(string input, params InputBinding[] bindings)
    {
        var prefs = _host.Engine.Preferences;
        prefs.SetInt(PrefKeys.BindingCount(input), bindings.Length);
        for (var i = 0; i < bindings.Length; i++)
        {
            prefs.SetInt(PrefKeys.Binding(input, i), BindingCode.Encode(bindings[i]));
        }
    }

    /// <summary>
    /// Starts from a new default map on each call, so a binding that differs from the defaults can
    /// only have come from the preferences. The engine's own map is left alone.
    /// </summary>
    private InputMap Load()
    {
        var map = GameBindings.CreateDefault();
        ControlRebinding.Load(map, _host.Engine.Preferences, _host.Engine.Log);
        return map;
    }

    /// <summary>
    /// The query runs anew each time it is read, so it sees whatever the log holds at that moment.
    /// </summary>
    private IEnumerable<string> Warnings => _host.Engine.Log.Recent.Where(line => line.StartsWith("[warn]", StringComparison.Ordinal));

    private static IReadOnlyList<InputBinding> Defaults(string input) => GameBindings.CreateDefault().BindingsOf(input);

    // "Binding.Pause": 0 once left no way to pause; F12 would have been the screenshot key's as well; Escape is the back key.
    [Theory]
    [InlineData(GameBindings.Pause, Key.None, "without any control")]
    [InlineData(GameBindings.Pause, Key.F12, "F12 is kept for the window")]
    [InlineData(GameBindings.Horn, Key.Escape, "Escape is kept for the window")]
    [InlineData(GameBindings.DriveBrake, Key.F11, "F11 is kept for the window")]
    public void SavedControlsThatBreakARule_GiveWayToTheDefaults_WithAWarningThatSaysWhy(string input, Key key, string why)
    {
        // Key.None only marks the row that saves an empty list; no binding with that key is ever
        // encoded.
        if (key == Key.None)
        {
            Save(input);
        }
        else
        {
            Save(input, InputBinding.Positive(key));
        }

        var map = Load();

        Assert.Equal(Defaults(input), map.BindingsOf(input));
        // Single also proves that one bad input gives one warning, not one per rule or per
        // binding.
        var warning = Assert.Single(Warnings);
        Assert.Contains($"'{input}'", warning, StringComparison.Ordinal);
        Assert.Contains(why, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void ReservedKeyThatIsTheInputsOwnDefault_IsKept()
    {
        // Escape is refused for the horn in the cases above but belongs to Pause by default, so
        // here it must stay. The second key, M, shows that the rest of the saved list survives in
        // its order.
        Save(GameBindings.Pause, InputBinding.Positive(Key.Escape), InputBinding.Positive(Key.M));

        var map = Load();

        Assert.Equal(new[] { InputBinding.Positive(Key.Escape), InputBinding.Positive(Key.M) }, map.BindingsOf(GameBindings.Pause));
        Assert.Empty(Warnings);
    }

    // Brake on W beside Gas: pressing W once pressed both.
    [Fact]
    public void SavedControlSharedWithAnotherInputsDefault_GivesWayThere()
    {
        // Only the brake is saved. Gas holds W by default, and the saved control yields to that
        // default, not the other way round.
        Save(GameBindings.DriveBrake, InputBinding.Positive(Key.W));

        var map = Load();

        Assert.Equal(Defaults(GameBindings.DriveBrake), map.BindingsOf(GameBindings.DriveBrake));
        Assert.Equal(Defaults(GameBindings.DriveGas), map.BindingsOf(GameBindings.DriveGas));
        var warning = Assert.Single(Warnings);
        Assert.Contains($"'{GameBindings.DriveBrake}' share W with '{GameBindings.DriveGas}'", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoSavedInputsOnOneControl_TheLaterGivesWay()
    {
        // J comes from two saved inputs here, so neither side is a default. Gas keeps it, and only
        // Horn falls back.
        Save(GameBindings.DriveGas, InputBinding.Positive(Key.J));
        Save(GameBindings.Horn, InputBinding.Positive(Key.J));

        var map = Load();

        Assert.Equal(new[] { InputBinding.Positive(Key.J) }, map.BindingsOf(GameBindings.DriveGas));
        Assert.Equal(Defaults(GameBindings.Horn), map.BindingsOf(GameBindings.Horn));
        Assert.Contains($"'{GameBindings.Horn}' share J with '{GameBindings.DriveGas}'", Assert.Single(Warnings), StringComparison.Ordinal);
    }

    // Every scene reads the controls again into the engine's map, where walking already follows the driving keys.
    [Fact]
    public void ControlsReadAgainIntoTheSameMap_GiveNoWarning()
    {
        Save(GameBindings.DriveGas, InputBinding.Positive(Key.J));
        var map = Load();

        // The map already holds J for gas from the first load. A check that took the map's present
        // state for a clash would warn on these repeats.
        ControlRebinding.Load(map, _host.Engine.Preferences, _host.Engine.Log);
        ControlRebinding.Load(map, _host.Engine.Preferences, _host.Engine.Log);

        Assert.Equal(new[] { InputBinding.Positive(Key.J) }, map.BindingsOf(GameBindings.DriveGas));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ControlsSwappedOnTheSettingsScreen_LoadAsSavedWithoutAWarning()
    {
        // Assign swaps: gas takes Space and the brake receives W in return. Each saved key is then
        // the other input's default, so a check of saved keys against defaults alone would wrongly
        // reject both.
        ControlRebinding.Assign(_host.Engine.Input.Map, GameBindings.DriveGas, ControlSlot.FirstKey, InputBinding.Positive(Key.Space));
        ControlRebinding.Save(_host.Engine.Input.Map, _host.Engine.Preferences);

        var map = Load();

        Assert.Equal(Key.Space, ControlRebinding.Get(map, GameBindings.DriveGas, ControlSlot.FirstKey)!.Value.Key);
        Assert.Equal(Key.W, ControlRebinding.Get(map, GameBindings.DriveBrake, ControlSlot.FirstKey)!.Value.Key);
        Assert.Empty(Warnings);
    }
}
