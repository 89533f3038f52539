namespace Glade.Game.CardTable;

/// <summary>
/// What follows a won deal, registered with the host's services by the shell: the interstitial advert
/// (which calls the handler when it is done, shown or not) and the next screen. Without one the game
/// stays on the table.
/// </summary>
public interface IDealEndFlow
{
    void ShowInterstitial(Action handler);

    void ShowScreen(string screenID);
}
