using System.Collections;
using Glade.Engine.Routines;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>The services the screens around a deal reach for, looked up in their host.</summary>
public abstract class GameScreenBase : VexScreen
{
    protected ScreenManager? Screens => Host.Services.TryGet<ScreenManager>();

    protected Director? Director => Host.Services.TryGet<Director>();

    protected GameData? Data => Host.Services.TryGet<GameData>();

    protected RuntimeData? Runtime => Host.Services.TryGet<RuntimeData>();

    protected ADManager? Ads => Host.Services.TryGet<ADManager>();

    /// <summary>Runs the action after a delay, unless the screen has gone by then.</summary>
    protected void After(float seconds, Action action) => StartRoutine(AfterRoutine(seconds, action));

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    protected void PlaySound(string name) => Host.Services.TryGet<SoundManager>()?.PlaySound(name);

    /// <summary>An interstitial when there is one; <paramref name="then"/> runs after it, or at once without one.</summary>
    protected void AfterInterstitial(Action then)
    {
        var ads = Ads;
        if (ads == null) then();
        else ads.ShowInterstitial(then);
    }
}
