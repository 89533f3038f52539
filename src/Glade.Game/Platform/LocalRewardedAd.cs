namespace Glade.Game.Platform;

/// <summary>A sponsor card that rewards the player who watches it until its countdown has run out.</summary>
public sealed class LocalRewardedAd(LocalAdvertisingService service) : LocalAd(service), IRewardedAd
{
    public const string RewardType = "reward";

    public event Action? Loaded;

    public event Action? Closed;

    public event Action<AdReward>? Rewarded;

    public void Show()
    {
        if (!IsLoaded()) return;
        // Cleared before any event, so a handler can call Load for the next advert; with cards off
        // that load finishes at once and a later clear would wipe it.
        HasAd = false;
        if (!Service.Options.SponsorCards)
        {
            Rewarded?.Invoke(new AdReward(RewardType, 1));
            Closed?.Invoke();
            return;
        }
        Service.Display.ShowCard(SponsorCardKind.Rewarded,
            () =>
            {
                // Destroy does not take the card down, so its callbacks can still run; this keeps
                // a destroyed advert silent.
                if (!Destroyed) Rewarded?.Invoke(new AdReward(RewardType, 1));
            },
            () =>
            {
                if (!Destroyed) Closed?.Invoke();
            });
    }

    protected override void OnLoaded() => Loaded?.Invoke();
}
