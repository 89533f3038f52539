using Glade.Engine.Hosting;
using Glade.Game.CardTable;
using Glade.Game.Services;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>What follows a won deal in the game: the interstitial of the advertising manager, then the next base screen.</summary>
public sealed class DealEndFlow(GameHost host) : IDealEndFlow
{
    public static DealEndFlow Install(GameHost host) => (DealEndFlow)host.Services.Register<IDealEndFlow>(new DealEndFlow(host));

    public void ShowInterstitial(Action handler)
    {
        var ads = host.Services.TryGet<ADManager>();
        if (ads == null) handler();
        else ads.ShowInterstitial(handler);
    }

    public void ShowScreen(string screenID) => host.Services.TryGet<ScreenManager>()?.ShowScreen(screenID);
}
