using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>Records what follows a won deal; the advert is "shown" at once.</summary>
public sealed class FakeDealEndFlow : IDealEndFlow
{
    public List<string> Calls { get; } = [];

    public void ShowInterstitial(Action handler)
    {
        Calls.Add("interstitial");
        handler();
    }

    public void ShowScreen(string screenID) => Calls.Add(screenID);
}
