using System.Globalization;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>The selection tabs' coin balance label.</summary>
internal static class CoinsLabel
{
    /// <summary>Shows the saved "Coins" in <paramref name="label"/>, when there is one.</summary>
    public static void Show(Engine engine, Text? label)
    {
        if (label != null)
        {
            label.Value = engine.Preferences.Coins().ToString(CultureInfo.InvariantCulture);
        }
    }
}
