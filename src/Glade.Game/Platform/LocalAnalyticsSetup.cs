using System.Globalization;

namespace Glade.Game.Platform;

/// <summary>
/// The local analytics log needs nothing outside the game, so its dependencies are always there;
/// the settings of the run are written to the log as properties.
/// </summary>
public sealed class LocalAnalyticsSetup(IAnalyticsService log) : IAnalyticsSetup
{
    public const string Available = "available";

    public void CheckDependencies(Action<string> reportStatus) => reportStatus(Available);

    public void SetCollectionEnabled(bool enabled) => log.SetUserProperty("analytics_collection", enabled ? "on" : "off");

    public void SetUserId(string userId) => log.SetUserProperty("user_id", userId);

    public void SetSessionTimeout(TimeSpan timeout) =>
        log.SetUserProperty("session_timeout_minutes", timeout.TotalMinutes.ToString(CultureInfo.InvariantCulture));
}
