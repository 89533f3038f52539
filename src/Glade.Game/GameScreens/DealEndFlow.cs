using Glade.Engine.Hosting;
using Glade.Game.CardTable;
using Glade.Game.Services;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>What follows a won deal in the game: the interstitial of the advertising manager, then the next base screen.</summary>
public sealed class DealEndFlow(ADManager ads, ScreenManager screens) : IDealEndFlow
{
    public const string Name = nameof(DealEndFlow);

    /// <summary>Registers the flow over the host's advertising and screens, which must be set up already.</summary>
    public static DealEndFlow Install(GameHost host) =>
        (DealEndFlow)host.Services.Register<IDealEndFlow>(new DealEndFlow(host.Services.Get<ADManager>(Name), host.Services.Get<ScreenManager>(Name)));

    public void ShowInterstitial(Action handler) => ads.ShowInterstitial(handler);

    public void ShowScreen(string screenID) => screens.ShowScreen(screenID);
}
