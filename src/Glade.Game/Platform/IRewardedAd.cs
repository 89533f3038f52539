/*
 * One rewarded advert; Closed alone does not mean the reward was earned, only Rewarded does.
 */
namespace Glade.Game.Platform;

public interface IRewardedAd
{
    event Action? Loaded;

    event Action? Closed;

    event Action<AdReward>? Rewarded;

    void Load();

    bool IsLoaded();

    void Show();

    void Destroy();
}
