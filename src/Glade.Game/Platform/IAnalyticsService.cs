namespace Glade.Game.Platform;

/// <summary>Named events with optional parameters, and user properties.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);

    void SetUserProperty(string name, string value);
}
