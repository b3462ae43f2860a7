namespace FarmHaul.Game.Ads;

/// <summary>
/// What a watched rewarded video pays out on: the level selection, whose <see cref="RewardComplete"/>
/// unlocks the next level, or the main menu's coin reward. The ad manager looks for it in the current scene.
/// </summary>
public interface IRewardedUnlock
{
    /// <summary>A rewarded video was watched to its end.</summary>
    void RewardComplete();
}
