namespace FarmHaul.Game.Ads;

/// <summary>
/// The screen a watched rewarded video pays out on: the level selection, whose
/// <see cref="RewardComplete"/> unlocks the next level. The ad manager looks for it in the current scene.
/// </summary>
public interface IRewardedUnlock
{
    /// <summary>A rewarded video was watched to its end.</summary>
    void RewardComplete();
}
