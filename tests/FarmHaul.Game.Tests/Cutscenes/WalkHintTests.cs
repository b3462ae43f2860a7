using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes.Cutscenes;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The keys line of the animal game's caption: each way with its keys, ahead first, following the driving keys.</summary>
public sealed class WalkHintTests
{
    [Theory]
    [InlineData(Key.None, "Walk: W / Up ahead, S / Down back, A / Left, D / Right")]
    [InlineData(Key.I, "Walk: I / Up ahead, S / Down back, A / Left, D / Right")]
    public void WalkKeys_NamesEachWayWithItsKeys_AheadFirst(Key gas, string expected)
    {
        var map = GameBindings.CreateDefault();
        if (gas != Key.None)
        {
            ControlRebinding.Assign(map, GameBindings.DriveGas, ControlSlot.FirstKey, InputBinding.Positive(gas));
        }

        Assert.Equal(expected, AnimalLoadingScene.WalkKeys(map));
    }
}
