namespace Glade.Game.Services;

/// <summary>The project's own addresses that the game links to, in one place.</summary>
public static class ProjectLinks
{
    public const string AppIdentifier = Platform.DesktopDeviceInfo.Identifier;

    public const string SupportAddress = "support@quillmoor.games";

    public const string WebSite = "https://quillmoor.games/glade-solitaire/";

    public const string TermsOfUse = WebSite + "TermsOfUse.html";

    public const string PrivacyPolicy = WebSite + "PrivacyPolicy.html";

    /// <summary>
    /// Where "rate us in the store" goes. A phone would open its store's page of the app; the desktop
    /// has no such store, so the player gets the game's own page, which carries the review links.
    /// </summary>
    public const string GamePage = WebSite + "?from=rate&id=" + AppIdentifier;
}
