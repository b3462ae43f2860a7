using System.Globalization;
using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Ads;

/// <summary>The coin reward: 100 coins, bound by a screen to the event that pays it.</summary>
public sealed class RewardScript : Component
{
    /// <summary>Coins one reward pays.</summary>
    public const int Reward = 100;

    /// <summary>Shows the balance after the reward.</summary>
    public Text? coins;

    public void OnRewardedComplete()
    {
        Engine.Preferences.AddCoins(Reward);
        if (coins != null)
        {
            coins.Value = Engine.Preferences.Coins().ToString(CultureInfo.InvariantCulture);
        }
    }
}
