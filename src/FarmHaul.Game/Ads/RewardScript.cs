using System.Globalization;
using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Ads;

/// <summary>
/// The coin reward: 100 coins. The main menu carries it as the receiver of a rewarded video watched
/// to its end there, so its offer pays coins.
/// </summary>
public sealed class RewardScript : Component, IRewardedUnlock
{
    /// <summary>Coins one reward pays.</summary>
    public const int Reward = 100;

    /// <summary>Shows the balance after the reward.</summary>
    public Text? coins;

    /// <summary>A rewarded video was watched to its end on this screen: the reward is paid.</summary>
    public void RewardComplete() => OnRewardedComplete();

    /// <summary>Adds 100 to "Coins" and shows the new balance.</summary>
    public void OnRewardedComplete()
    {
        Engine.Preferences.AddCoins(Reward);
        if (coins != null)
        {
            coins.Value = Engine.Preferences.Coins().ToString(CultureInfo.InvariantCulture);
        }
    }
}
